using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Tests.Shell;

public sealed class ScreenMngTests
{
    [Theory]
    // screen, rate, reference height, difference, camera half-height
    [InlineData(1080, 1920, 1f, 1920f, 0f, 9.6f)]
    [InlineData(1440, 3120, 0.75f, 2340f, 420f, 11.7f)]
    [InlineData(540, 960, 2f, 1920f, 0f, 9.6f)]
    [InlineData(1080, 2400, 1f, 2400f, 480f, 12f)]
    public void ReferenceHeightRateAndCameraFollowTheScreen(int w, int h, float rate, float height, float difference, float halfHeight)
    {
        using var host = new HeadlessHost(w, h);
        var mng = new GameObject("ScreenMng").AddComponent<ScreenMng>();
        mng.Init();
        var cam = new GameObject("cam").AddComponent<Camera>();
        mng.SceneChanged(new List<Camera> { cam });

        Assert.Equal(rate, mng.GetRate(), 4);
        Assert.Equal(height, ScreenData._HeightResolution, 2);
        Assert.Equal(difference, mng.GetDifferenceValueFromOriginResolution(), 2);
        Assert.Equal(halfHeight, cam.OrthographicSize, 3);
        Assert.Contains((LogLevel.Info, "width : " + w), host.Logs);
        Assert.Contains((LogLevel.Info, "height : " + h), host.Logs);
    }

    [Fact]
    public void SafeAreaInsetsAndNotchAddUpAndTheTallScreenIsAFixedException()
    {
        using (var host = new HeadlessHost(1440, 3120))
        {
            // 120 px bar on top, 60 px at the bottom.
            host.Platform.SafeArea = new Rect(0, 60, 1440, 3120 - 60 - 120);
            var mng = new GameObject("ScreenMng").AddComponent<ScreenMng>();
            int refits = 0;
            ScreenMng.SafeAreaUpdated += () => refits++;
            mng.Init();
            Assert.Equal(90f, ScreenData._SafeArea_Top, 3);
            Assert.Equal(45f, ScreenData._SafeArea_Bottom, 3);

            mng.AddNotchTopSize(100);
            Assert.Equal(190f, ScreenData._SafeArea_Top, 3);
            mng.AddNotchTopSize(-100);
            Assert.Equal(90f, ScreenData._SafeArea_Top, 3);
            Assert.Equal(3, refits);
            Assert.Contains((LogLevel.Info, "notchtop : 0"), host.Logs);
        }

        using (var host = new HeadlessHost(1284, 2778))
        {
            host.Platform.SafeArea = new Rect(0, 0, 1284, 2500);
            var mng = new GameObject("ScreenMng").AddComponent<ScreenMng>();
            mng.Init();
            mng.AddNotchTopSize(50);
            Assert.Equal(88f * 1080f / 1284f, ScreenData._SafeArea_Top, 3);
        }
    }

    [Fact]
    public void TheHalvesAreThirtyUnitsApart()
    {
        var p = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(31, 2, 3), ScreenMng.DefencePosToSolitairePos_Global(p));
        Assert.Equal(p, ScreenMng.SolitairePosToDefencePos_Global(ScreenMng.DefencePosToSolitairePos_Global(p)));
    }
}
