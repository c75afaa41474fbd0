using System.Numerics;
using Suitfall.Data.Maps;
using Suitfall.Engine;
using Suitfall.Game.Defence.Map;

namespace Suitfall.Tests.Maps;

public sealed class DepthObjectTests : IDisposable
{
    private readonly HeadlessHost _Host = new();

    public void Dispose() => _Host.Dispose();

    [Theory]
    [InlineData(5.0f, 0, 431)]
    [InlineData(3.45f, 0, 580)]
    [InlineData(8.255f, 0, 120)]
    [InlineData(3.1f, 0, 613)]
    [InlineData(7.3f, 0, 211)]
    [InlineData(5.0f, 7, 438)]
    [InlineData(5.0f, -3, 428)]
    [InlineData(9.0f, 0, 48)]
    public void TheDrawOrderFallsWithHeight(float y, int correction, int expected)
    {
        var (depth, sprite) = Make(new Vector3(0.3f, y, 0f));
        depth._DepthCorrection = correction;

        depth.Init();

        Assert.Equal(expected, depth.Depth);
        Assert.Equal(expected, sprite.SortingOrder);
    }

    [Fact]
    public void TheFiveListsGetTheOrderAroundIt()
    {
        var (depth, _) = Make(new Vector3(0f, 5f, 0f));
        var renderers = new SpriteRenderer[5];
        var lists = new[] { depth._DepthRenderer__2, depth._DepthRenderer__1, depth._DepthRenderer_0, depth._DepthRenderer_1, depth._DepthRenderer_2 };
        for (int i = 0; i < 5; i++)
        {
            renderers[i] = new GameObject("part" + i).AddComponent<SpriteRenderer>();
            lists[i].Add(renderers[i]);
        }

        depth.Init();

        Assert.Equal(new[] { 429, 430, 431, 432, 433 }, renderers.Select(r => r.SortingOrder));
    }

    [Fact]
    public void TheOrderFollowsTheActualPositionAndAMoveBetweenFrames()
    {
        var (depth, sprite) = Make(new Vector3(0f, 7.3f, 0f));
        var feet = new GameObject("feet");
        feet.Transform.Position = new Vector3(0f, 5f, 0f);
        depth._ActualPosition = feet.Transform;
        depth.Init();
        Assert.Equal(431, sprite.SortingOrder);

        feet.Transform.Position = new Vector3(0f, 3.45f, 0f);
        _Host.Step();
        Assert.Equal(580, sprite.SortingOrder);

        // Moving the object itself changes nothing while the actual position stays.
        depth.Transform.Position = new Vector3(0f, 8f, 0f);
        _Host.Step();
        Assert.Equal(580, sprite.SortingOrder);
    }

    [Fact]
    public void WithoutASpriteOnlyTheListsAreOrdered()
    {
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(0f, 5f, 0f);
        var depth = holder.AddComponent<DepthObject>();
        var part = new GameObject("part").AddComponent<SpriteRenderer>();
        depth._DepthRenderer_1.Add(part);

        depth.Init();

        Assert.Equal(432, part.SortingOrder);
    }

    private static (DepthObject Depth, SpriteRenderer Sprite) Make(Vector3 position)
    {
        var body = new GameObject("body");
        body.Transform.Position = position;
        var sprite = body.AddComponent<SpriteRenderer>();
        return (body.AddComponent<DepthObject>(), sprite);
    }
}
