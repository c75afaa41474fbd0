using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.Core;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _Host = new(1080, 1920);

    public void Dispose() => _Host.Dispose();

    private Camera Cam(float x, float depth)
    {
        var obj = new GameObject("cam" + x);
        obj.Transform.LocalPosition = new Vector3(x, 0, -10);
        var cam = obj.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.Depth = depth;
        return cam;
    }

    private SpriteRenderer Sprite(string name, Vector3 at, int order)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = _Host.Runtime.Sprites.Get(name);
        r.SortingOrder = order;
        return r;
    }

    [Fact]
    public void TwoCamerasOverTheSameScreenEachDrawOnlyTheirPartOfTheWorld()
    {
        Cam(0f, 0f);
        Cam(30f, 1f);
        Sprite("defence", new Vector3(1, 2, 0), 5);
        Sprite("solitaire", new Vector3(31, 2, 0), 0);

        var list = _Host.StepAndRender();
        Assert.Equal(2, list.Count);

        // Both land on the same pixels: 100 px per unit around the screen centre (540, 960), y down.
        foreach (var item in list.Items)
        {
            Assert.Equal(640f, (item.TopLeft.X + item.TopRight.X) * 0.5f, 2);
            Assert.Equal(760f, (item.TopLeft.Y + item.BottomLeft.Y) * 0.5f, 2);
        }
    }

    [Fact]
    public void RenderersSortByOrderThenFartherZFirst()
    {
        Cam(0f, 0f);
        var near = Sprite("near", new Vector3(0, 0, -1), 1);
        var far = Sprite("far", new Vector3(0, 0, 5), 1);
        var low = Sprite("low", new Vector3(0, 0, -9), 0);
        near.Color = Color.Red;
        far.Color = Color.Gray;
        low.Color = Color.Black;

        var list = _Host.StepAndRender();
        Assert.Equal(new[] { Color.Black, Color.Gray, Color.Red }, list.Items.ToArray().Select(i => i.Color));
    }

    public static TheoryData<string, string> ChangesBetweenFrames => new()
    {
        // The drawing order is kept from frame to frame; each change must still reorder it.
        { "raise b", "acb" },
        { "move a nearest", "bca" },
        { "add d below all", "dabc" },
        { "destroy b", "ac" },
        { "hide a", "bc" },
    };

    [Theory]
    [MemberData(nameof(ChangesBetweenFrames))]
    public void TheDrawingOrderFollowsChangesMadeBetweenFrames(string change, string expected)
    {
        Cam(0f, 0f);
        var a = Sprite("a", new Vector3(0, 0, 0), 0);
        var b = Sprite("b", new Vector3(0, 0, 0), 1);
        var c = Sprite("c", new Vector3(0, 0, 0), 2);
        var names = new Dictionary<Color, string> { [Color.Red] = "a", [new Color(0f, 1f, 0f)] = "b", [new Color(0f, 0f, 1f)] = "c", [Color.Black] = "d" };
        a.Color = Color.Red;
        b.Color = new Color(0f, 1f, 0f);
        c.Color = new Color(0f, 0f, 1f);
        Assert.Equal("abc", Order(_Host.StepAndRender(), names));

        switch (change)
        {
            case "raise b":
                b.SortingOrder = 9;
                break;
            case "move a nearest":
                a.SortingOrder = 2;
                a.Transform.LocalPosition = new Vector3(0, 0, -1);
                break;
            case "add d below all":
                Sprite("d", new Vector3(0, 0, 0), -1).Color = Color.Black;
                break;
            case "destroy b":
                GameObject.Destroy(b.GameObject);
                break;
            case "hide a":
                a.GameObject.SetActive(false);
                break;
        }

        Assert.Equal(expected, Order(_Host.StepAndRender(), names));
        Assert.Equal(expected, Order(_Host.StepAndRender(), names));
    }

    private static string Order(DrawList list, Dictionary<Color, string> names) =>
        string.Concat(list.Items.ToArray().Select(i => names[i.Color]));
}
