using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Shell;

namespace Suitfall.Tests.Stage;

/// <summary>
/// A stage whose window is resized while it runs looks as one started at the new size: the cameras,
/// every picture of both halves, the interface and the pointer's mapping all follow the screen.
/// </summary>
public sealed class ScreenResizeTests
{
    [Theory]
    [InlineData(540, 960, 450, 1000)] // narrower: the case that cropped the first and last columns
    [InlineData(450, 1000, 540, 960)]
    [InlineData(540, 960, 1080, 2400)]
    public void ResizingDuringAStageMatchesAStartAtTheNewSize(int fromW, int fromH, int toW, int toH)
    {
        Layout resized, started;
        using (var f = new StageFixture(width: fromW, height: fromH))
        {
            // A message open across the resize is refitted with the rest.
            var message = PopupCommonAlert.Create("A message", null, false)!;
            f.Host.Platform.ScreenSize = new Vector2(toW, toH);
            f.Host.Platform.SafeArea = new Rect(0f, 0f, toW, toH);
            f.Host.Step();
            Assert.Equal(new Vector2(ScreenData.ReferenceWidth, ScreenData.ReferenceWidth * toH / toW), message.GameObject.RectTransform!.SizeDelta);
            message.OnClickClose();
            f.Host.StepSeconds(3f);
            resized = Layout.Of(f);
            Assert.True(f.Host.Logged(LogLevel.Info, $"Screen : resized to {toW} x {toH}"), "the resize was not noticed");
        }

        using (var f = new StageFixture(width: toW, height: toH))
        {
            f.Host.Step();
            f.Host.StepSeconds(3f);
            started = Layout.Of(f);
        }

        Assert.Equal(started.CameraHalfHeights, resized.CameraHalfHeights);
        Assert.Equal(started.ReferenceHeight, resized.ReferenceHeight, 2);
        Assert.Equal(started.Pictures.Count, resized.Pictures.Count);
        for (int i = 0; i < started.Pictures.Count; i++)
        {
            var (name, at) = started.Pictures[i];
            Assert.Equal(name, resized.Pictures[i].Name);
            Assert.True(Vector2.Distance(at, resized.Pictures[i].At) < 0.5f, $"{name}: at {resized.Pictures[i].At} after the resize, {at} from the start");
        }

        // The solitaire's board lies within the screen's width: nothing of the first or last column is cut.
        foreach (var (name, at) in resized.Pictures.Where(p => p.Name.StartsWith("Solitaire/", StringComparison.Ordinal)))
        {
            Assert.InRange(at.X, 0f, toW);
        }
    }

    /// <summary>Where each world picture of the stage lands on the screen, in pixels, through the camera that draws its half.</summary>
    private sealed record Layout(float[] CameraHalfHeights, float ReferenceHeight, List<(string Name, Vector2 At)> Pictures)
    {
        public static Layout Of(StageFixture f)
        {
            var cameras = f.Scene._CamerasInScene;
            var renderers = new List<SpriteRenderer>();
            f.Scene.GameObject.GetComponentsInChildren(renderers);
            var pictures = new List<(string, Vector2)>();
            foreach (var r in renderers)
            {
                // Moving things (monsters, bullets, effects) depend on the frames alone, and both runs step the same.
                var world = r.Transform.Position;
                bool solitaire = world.X > ScreenMng.HalvesDistance * 0.5f;
                var camera = solitaire ? cameras[1] : cameras[0];
                pictures.Add(((solitaire ? "Solitaire/" : "Defence/") + r.GameObject.Name, camera.WorldToScreen2D(new Vector2(world.X, world.Y))));
            }

            return new Layout(cameras.Select(c => c.OrthographicSize).ToArray(), ScreenData._HeightResolution, pictures);
        }
    }
}
