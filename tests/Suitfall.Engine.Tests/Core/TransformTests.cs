using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _Host = new();

    public void Dispose() => _Host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void WorldPositionComposesScaleRotationAndTranslationOfEveryAncestor()
    {
        var root = new GameObject("root");
        root.Transform.LocalPosition = new Vector3(10, 0, 1);
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        root.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 2);

        // (1, 0) scaled by 2 → (2, 0), turned 90° → (0, 2), moved → (10, 2); z adds up.
        Near(new Vector3(10, 2, 3), child.Transform.Position);

        root.Transform.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 2, 2), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsOrResetsTheWorldPosition(bool keepWorld)
    {
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(-3, 1, 0);
        b.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var item = new GameObject("item", a.Transform);
        item.Transform.LocalPosition = new Vector3(1, 1, 0);
        var before = item.Transform.Position;

        item.Transform.SetParent(b.Transform, keepWorld);

        if (keepWorld)
        {
            Near(before, item.Transform.Position);
            Near(new Vector3(18, 10, 0), item.Transform.LocalPosition);
        }
        else
        {
            Near(new Vector3(1, 1, 0), item.Transform.LocalPosition);
            Near(new Vector3(-2.5f, 1.5f, 0), item.Transform.Position);
        }

        Assert.Equal(0, a.Transform.ChildCount);
        Assert.Same(item.Transform, b.Transform.GetChild(0));
    }

    [Fact]
    public void SettingWorldPositionUnderAParentStoresTheMatchingLocalPosition()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(30, 0, 0);
        var child = new GameObject("c", parent.Transform);
        child.Transform.Position = new Vector3(31, 2, -1);
        Near(new Vector3(1, 2, -1), child.Transform.LocalPosition);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void DeactivatingAParentDisablesDescendantsAndStopsTheirUpdates()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        var probe = child.AddComponent<LifecycleProbe>();
        _Host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, probe.Events);

        parent.SetActive(false);
        _Host.Step();
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal("OnDisable", probe.Events[^1]);

        parent.SetActive(true);
        _Host.Step();
        Assert.Equal(new[] { "OnEnable", "Update" }, probe.Events.Skip(5));

        GameObject.Destroy(parent);
        _Host.Step();
        Assert.True(child.IsDestroyed);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, probe.Events.TakeLast(2));
    }

    private sealed class LifecycleProbe : Component
    {
        public List<string> Events { get; } = new();

        protected internal override void Awake() => Events.Add("Awake");

        protected internal override void OnEnable() => Events.Add("OnEnable");

        protected internal override void Start() => Events.Add("Start");

        protected internal override void Update() => Events.Add("Update");

        protected internal override void OnDisable() => Events.Add("OnDisable");

        protected internal override void OnDestroy() => Events.Add("OnDestroy");
    }
}
