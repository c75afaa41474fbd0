using Suitfall.Data;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Tests.Localization;

/// <summary>
/// The packaged localization table as the game sees it, loaded once: through
/// <see cref="LocalizingMng.Init"/> under a headless host, every text looked up by
/// <see cref="LocalizingMng.GetDataFromId"/> in each language, next to the raw lines, the design
/// tables that name text ids, and the font files each language's face resolves to.
/// </summary>
public sealed class LocalizationTableFixture
{
    public LocalizationTableFixture()
    {
        using var host = new HeadlessHost();
        var mng = new GameObject("LocalizingMng").AddComponent<LocalizingMng>();
        mng.Init();
        Languages = mng.GetCountryList().ToList();

        string raw = Resources.LoadText(LocalizingMng.TablePath) ?? throw new InvalidDataException(LocalizingMng.TablePath + " is missing");
        Lines = CSVReader.LINE_SPLIT_RE.Split(raw);
        var rows = CSVReader.Read(LocalizingMng.TablePath) ?? throw new InvalidDataException(LocalizingMng.TablePath + " could not be read");
        foreach (var row in rows)
        {
            Ids.Add(row[LocalizingMng.IdColumn].ToText());
        }

        foreach (string code in Languages)
        {
            mng.SetCountry(code);
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (string id in Ids)
            {
                texts[id] = LocalizingMng.GetDataFromId(id);
            }

            Texts[code] = texts;
        }

        var towerRows = CSVReader.Read(TowerTableReader.TowerTable) ?? throw new InvalidDataException(TowerTableReader.TowerTable + " could not be read");
        for (int i = 0; i < towerRows.Count; i++)
        {
            Towers.Add(TowerTableReader.ReadTower(towerRows[i], i));
        }

        Chapters = StageDataLeader.ReadTable(StageDataLeader.ChaptersPath, false);
        TowerStages = StageDataLeader.ReadTable(StageDataLeader.TowerStagePath, true);

        // The faces as the desktop registers them, resolved by a backend that records the files.
        var recorder = new FontFileRecorder();
        var fontRuntime = new EngineRuntime(recorder, host.Input, host.Audio, host.Platform);
        LocalizingMng.RegisterFonts(fontRuntime.Fonts);
        foreach (string code in Languages)
        {
            foreach (bool bold in new[] { false, true })
            {
                string face = LocalizingMng.FontFor(code, bold);
                if (!FaceFiles.ContainsKey(face))
                {
                    FaceFiles[face] = recorder.Fonts[fontRuntime.Fonts.Get(face)];
                }
            }
        }

        host.Runtime.MakeCurrent();
    }

    /// <summary>The language codes, in column order.</summary>
    public List<string> Languages { get; }

    /// <summary>The lines of the table file as written (the header first).</summary>
    public string[] Lines { get; }

    /// <summary>The ids, in table order.</summary>
    public List<string> Ids { get; } = new();

    /// <summary>Language code → id → the text the game shows (line breaks already in place).</summary>
    public Dictionary<string, Dictionary<string, string>> Texts { get; } = new(StringComparer.Ordinal);

    public List<TowerInfo> Towers { get; } = new();

    public List<ChapterData> Chapters { get; }

    public List<ChapterData> TowerStages { get; }

    /// <summary>Face name → its font files in the order they are asked for a glyph.</summary>
    public Dictionary<string, IReadOnlyList<string>> FaceFiles { get; } = new(StringComparer.Ordinal);

    public bool Has(string id) => Ids.Contains(id);
}
