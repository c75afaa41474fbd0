using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.UI;

/// <summary>Once warm, interface frames allocate nothing: drawing, raycasts, drags, glides and layout checks.</summary>
public sealed class FrameAllocationTests
{
    [Fact]
    public void DraggingAndDrawingAScrollListAllocatesNothingOnceWarm()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UIFixture.Canvas();
        var view = UIFixture.Centred(canvas.Transform, "view", Vector2.Zero, new(600, 800));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UIFixture.Rect(view, "content", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, Vector2.Zero);
        scroll.Content = content;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.CellSize = new Vector2(140, 140);
        for (int i = 0; i < 40; i++)
        {
            var item = UIFixture.Button(content, "item" + i, Vector2.Zero, new(10, 10));
            var label = UIFixture.Centred(item.Transform, "label", Vector2.Zero, new(120, 60)).GameObject.AddComponent<Text>();
            label.Value = "Item " + i;
            label.FontSize = 30;
        }

        var gauge = UIFixture.Image(canvas.Transform, "gauge", new(0, 600), new(200, 200));
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        var start = new Vector2(540, 960);

        void Frames(int count, float dy)
        {
            for (int i = 0; i < count; i++)
            {
                host.PointerMove(start + new Vector2(0, dy * i));
                gauge.FillAmount = (i % 10) / 10f;
                host.StepAndRender();
            }
        }

        // Warm up: every row has been on screen (texts are laid out when first drawn) and every path has run.
        for (int i = 0; i <= 20; i++)
        {
            scroll.VerticalNormalizedPosition = 1f - i / 20f;
            host.StepAndRender();
        }

        scroll.VerticalNormalizedPosition = 1f;
        host.PointerDown(start);
        Frames(30, 8f);
        host.PointerUp(start);
        Frames(30, 0f);
        host.PointerDown(start);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(30, 8f);
        host.PointerUp(start);
        Frames(30, 0f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
