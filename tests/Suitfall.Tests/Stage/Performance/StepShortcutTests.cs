using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Tests.Stage.Performance;

/// <summary>
/// The engine's step skips what has no work (starts only after something was enabled, updates only
/// of the components that have them, each collider's box taken once per overlap pass); a stage's
/// pooled objects rely on these shortcuts giving the same order and frames as a walk over everything.
/// </summary>
public sealed class StepShortcutTests : IDisposable
{
    private readonly HeadlessHost _Host = new(1080, 1920);
    private readonly List<string> _Log = new();

    public void Dispose() => _Host.Dispose();

    public static TheoryData<string, string[]> StartCases => new()
    {
        // A pooled object: inactive when made, active later; it starts once, in the frame after, then updates.
        { "activated later", new[] { "1:late.Start", "1:late.Update", "2:late.Update" } },
        // Enabled by a Start that comes earlier in the order: it starts in the same pass.
        { "enabled by an earlier start", new[] { "0:first.Start", "0:second.Start", "0:first.Update", "0:second.Update", "1:first.Update", "1:second.Update" } },
        // Enabled by a Start that comes later: the pass has gone by, so it starts in the next frame.
        { "enabled by a later start", new[] { "0:second.Start", "0:second.Update", "1:first.Start", "1:first.Update", "1:second.Update" } },
        // Added during an update: no Update in that frame; it starts and updates in the next.
        { "added during an update", new[] { "0:adder.Start", "0:adder.Update", "1:added.Start", "1:adder.Update", "1:added.Update" } },
        // Turned off before its first frame and on again later: it starts then.
        { "enabled after being disabled", new[] { "1:late.Start", "1:late.Update" } },
        // Destroyed: no more updates once the frame that destroyed it is over.
        { "destroyed", new[] { "0:gone.Start", "0:gone.Update" } },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void StartsAndUpdatesComeInTheFramesAndOrderOfAWalkOverEveryComponent(string name, string[] expected)
    {
        switch (name)
        {
            case "activated later":
                var pooled = new GameObject("pooled");
                pooled.SetActive(false);
                Probe(pooled, "late");
                Frame(0);
                pooled.SetActive(true);
                Frame(1);
                Frame(2);
                break;
            case "enabled by an earlier start":
            case "enabled by a later start":
                // Components are in the order they were added: "first" before "second".
                bool earlier = name == "enabled by an earlier start";
                var first = Probe(new GameObject("a"), "first");
                var second = Probe(new GameObject("b"), "second");
                var enabler = earlier ? first : second;
                var enabled = earlier ? second : first;
                enabled.Enabled = false;
                enabler.OnStart = () => enabled.Enabled = true;
                Frame(0);
                Frame(1);
                break;
            case "added during an update":
                var host = new GameObject("host");
                var adder = Probe(host, "adder");
                adder.OnUpdate = () =>
                {
                    if (Time.FrameCount == 1)
                    {
                        Probe(new GameObject("new"), "added");
                    }
                };
                Frame(0);
                Frame(1);
                break;
            case "enabled after being disabled":
                var probe = Probe(new GameObject("off"), "late");
                probe.Enabled = false;
                Frame(0);
                probe.Enabled = true;
                Frame(1);
                break;
            case "destroyed":
                var doomed = Probe(new GameObject("doomed"), "gone");
                Frame(0);
                GameObject.Destroy(doomed.GameObject);
                Frame(1); // destroying takes effect at the end of the frame, so this one still updates it
                _Log.RemoveAll(e => e.StartsWith("1:", StringComparison.Ordinal));
                Frame(2);
                break;
        }

        Assert.Equal(expected, _Log);
    }

    // A handler that moves another collider during the overlap pass: colliders after it in the
    // pass see the box where it was moved to, as they did when every box was read afresh.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ABoxMovedByAnOverlapHandlerIsSeenWhereItWasMovedInTheSamePass(bool moveIntoReach, bool thirdOverlapsIt)
    {
        var moved = Box("moved", new Vector3(10f, 0f, 0f), false);
        var first = Box("first", Vector3.Zero, true);
        var other = Box("other", new Vector3(0.5f, 0f, 0f), false);
        var third = Box("third", new Vector3(3f, 0f, 0f), true);
        first.GameObject.AddComponent<MoveOnEnter>().Target = moveIntoReach ? (moved.Transform, new Vector3(3.5f, 0f, 0f)) : (moved.Transform, new Vector3(20f, 0f, 0f));
        _Host.Step();

        Assert.Contains(other, first.Overlaps);
        Assert.Equal(thirdOverlapsIt, third.Overlaps.Contains(moved));
    }

    private static BoxCollider2D Box(string name, Vector3 at, bool tracks)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = at;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector3(1f, 1f, 1f);
        box.TracksOverlaps = tracks;
        return box;
    }

    private StepProbe Probe(GameObject obj, string name)
    {
        var probe = obj.AddComponent<StepProbe>();
        probe.Label = name;
        probe.Log = _Log;
        return probe;
    }

    private void Frame(int index)
    {
        StepProbe.FrameIndex = index;
        _Host.Step();
    }

    private sealed class StepProbe : Component
    {
        public static int FrameIndex { get; set; }

        public string Label { get; set; } = string.Empty;

        public List<string> Log { get; set; } = new();

        public Action? OnStart { get; set; }

        public Action? OnUpdate { get; set; }

        protected override void Start()
        {
            Log.Add(FrameIndex + ":" + Label + ".Start");
            OnStart?.Invoke();
        }

        protected override void Update()
        {
            Log.Add(FrameIndex + ":" + Label + ".Update");
            OnUpdate?.Invoke();
        }
    }

    private sealed class MoveOnEnter : Component, IOverlapHandler
    {
        public (Transform Transform, Vector3 To) Target { get; set; }

        public void OnOverlapEnter(BoxCollider2D other) => Target.Transform.LocalPosition = Target.To;

        public void OnOverlapExit(BoxCollider2D other)
        {
        }
    }
}
