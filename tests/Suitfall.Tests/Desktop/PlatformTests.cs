using Suitfall.Engine.MonoGame;

namespace Suitfall.Tests.Desktop;

public sealed class PlatformTests
{
    [Theory]
    [InlineData("ko_KR.UTF-8", null, null, null, "ko-KR")]
    [InlineData(null, null, null, "ja_JP.eucJP", "ja-JP")]
    [InlineData("fr_CA:fr:en", null, null, "de_DE.UTF-8", "fr-CA")] // LANGUAGE comes first and is a list
    [InlineData(null, "C.UTF-8", null, "es_ES.UTF-8", "es-ES")] // "C" is no language: the next variable counts
    [InlineData(null, null, "POSIX", null, "en-GB")] // nothing usable: the process culture
    [InlineData(null, null, null, "zh_TW.UTF-8", "zh-Hant-TW")]
    [InlineData(null, null, null, "zh_HK", "zh-Hant-HK")]
    [InlineData(null, null, null, "zh_CN.GB2312", "zh-Hans-CN")]
    [InlineData(null, null, null, "th_TH", "th-TH")]
    [InlineData(null, null, null, "pt_BR@euro", "pt-BR")]
    [InlineData(null, null, null, "en", "en")]
    public void TheDeviceLanguageComesFromTheLocaleVariablesInOrder(string? language, string? all, string? messages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, DeviceLanguage.FromEnvironment(n => env.GetValueOrDefault(n), "en-GB"));
    }

    [Fact]
    public void WithNoLocaleAndAnInvariantCultureTheLanguageIsEnglish()
    {
        Assert.Equal("en-US", DeviceLanguage.FromEnvironment(_ => null, string.Empty));
    }

    [Theory]
    [InlineData("https://example.com/page?x=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("--help", false)] // would be an option of xdg-open
    [InlineData("https://", false)]
    [InlineData("https://example.com/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAbsoluteWebAddressesAreOpened(string? url, bool opened)
    {
        Assert.Equal(opened, UrlLauncher.IsWebAddress(url));
        var start = UrlLauncher.StartInfo(url ?? string.Empty);
        Assert.Equal(opened, start != null);
        if (start != null)
        {
            Assert.Equal("xdg-open", start.FileName);
            Assert.False(start.UseShellExecute);
            Assert.Equal(new[] { url }, start.ArgumentList);
        }
    }
}
