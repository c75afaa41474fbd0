using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Tests.Shell;

public sealed class LocalizingMngTests : IDisposable
{
    private readonly string _Content = Path.Combine(Path.GetTempPath(), "suitfall-loc-" + Guid.NewGuid().ToString("N"));
    private readonly string _OriginalContent = ContentRoot.Path;
    private HeadlessHost? _Host;

    public void Dispose()
    {
        _Host?.Dispose();
        ContentRoot.Path = _OriginalContent;
        if (Directory.Exists(_Content))
        {
            Directory.Delete(_Content, true);
        }
    }

    private string TableFile => Path.Combine(_Content, "Localizing", "Localizing.csv");

    private LocalizingMng Start(string? table, string culture = "en-US")
    {
        Directory.CreateDirectory(Path.Combine(_Content, "Localizing"));
        if (table != null)
        {
            File.WriteAllText(TableFile, table);
        }

        ContentRoot.Path = _Content;
        _Host = new HeadlessHost();
        _Host.Platform.SystemLanguage = culture;
        var mng = new GameObject("LocalizingMng").AddComponent<LocalizingMng>();
        mng.Init();
        return mng;
    }

    private const string Table = "Ids,kr,en,jp,cn,tw,es\n"
                                 + "Hello,안녕,Hello<br>there,こんにちは,你好,你好,Hola\n"
                                 + "OnlyEnglish,,Only,,,,\n";

    [Theory]
    [InlineData("th-TH", "en")]
    [InlineData("fr-FR", "en")]
    [InlineData("zh-Hant-TW", "tw")]
    [InlineData("zh_TW.UTF-8", "tw")]
    [InlineData("zh-HK", "tw")]
    [InlineData("zh-CN", "cn")]
    [InlineData("zh-Hans", "cn")]
    [InlineData("ja-JP", "jp")]
    [InlineData("ko_KR.UTF-8", "kr")]
    [InlineData("es-MX", "es")]
    [InlineData("", "en")]
    public void TheDeviceLanguageChoosesTheFirstLanguage(string culture, string code)
    {
        var mng = Start(Table, culture);
        Assert.Equal(code, mng.GetCountry());
    }

    [Fact]
    public void LookupsFollowTheCurrentLanguageAndMissingTextIsEmpty()
    {
        var mng = Start(Table);
        Assert.Equal(new[] { "kr", "en", "jp", "cn", "tw", "es" }, mng.GetCountryList());
        Assert.Equal("Hello\nthere", LocalizingMng.GetDataFromId("Hello"));
        Assert.Equal(string.Empty, LocalizingMng.GetDataFromId("Nope"));

        mng.SetCountry("kr");
        Assert.Equal("안녕", LocalizingMng.GetDataFromId("Hello"));
        Assert.Equal(string.Empty, LocalizingMng.GetDataFromId("OnlyEnglish"));

        mng.SetCountry("de");
        Assert.Equal(string.Empty, LocalizingMng.GetDataFromId("Hello"));
    }

    [Theory]
    [InlineData("Ids,en\nA,1\n")]
    [InlineData("Ids,en\nA,x\nA,y\n")]
    [InlineData("Ids,en\n")]
    public void ANumericCellARepeatedIdOrAnEmptyTableStopsLoading(string table)
    {
        Assert.ThrowsAny<Exception>(() => Start(table));
    }

    [Theory]
    [InlineData(null, "the table {file} is missing; reinstall the game")]
    [InlineData("Ids,en\n", "the localization table {file} has no rows; reinstall the game")]
    [InlineData("Ids,en\nA,x\nA,y\n", "the localization table {file} repeats the id A; reinstall the game")]
    public void AMissingOrUnusableTableStopsTheStartNamingItsFullPath(string? table, string message)
    {
        // The start reports these as one line; an exception of another kind would show a stack trace.
        var e = Assert.Throws<InvalidDataException>(() => Start(table));
        Assert.Equal(message.Replace("{file}", TableFile, StringComparison.Ordinal), e.Message);
    }

    [Fact]
    public void RegisteredTextsRefreshOnALanguageChangeUntilDestroyed()
    {
        var mng = Start(Table);
        var obj = new GameObject("label");
        var text = obj.AddComponent<TextRenderer>();
        var localized = obj.AddComponent<TextObjectLocalizing>();
        localized._Id = "Hello";
        _Host!.Step();
        Assert.Equal("Hello\nthere", text.Text);

        mng.SetCountry("es");
        Assert.Equal("Hola", text.Text);

        GameObject.Destroy(obj);
        _Host.Step();
        Assert.Equal(0, LocalizingMng.LocalizedTextCount);
    }

    [Theory]
    [InlineData("en", true, "Bold")]
    [InlineData("es", false, "Regular")]
    [InlineData("kr", true, "KR-Bold")]
    [InlineData("jp", false, "JP-Regular")]
    [InlineData("cn", false, "SC-Regular")]
    [InlineData("tw", true, "TC-Bold")]
    public void EachLanguageHasItsFontFace(string code, bool bold, string face)
    {
        Assert.Equal(face, LocalizingMng.FontFor(code, bold));
    }
}
