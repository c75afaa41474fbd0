using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Tests.Shell;

public sealed class BusyIndicatorTests : IDisposable
{
    private readonly HeadlessHost _Host = new();

    public void Dispose() => _Host.Dispose();

    [Fact]
    public void TheSignAppearsOnlyWhenTheWorkLastsAndGoesWhenItEnds()
    {
        var managers = new GameObject("managers");
        var indicators = managers.AddComponent<IndicatorMng>();
        var sign = BusyIndicator.Build(managers.Transform);
        indicators._Indicator = sign.GameObject;
        Assert.False(sign.GameObject.ActiveSelf);

        indicators.ShowIndicator();
        _Host.StepSeconds(BusyIndicator.ShowAfter - 0.05f);
        Assert.True(sign.GameObject.ActiveSelf);
        Assert.Equal(0f, sign.Opacity);

        _Host.StepSeconds(0.3f);
        Assert.Equal(1f, sign.Opacity);

        indicators.HideIndicator();
        _Host.Step();
        Assert.False(sign.GameObject.ActiveSelf);
        Assert.False(IndicatorMng.IsActiveIndicator());

        // A second wait starts from the beginning again.
        indicators.ShowIndicator();
        _Host.Step(2);
        Assert.Equal(0f, sign.Opacity);
    }
}
