using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.Core;

public sealed class ColliderTests : IDisposable
{
    private readonly HeadlessHost _Host = new(1080, 1920);
    private readonly Camera _Camera;

    public ColliderTests()
    {
        // 1080 × 1920 pixels showing 19.2 world units: 100 pixels per world unit, centred on (0, 0).
        var cam = new GameObject("cam");
        _Camera = cam.AddComponent<Camera>();
        _Camera.OrthographicSize = 9.6f;
    }

    public void Dispose() => _Host.Dispose();

    private static Vector2 Screen(float worldX, float worldY) => new(540 + worldX * 100, 960 + worldY * 100);

    private static (GameObject Obj, Recorder Rec) Box(string name, Vector3 pos, float offsetZ = 0f, float depth = 1f)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = pos;
        var col = obj.AddComponent<BoxCollider2D>();
        col.Size = new Vector3(1, 1, depth);
        col.Offset = new Vector3(0, 0, offsetZ);
        return (obj, obj.AddComponent<Recorder>());
    }

    [Theory]
    [InlineData(0f, -2f, "front")]   // the box whose front face is nearer wins
    [InlineData(-2f, 0f, "back")]
    public void APressGoesToTheNearestColliderUnderThePointer(float backOffsetZ, float frontOffsetZ, string expected)
    {
        var back = Box("back", Vector3.Zero, backOffsetZ);
        var front = Box("front", new Vector3(0.3f, 0, 0), frontOffsetZ);

        _Host.Tap(Screen(0.2f, 0));

        var winner = expected == "front" ? front.Rec : back.Rec;
        var loser = expected == "front" ? back.Rec : front.Rec;
        Assert.Equal(new[] { "press", "release" }, winner.Events);
        Assert.Empty(loser.Events);
    }

    [Fact]
    public void TheReleaseGoesToThePressedObjectWhereverThePointerIs()
    {
        var a = Box("a", Vector3.Zero);
        var b = Box("b", new Vector3(3, 0, 0));
        _Host.Drag(Screen(0, 0), Screen(3, 0), 4);
        Assert.Equal(new[] { "press", "release" }, a.Rec.Events);
        Assert.Empty(b.Rec.Events);
    }

    [Fact]
    public void InactiveOrUnpickableCollidersAreNotPressed()
    {
        var hidden = Box("hidden", Vector3.Zero, -5f);
        hidden.Obj.SetActive(false);
        var ghost = Box("ghost", Vector3.Zero, -4f);
        ghost.Obj.GetComponent<BoxCollider2D>()!.Pickable = false;
        var visible = Box("visible", Vector3.Zero);
        _Host.Tap(Screen(0, 0));
        Assert.Empty(hidden.Rec.Events);
        Assert.Empty(ghost.Rec.Events);
        Assert.Equal(2, visible.Rec.Events.Count);
    }

    [Fact]
    public void OverlapStartAndEndAreReportedOnceEachAsABoxMovesThroughAnother()
    {
        var mover = Box("mover", new Vector3(-3, 0, 0));
        mover.Obj.GetComponent<BoxCollider2D>()!.TracksOverlaps = true;
        var slot = Box("slot", Vector3.Zero);
        var far = Box("far", new Vector3(0, 0, 50)); // same x/y, too far in depth

        for (float x = -3; x <= 3.01f; x += 0.5f)
        {
            mover.Obj.Transform.LocalPosition = new Vector3(x, 0, 0);
            _Host.Step();
        }

        Assert.Equal(new[] { "enter:slot", "exit:slot" }, mover.Rec.Events);
        Assert.Empty(slot.Rec.Events); // only tracking colliders get events
        Assert.DoesNotContain("enter:far", mover.Rec.Events);
    }

    [Fact]
    public void ADeeperBoxReachesOverlapsFartherAlongZ()
    {
        var mover = Box("mover", Vector3.Zero, 0f, depth: 300f);
        mover.Obj.GetComponent<BoxCollider2D>()!.TracksOverlaps = true;
        Box("far", new Vector3(0, 0, 50));
        _Host.Step();
        Assert.Equal(new[] { "enter:far" }, mover.Rec.Events);
    }

    [Fact]
    public void DeactivatingAnOverlappedColliderEndsTheOverlap()
    {
        var mover = Box("mover", Vector3.Zero);
        mover.Obj.GetComponent<BoxCollider2D>()!.TracksOverlaps = true;
        var slot = Box("slot", Vector3.Zero);
        _Host.Step();
        slot.Obj.SetActive(false);
        _Host.Step();
        Assert.Equal(new[] { "enter:slot", "exit:slot" }, mover.Rec.Events);
    }

    private sealed class Recorder : Component, IPressHandler, IOverlapHandler
    {
        public List<string> Events { get; } = new();

        public void OnPress() => Events.Add("press");

        public void OnRelease() => Events.Add("release");

        public void OnOverlapEnter(BoxCollider2D other) => Events.Add("enter:" + other.Name);

        public void OnOverlapExit(BoxCollider2D other) => Events.Add("exit:" + other.Name);
    }
}
