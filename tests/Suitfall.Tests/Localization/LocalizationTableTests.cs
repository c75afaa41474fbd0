using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Suitfall.Data;
using Suitfall.Data.Towers;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Localization;

/// <summary>
/// Checks of the packaged table "Localizing/Localizing" as the game loads it: its languages, that
/// every id the game looks up has a text in each of them, placeholders, line breaks, scripts, and
/// that the shipped font subsets can draw every character (a missing glyph shows as a blank box).
/// </summary>
public sealed class LocalizationTableTests : IClassFixture<LocalizationTableFixture>
{
    private const string LanguageNamePrefix = "PopupOption_";

    // The title screen picks its hint among this many ids (LoadingText_001 onwards).
    private const int LoadingHintCount = 6;

    private static readonly Regex _Placeholder = new(@"\{\d+\}", RegexOptions.CultureInvariant);
    private static readonly Regex _BreakMarkup = new(@"<\s*/?\s*br|br\s*/?\s*>", RegexOptions.CultureInvariant | RegexOptions.IgnoreCase);

    // Ids whose text the caller formats (besides the tower descriptions) and what it fills in.
    private static readonly Dictionary<string, string[]> _FormatTexts = new(StringComparer.Ordinal)
    {
        ["GameUI_WinningStreak"] = new[] { "{0}" },
        ["GameUI_RouteAlert"] = new[] { "{0}", "{1}" },
        ["AdvertScreen_001"] = new[] { "{0}" },
        ["AdvertScreen_002"] = new[] { "{0}" },
    };

    private readonly LocalizationTableFixture _Table;

    public LocalizationTableTests(LocalizationTableFixture table)
    {
        _Table = table;
    }

    private static readonly string[] _Codes = { "kr", "en", "jp", "cn", "tw", "es" };

    public static TheoryData<string> LanguageCodes => new(_Codes);

    [Fact]
    public void TheTableOffersTheSixLanguagesInColumnOrder()
    {
        Assert.Equal(_Codes, _Table.Languages);
    }

