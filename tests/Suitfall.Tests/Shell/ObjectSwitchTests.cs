using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Tests.Shell;

public sealed class ObjectSwitchTests : IDisposable
{
    private readonly HeadlessHost _Host = new();
    private readonly ObjectSwitch _Switch;
    private readonly List<GameObject> _Children = new();

    public ObjectSwitchTests()
    {
        var root = new GameObject("switch");
        _Switch = root.AddComponent<ObjectSwitch>();
        foreach (var key in new[] { "Road", "Wall", "Road", "1" })
        {
            var child = new GameObject(key, root.Transform);
            child.AddComponent<ObjectCase>()._Value = key;
            _Children.Add(child);
        }

        new GameObject("not a case", root.Transform);
    }

    public void Dispose() => _Host.Dispose();

    [Theory]
    [InlineData("Road", new[] { true, false, true, false })]
    [InlineData("Wall", new[] { false, true, false, false })]
    [InlineData("road", new[] { false, false, false, false })]
    [InlineData("Nothing", new[] { false, false, false, false })]
    public void OnlyTheCasesWithExactlyThatKeyShow(string key, bool[] shown)
    {
        _Switch.SetCase(key);
        Assert.Equal(shown, _Children.Select(c => c.ActiveSelf).ToArray());
        Assert.Equal(key, _Switch.GetNowCase());
    }

    [Fact]
    public void IntegerKeysAndTheLastMatchingCase()
    {
        _Switch.SetCase(1);
        Assert.True(_Children[3].ActiveSelf);
        Assert.Equal("1", _Switch.GetNowCase());
        Assert.Same(_Children[2].GetComponent<ObjectCase>(), _Switch.GetObjectCase("Road"));
        Assert.Null(_Switch.GetObjectCase("Lock"));
    }
}
