/*
 * Checks when the engine draws a frame and when it leaves one out, using a headless host and a
 * small scene that holds one of each thing under test. A test first lets the scene settle, then
 * makes a change or starts a motion, and reads from StepAndRenderChanged whether the next frames
 * were drawn. Shown turns a draw list into text, so that two frames can be compared by what they
 * show.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Engine.Tests.UI;

namespace Suitfall.Engine.Tests.Core;

/// <summary>
/// A frame is rendered again exactly when something it shows changed: on an otherwise still screen
/// each kind of change draws the next frame (and the picture really differs), and the frame after
/// it is left undrawn again. Motion that runs by itself (clips, particles, coroutines) draws every
/// frame while it runs and stops drawing when it ends.
/// </summary>
public sealed class FrameChangeTests : IDisposable
{
    private static readonly Sprite _Picture = new("picture", 7, new Rect(0, 0, 100, 100), new Vector2(0.5f));
    /// <summary>
    /// Same rectangle and pivot as _Picture; a swap between the two can show up just through the
    /// name and the number.
    /// </summary>
    private static readonly Sprite _Other = new("other", 8, new Rect(0, 0, 100, 100), new Vector2(0.5f));

    /// <summary>
    /// Field initialisers run before the constructor's body, so the host and its runtime exist
    /// before the scene makes its game objects. xUnit makes a new instance for each test case, so
    /// no change leaks into the next case.
    /// </summary>
    private readonly HeadlessHost _Host = new(1080, 1920);
    private readonly Scene _Scene;

    public FrameChangeTests()
    {
        _Scene = new Scene();
    }

    public void Dispose() => _Host.Dispose();

    /// <summary>
    /// Worked out on access, when the dictionary below is already filled; a static field
    /// initialised here would still find it null. Passing the names instead of the delegates gives
    /// each case a readable title.
    /// </summary>
    public static TheoryData<string> Changes => new(_ChangesByName.Keys);

    /// <summary>
    /// A new entry becomes a test case by itself, but its value has to differ from what the Scene
    /// constructor sets and has to alter the draw list. Layer 3 does so because the camera's
    /// culling mask of 1 takes layer 0 alone, so the sprite drops out. The sibling and sorting
    /// entries move nothing and show up as another order of the items.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene, HeadlessHost>> _ChangesByName = new()
    {
        ["transform position"] = (s, _) => s.Sprite.Transform.LocalPosition += new Vector3(0.5f, 0, 0),
        ["transform scale"] = (s, _) => s.Sprite.Transform.LocalScale = new Vector3(2f, 2f, 1f),
        ["transform rotation"] = (s, _) => s.Sprite.Transform.LocalEulerAngles = new Vector3(0, 0, 30f),
        ["parent moved"] = (s, _) => s.Holder.Transform.LocalPosition = new Vector3(1f, 0, 0),
        ["sprite colour"] = (s, _) => s.Sprite.Color = Color.Red,
        ["sprite picture"] = (s, _) => s.Sprite.Sprite = _Other,
        ["sprite flipped"] = (s, _) => s.Sprite.FlipX = true,
        ["sprite sorting"] = (s, _) => s.Sprite.SortingOrder = 5,
        ["world text"] = (s, _) => s.Label.Text = "Wave 2",
        ["world text size"] = (s, _) => s.Label.FontSize = 60f,
        ["camera size"] = (s, _) => s.Camera.OrthographicSize = 4.8f,
        ["camera moved"] = (s, _) => s.Camera.Transform.LocalPosition = new Vector3(1f, 0, -10),
        ["camera background"] = (s, _) => s.Camera.BackgroundColor = Color.Gray,
        ["object layer"] = (s, _) => s.Sprite.GameObject.Layer = 3,
        ["object hidden"] = (s, _) => s.Sprite.GameObject.SetActive(false),
        ["renderer disabled"] = (s, _) => s.Sprite.Enabled = false,
        ["object destroyed"] = (s, _) => GameObject.Destroy(s.Sprite.GameObject),
        ["sibling order"] = (s, _) => s.Badge.Transform.SetSiblingIndex(0),
        ["gauge fill"] = (s, _) => s.Gauge.FillAmount = 0.25f,
        ["image colour"] = (s, _) => s.Gauge.Color = Color.Gray,
        ["interface element moved"] = (s, _) => s.Gauge.RectTransform.AnchoredPosition = new Vector2(0, 100),
        ["interface element resized"] = (s, _) => s.Gauge.RectTransform.SizeDelta = new Vector2(300, 50),
        ["interface text"] = (s, _) => s.Score.Value = "Score 20",
        ["interface text size"] = (s, _) => s.Score.FontSize = 30f,
        ["group alpha"] = (s, _) => s.Group.Alpha = 0.5f,
        ["new object"] = (s, _) => s.Add(new Vector3(-1f, -1f, 0)),
        ["window resized"] = (_, h) => h.Platform.ScreenSize = new Vector2(1200, 1920),
    };

    /// <summary>
    /// Four checks in a row: the screen is still before the change, the very next frame is drawn,
    /// its content differs from the earlier one, and the frame after it is left out. Without the
    /// first, a scene that draws all the time would pass the second; without the third, a needless
    /// redraw would pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeOnAStillScreenDrawsExactlyTheNextFrame(string change)
    {
        Settle();
        // Kept as text, so the comparison does not depend on what later frames do with the list.
        var before = Shown(_Host.Runtime.LastDrawList);
        Assert.False(_Host.StepAndRenderChanged(), "a still screen was drawn again");

        _ChangesByName[change](_Scene, _Host);

        Assert.True(_Host.StepAndRenderChanged(), $"the frame after a change of the {change} was not drawn");
        Assert.NotEqual(before, Shown(_Host.Runtime.LastDrawList));
        Assert.False(_Host.StepAndRenderChanged(), $"the {change} kept the screen drawing");
    }

    /// <summary>
    /// Each setter gets the value it already holds, so a setter that reports a change without
    /// comparing first makes this fail.
    /// </summary>
    [Fact]
    public void SettingTheValuesAlreadyThereDrawsNothing()
    {
        Settle();

        _Scene.Sprite.Transform.LocalPosition = _Scene.Sprite.Transform.LocalPosition;
        _Scene.Sprite.Color = _Scene.Sprite.Color;
        _Scene.Sprite.GameObject.SetActive(true);
        _Scene.Label.Text = _Scene.Label.Text;
        _Scene.Gauge.FillAmount = _Scene.Gauge.FillAmount;
        _Scene.Gauge.RectTransform.SizeDelta = _Scene.Gauge.RectTransform.SizeDelta;
        _Scene.Score.Value = _Scene.Score.Value;
        _Scene.Camera.OrthographicSize = _Scene.Camera.OrthographicSize;
        _Scene.Badge.Transform.SetSiblingIndex(_Scene.Badge.Transform.GetSiblingIndex());

        Assert.False(_Host.StepAndRenderChanged());
    }

    [Fact]
    public void MotionThatRunsByItselfDrawsUntilItEnds()
    {
        Settle();
        var player = _Scene.Sprite.GameObject.AddComponent<ClipPlayer>();
        var sprite = _Scene.Sprite.Transform;
        // The clip takes its time from the frame clock, so it advances by the 0.125 seconds that
        // DrawnOf passes for each frame.
        player.DeltaSource = () => Time.DeltaTime;
        player.AddClip("slide", 0.5f, t => sprite.LocalPosition = new Vector3(t, 0, 0));
        // Adding a component or an object may itself cause a draw; settling here keeps that out of
        // the count.
        Settle();

        // Frames of 1/8 s: the clip poses at 1/4, 1/2, 3/4 and ends on its last pose.
        player.SetTrigger("slide");
        Assert.Equal(4, DrawnOf(12));

        // Particles of 0.35 s are drawn at the ages 1/8 and 1/4 and once more as they die.
        var sparks = new GameObject("sparks").AddComponent<ParticleEmitter>();
        sparks.Sprite = _Picture;
        sparks.DeltaSource = () => Time.DeltaTime;
        sparks.LifeMin = sparks.LifeMax = 0.35f;
        Settle();
        sparks.Burst(5);
        Assert.Equal(3, DrawnOf(12));

        IEnumerator<Wait> Blink(Image image)
        {
            // Red, white, red: each colour differs from the one before, so each step is a visible
            // change. The wait after the third changes nothing and adds no drawn frame.
            for (int i = 0; i < 3; i++)
            {
                image.Color = i % 2 == 0 ? Color.Red : Color.White;
                yield return Wait.Seconds(0.25f);
            }
        }

        // A coroutine that changes a colour every quarter of a second, three times.
        _Scene.Gauge.StartCoroutine(Blink(_Scene.Gauge));
        Assert.Equal(3, DrawnOf(12));
    }

    /// <summary>
    /// Steps all the frames, 12 of them being 1.5 seconds, and counts the drawn ones, so an exact
    /// count also proves that drawing stopped. The step of 0.125 is exact in binary: four of them
    /// make precisely 0.5, the length of the clip.
    /// </summary>
    private int DrawnOf(int frames)
    {
        int drawn = 0;
        for (int i = 0; i < frames; i++)
        {
            drawn += _Host.StepAndRenderChanged(0.125f) ? 1 : 0;
        }

        return drawn;
    }

    /// <summary>
    /// Allows up to five drawn frames and leaves the loop at the first undrawn one. The assertion
    /// then steps once more, so a scene still drawing on the sixth frame fails here and not later
    /// with a misleading message.
    /// </summary>
    private void Settle()
    {
        for (int i = 0; i < 5 && _Host.StepAndRenderChanged(); i++)
        {
        }

        Assert.False(_Host.StepAndRenderChanged(), "the scene never stood still");
    }

    // What a frame shows, as text: every item with its corners, colour, texture, source and string.
    private static string Shown(DrawList list)
    {
        // The clear colour comes first because a new camera background changes no item. The items
        // keep their order, which is how a change of layering becomes visible.
        var parts = new List<string> { list.ClearColor.ToString() };
        foreach (var item in list.Items)
        {
            parts.Add($"{item.Kind} {item.Texture} {item.Source} {item.TopLeft} {item.TopRight} {item.BottomLeft} {item.BottomRight} {item.Color} {item.Text} {item.FontSize} {item.Rotation} {item.Scale} {item.Clip}");
        }

        return string.Join("\n", parts);
    }

    /// <summary>A camera over two sprites (one inside a holder) and a world text; a canvas with a group, a gauge, a badge and a text.</summary>
    private sealed class Scene
    {
        public Scene()
        {
            var cam = new GameObject("camera");
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            Camera = cam.AddComponent<Camera>();
            Camera.OrthographicSize = 9.6f;
            Camera.ClearsBackground = true;
            Camera.CullingMask = 1;
            Holder = new GameObject("holder");
            Sprite = Add(Vector3.Zero, Holder.Transform);
            Add(new Vector3(2f, 2f, 0));
            var label = new GameObject("label");
            label.Transform.LocalPosition = new Vector3(0, 3f, 0);
            Label = label.AddComponent<TextRenderer>();
            Label.Text = "Wave 1";

            Canvas = UIFixture.Canvas();
            Group = Canvas.GameObject.AddComponent<CanvasGroup>();
            Gauge = UIFixture.Image(Canvas.Transform, "gauge", new Vector2(0, -300), new Vector2(400, 80));
            Gauge.Sprite = _Picture;
            Gauge.Type = ImageType.Filled;
            Gauge.FillMethod = FillMethod.Horizontal;
            Gauge.FillAmount = 0.75f;
            // Lies at the same place as the gauge and is made after it, so moving it to sibling
            // index 0 really changes which of the two is in front.
            Badge = UIFixture.Image(Canvas.Transform, "badge", new Vector2(0, -300), new Vector2(100, 100), Color.Black);
            Score = UIFixture.Centred(Canvas.Transform, "score", new Vector2(0, 400), new Vector2(400, 100)).GameObject.AddComponent<Text>();
            Score.Value = "Score 10";
        }

        public Camera Camera { get; }

        public GameObject Holder { get; }

        public SpriteRenderer Sprite { get; }

        public TextRenderer Label { get; }

        public Canvas Canvas { get; }

        public CanvasGroup Group { get; }

        public Image Gauge { get; }

        public Image Badge { get; }

        public Text Score { get; }

        /// <summary>
        /// The position is relative to the parent, or to the world when there is none. It uses no
        /// other member of the scene, so the constructor can call it halfway through.
        /// </summary>
        public SpriteRenderer Add(Vector3 at, Transform? parent = null)
        {
            var obj = new GameObject("sprite", parent);
            obj.Transform.LocalPosition = at;
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = _Picture;
            return r;
        }
    }
}