    [Fact]
    public void EveryLineSplitsIntoOneCellPerColumn()
    {
        // The reader ignores cells past the last column and leaves short lines' columns out, so an
        // unquoted comma would silently shift a text into the next language.
        int columns = CSVReader.SPLIT_RE.Split(_Table.Lines[0]).Length;
        var problems = new List<string>();
        for (int i = 1; i < _Table.Lines.Length; i++)
        {
            string line = _Table.Lines[i];
            if (line.Trim().Length == 0)
            {
                continue;
            }

            string[] cells = CSVReader.SPLIT_RE.Split(line);
            if (cells[0].Length == 0)
            {
                problems.Add("line " + (i + 1) + ": the id cell is empty, so the reader drops the line");
            }
            else if (cells.Length != columns)
            {
                problems.Add("line " + (i + 1) + " (" + cells[0] + "): " + cells.Length + " cells for " + columns + " columns");
            }

            // A quote inside a text changes how every later comma of the line is split.
            foreach (string cell in cells)
            {
                if (cell.Trim(CSVReader.TRIM_CHARS).Contains('"'))
                {
                    problems.Add("line " + (i + 1) + " (" + cells[0] + "): a straight quote inside the text " + cell);
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryIdHasATextInEveryLanguage()
    {
        var problems = new List<string>();
        foreach (string code in _Table.Languages)
        {
            foreach (string id in _Table.Ids)
            {
                if (_Table.Texts[code][id].Trim().Length == 0)
                {
                    problems.Add(code + ": " + id + " is empty");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public static TheoryData<string> IdGroups => new()
    {
        "stage interface",
        "stage popups",
        "stage tutorial",
        "loading hints",
        "language names",
        "items and goods",
        "welcome message",
        "system notices",
        "end of stage and services",
        "tower names and descriptions",
        "chapter names and titles",
    };

    [Theory]
    [MemberData(nameof(IdGroups))]
    public void TheIdsTheGameLooksUpAreInTheTable(string group)
    {
        List<string> ids = GroupIds(group);
        Assert.NotEmpty(ids);
        var missing = ids.Where(id => !_Table.Has(id)).ToList();
        Assert.True(missing.Count == 0, group + ": missing " + string.Join(", ", missing));
    }

    [Fact]
    public void PlaceholdersAgreeAcrossLanguagesAndBracesOnlyMarkPlaceholders()
    {
        var problems = new List<string>();
        foreach (string id in _Table.Ids)
        {
            string reference = Placeholders(_Table.Texts["en"][id]);
            foreach (string code in _Table.Languages)
            {
                string text = _Table.Texts[code][id];
                if (Placeholders(text) != reference)
                {
                    problems.Add(id + ": " + code + " has [" + Placeholders(text) + "], en has [" + reference + "]");
                }

                if (_Placeholder.Replace(text, string.Empty).IndexOfAny(new[] { '{', '}' }) >= 0)
                {
                    problems.Add(id + ": " + code + " has a brace outside a placeholder: " + text);
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EachTowerDescriptionHoldsExactlyTheValuesItsSlotsShow()
    {
        // A slow shows its percentage and a chain its hit count; the other kinds fill in nothing, so
        // a placeholder for them would leave a gap such as "slows by %".
        var problems = new List<string>();
        foreach (TowerInfo tower in _Table.Towers)
        {
            var expected = new List<string>();
            for (int slot = 0; slot < TowerInfo.SlotCount; slot++)
            {
                if (tower.GetExplanationValue(slot, 0).Length > 0)
                {
                    expected.Add("{" + slot + "}");
                }
            }

            string id = tower.GetExplanationId();
            if (!_Table.Has(id))
            {
                continue;
            }

            foreach (string code in _Table.Languages)
            {
                string actual = Placeholders(_Table.Texts[code][id]);
                if (actual != string.Join(" ", expected))
                {
                    problems.Add(tower.GetId() + " " + code + ": [" + actual + "] but its slots show [" + string.Join(" ", expected) + "]");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void OnlyFormattedTextsHoldPlaceholders()
    {
        var formatted = new HashSet<string>(_FormatTexts.Keys, StringComparer.Ordinal);
        formatted.UnionWith(_Table.Towers.Select(t => t.GetExplanationId()));
        var problems = new List<string>();
        foreach (string id in _Table.Ids)
        {
            if (!formatted.Contains(id) && _Placeholder.IsMatch(_Table.Texts["en"][id]))
            {
                problems.Add(id + " is shown as written, so its placeholder would be shown too");
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("GameUI_WinningStreak")]
    [InlineData("GameUI_RouteAlert")]
    public void AFormattedInterfaceTextHoldsTheValuesItsCallerFillsIn(string id)
    {
        foreach (string code in _Table.Languages)
        {
            Assert.Equal(string.Join(" ", _FormatTexts[id]), Placeholders(_Table.Texts[code][id]));
        }
    }

    [Fact]
    public void NoLineBreakMarkupIsLeftOverAndNoTextBeginsOrEndsWithABreak()
    {
        var problems = new List<string>();
        foreach (string code in _Table.Languages)
        {
            foreach (string id in _Table.Ids)
            {
                string text = _Table.Texts[code][id];
                if (_BreakMarkup.IsMatch(text))
                {
                    problems.Add(code + " " + id + ": break markup the loader does not turn into a line break: " + text);
                }

                if (text.StartsWith('\n') || text.EndsWith('\n'))
                {
                    problems.Add(code + " " + id + ": begins or ends with a line break");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void EveryCharacterIsDrawnByTheFontsOfItsLanguage(string code)
    {
        // Every character must be in some file of the language's face (the first file that has a
        // glyph draws it); letters must come from the face's own first file, or the glyph would take
        // another language's forms. Language names are shown in every language and only need a glyph.
        var problems = new List<string>();
        foreach (bool bold in new[] { false, true })
        {
            string face = LocalizingMng.FontFor(code, bold);
            IReadOnlyList<string> files = _Table.FaceFiles[face];
            Assert.NotEmpty(files);
            var maps = files.Select(FontCmap.ReadFile).ToList();
            string names = string.Join(", ", files.Select(Path.GetFileName));
            foreach (string id in _Table.Ids)
            {
                bool languageName = id.StartsWith(LanguageNamePrefix, StringComparison.Ordinal);
                foreach (Rune rune in _Table.Texts[code][id].EnumerateRunes())
                {
                    if (rune.Value == '\n')
                    {
                        continue;
                    }

                    if (!maps.Exists(m => m.Contains(rune.Value)))
                    {
                        problems.Add(face + ": " + Describe(rune) + " in " + id + " is in none of " + names);
                    }
                    else if (!languageName && Rune.IsLetter(rune) && !maps[0].Contains(rune.Value))
                    {
                        problems.Add(face + ": the letter " + Describe(rune) + " in " + id + " is not in " + Path.GetFileName(files[0]));
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [Theory]
    [MemberData(nameof(LanguageCodes))]
    public void EachLanguageIsWrittenInItsOwnScript(string code)
    {
        // Catches a text pasted into the wrong column; Latin letters (names, key names, "OK") are
        // allowed everywhere.
        Func<int, bool> allowed = code switch
        {
            "kr" => c => IsHangul(c) || IsLatin(c),
            "jp" => c => IsKana(c) || IsHan(c) || IsLatin(c),
            "cn" or "tw" => c => IsHan(c) || IsLatin(c),
            _ => IsLatin,
        };
        var problems = new List<string>();
        foreach (string id in _Table.Ids)
        {
            if (id.StartsWith(LanguageNamePrefix, StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Rune rune in _Table.Texts[code][id].EnumerateRunes())
            {
                if (Rune.IsLetter(rune) && !allowed(rune.Value))
                {
                    problems.Add(id + ": " + Describe(rune));
                }
            }
        }

        Assert.True(problems.Count == 0, code + ": letters of another script\n" + string.Join("\n", problems));
    }

    [Fact]
    public void EachLanguageIsNamedInItsOwnWordsInEveryColumn()
    {
        foreach (string named in _Table.Languages)
        {
            string id = LanguageNamePrefix + named;
            string own = _Table.Texts[named][id];
            foreach (string code in _Table.Languages)
            {
                Assert.True(own == _Table.Texts[code][id], id + ": the " + code + " column says " + _Table.Texts[code][id] + " but the language calls itself " + own);
            }
        }
    }

    private List<string> GroupIds(string group) => group switch
    {
        "stage interface" => new List<string>
        {
            "GameUI_Paused", "GameUI_Resume", "GameUI_QuitStage", "GameUI_KeyHint", "GameUI_ResultClear", "GameUI_ResultFail", "GameUI_PlayAgain", "GameUI_Wave", "GameUI_Fever",
            "GameUI_Stage", "GameUI_Yes", "GameUI_No", "GameUI_Ok", "GameUI_Close", "GameUI_WinningStreak",
            "GameUI_NotEnoughMagic", "GameUI_NotEnoughFieldReset", "GameUI_RouteAlert", "GameUI_BreakThrough",
            "GameScene_001",
        },
        "stage popups" => new List<string>
        {
            "PopupFieldAutoMadeAlert_001", "PopupFieldReset_001", "PopupMagic_001", "PopupRevive_001", "PopupRevive_003",
            "PopupStageResult_008", "PopupStageResult_009", "PopupGetItemAlert_001",
        },
        "end of stage and services" => new List<string>
        {
            "PopupStageResult_001", "PopupStageResult_002", "PopupStageResult_010", "PopupStageResult_011", "PopupStageResult_012", "PopupStageResult_013",
            "PopupRevive_002", "PopupRevive_004", "PopupGetTower_001", "PopupGetTower_002",
            "AdvertBanner_001", "AdvertScreen_Title", "AdvertScreen_001", "AdvertScreen_002", "AdvertScreen_003",
            "StoreReview_001", "StoreReview_002", "StoreReview_003", "StoreReview_004", "LeaderBoard_001", "LeaderBoard_002", "LeaderBoard_003",
        }.Concat(Enumerable.Range(1, 6).Select(n => "AdvertTip_" + n.ToString("000", CultureInfo.InvariantCulture))).ToList(),
        "stage tutorial" => InventoryItemDatas.Tutorials.GetList().Where(id => id.StartsWith("Tutorial_GameScene_", StringComparison.Ordinal)).ToList(),
        "loading hints" => Enumerable.Range(1, LoadingHintCount).Select(n => "LoadingText_" + n.ToString("000", CultureInfo.InvariantCulture)).ToList(),
        "language names" => _Table.Languages.Select(code => LanguageNamePrefix + code).ToList(),
        "items and goods" => InventoryItemDatas.Items.GetList().Concat(InventoryItemDatas.Goods.GetList()).ToList(),
        "system notices" => new List<string> { Suitfall.App.SaveFailedNotice.TextId },
        "welcome message" => new List<string> { InventoryDefaultValues.WelcomeTitleTextId, InventoryDefaultValues.WelcomeBodyTextId },
        "tower names and descriptions" => _Table.Towers.SelectMany(t => new[] { t.GetNameId(), t.GetExplanationId() }).ToList(),
        "chapter names and titles" => _Table.Chapters.SelectMany(c => new[] { c._ChapterLocalizedId, "ChapterId_" + c._ChapterIndex.ToString(CultureInfo.InvariantCulture) + "_Title" })
            .Concat(_Table.TowerStages.Select(c => c._ChapterLocalizedId)).ToList(),
        _ => throw new ArgumentOutOfRangeException(nameof(group), group, null),
    };

    private static string Placeholders(string text) => string.Join(" ", _Placeholder.Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    private static string Describe(Rune rune) => "'" + rune + "' (U+" + rune.Value.ToString("X4", CultureInfo.InvariantCulture) + ")";

    private static bool IsHangul(int c) => c is (>= 0xAC00 and <= 0xD7A3) or (>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F);

    private static bool IsKana(int c) => c is (>= 0x3040 and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF) or (>= 0xFF66 and <= 0xFF9F);

    private static bool IsHan(int c) => c is (>= 0x4E00 and <= 0x9FFF) or (>= 0x3400 and <= 0x4DBF) or (>= 0xF900 and <= 0xFAFF)
        or (>= 0x20000 and <= 0x3FFFF) or 0x3005 or 0x3007;

    private static bool IsLatin(int c) => c is < 0x0250 or (>= 0x1E00 and <= 0x1EFF) or (>= 0xFF21 and <= 0xFF5A);
}
