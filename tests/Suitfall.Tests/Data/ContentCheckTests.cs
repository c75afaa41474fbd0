/*
 * Exercises the content checks, which return problems as text lines instead of failing at the
 * first fault. FindChecks supplies the registered checks, and Run calls the ones it is given and
 * puts the type name of the check before each problem. Some tests run against the packaged
 * content. Others point the content root at a TempContent, filled either with a few small files or
 * with a copy of the packaged tables and maps into which one fault is put.
 */
using Suitfall.Data;
using Suitfall.Data.Checks;
using Suitfall.Engine;
using Suitfall.Game.Defence.Towers;

namespace Suitfall.Tests.Data;

public sealed class ContentCheckTests
{
    /// <summary>
    /// No TempContent is created here, so the checks read the content root as it stands. The
    /// problems are joined into the failure message, which then lists them all.
    /// </summary>
    [Fact]
    public void ThePackagedContentPassesEveryCheck()
    {
        List<string> problems = ContentCheck.RunAll();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheRegistryRunsTheMapAndChapterChecks()
    {
        var names = ContentCheck.FindChecks().Select(c => c.GetType()).ToList();
        Assert.Contains(typeof(MapContentCheck), names);
        Assert.Contains(typeof(ChapterContentCheck), names);
        Assert.Contains(typeof(PictureContentCheck), names);
        Assert.Contains(typeof(TowerPictureCheck), names);
    }

    /// <summary>
    /// Two faults of opposite direction and one missing tower picture are planted. The png files
    /// are empty, so presence is what counts here and not image data. Tower ids are turned into
    /// picture names by splitting at capitals and digits and lowering the case: Tower_ChessPawn1
    /// gives tower_chess_pawn_1, and Tower_Sun gives tower_sun, which is listed and raises nothing.
    /// </summary>
    [Fact]
    public void ThePictureListAndThePicturesMustAgreeBothWaysAndHoldEveryTower()
    {
        using var content = new TempContent();
        content.Write("art/sprites.json", "{ \"card_paper\": {}, \"card_gone\": { \"pivot\": [0.5, 0] }, \"tower_sun\": {} }");
        content.Write("art/card_paper.png", "");
        content.Write("art/tower_sun.png", "");
        content.Write("art/card_unlisted.png", "");
        content.Write("Meta/Tower.csv", "Id,Suit\nTower_Sun,0\nTower_ChessPawn1,1\n");

        var problems = ContentCheck.Run(new IContentCheck[] { new PictureContentCheck(), new TowerPictureCheck() });

        // The order is compared as well: problems follow the order of the checks in the array,
        // with listed-but-absent pictures before unlisted ones.
        Assert.Equal(new[]
        {
            "PictureContentCheck: art/sprites.json : card_gone is listed, but there is no art/card_gone.png",
            "PictureContentCheck: art/card_unlisted.png is not in art/sprites.json",
            "TowerPictureCheck: Meta/Tower : the picture tower_chess_pawn_1 of Tower_ChessPawn1 is not in art/sprites.json",
        }, problems);
    }

    [Fact]
    public void AMissingPictureListIsReportedWithItsFullPath()
    {
        using var content = new TempContent();
        content.Write("art/card_paper.png", "");

        // Check is called directly instead of through Run, so the problem has no type name in
        // front.
        string problem = Assert.Single(new PictureContentCheck().Check());

        Assert.Equal("the picture list " + Path.Combine(content.Root, "art", "sprites.json") + " is missing; reinstall the game", problem);
    }

    [Fact]
    public void ACheckThatThrowsIsReportedAndTheOthersStillRun()
    {
        // The throwing check comes first, so the later ones are reached only if Run catches its
        // exception. The Fixed without arguments reports nothing, which leaves two problems in
        // all.
        var problems = ContentCheck.Run(new IContentCheck[] { new Throwing(), new Fixed("one"), new Fixed() });
        Assert.Equal(2, problems.Count);
        Assert.StartsWith("Throwing: the check stopped with InvalidOperationException", problems[0], StringComparison.Ordinal);
        Assert.Equal("Fixed: one", problems[1]);
    }

    /// <summary>
    /// Each row gives a file, the text to find, its replacement and a part of the expected problem.
    /// In the float case 2.7 becomes 3, which the reader types as an integer. In the last case the
    /// first line break is followed by an added 9, which lands at row 2, column 1, counted from 1.
    /// The patterns with \n after a digit need files with bare line feeds.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenContent => new()
    {
        // A stage naming a map that does not exist.
        { "Meta/Chapters.csv", "MapIndex_Stage_20,,21,", "MapIndex_Stage_20,,61,", "Chapter_1 stage 20: map index 61 does not exist" },
        // A chapter with a stage count other than its stars keys.
        { "Meta/Chapters.csv", "StageCount,2,20,20", "StageCount,2,19,20", "Chapter_1: 19 stages, but the stage-stars keys hold 20" },
        // A float written without its fractional part is read as an integer.
        { "Meta/Chapters.csv", "MonsterDefaultHP,1.8,2.7", "MonsterDefaultHP,1.8,3", "column Chapter_1, data line 3" },
        // A column id that repeats.
        { "Meta/Chapters.csv", "Chapter_11,Chapter_12", "Chapter_11,Chapter_11", "column Chapter_11 appears twice" },
        // The tutorial's first stage given a board with more towers than a new player owns.
        { "Meta/Chapters.csv", "MapIndex_Stage_1,0,", "MapIndex_Stage_1,1,", "Chapter_0 stage 1: map 1 needs 5 towers, but a player is only sure to own 4" },
        { "Meta/TowerStage.csv", "MapIndex_Stage_1,11", "MapIndex_Stage_1,60", "Trials stage 1: map 60 needs 8 towers" },
        { "Meta/TowerStage.csv", "Explanation,Trials", "Explanation,Challenges", "group Trials is missing" },
        // Boards: a route leg that turns, a stray road, a miscounted tower, an unknown image code.
        { "Maps/Map_0.txt", "wwwdxxxxxxxew", "wwwdxxxxxxxwe", "Maps/Map_0: leg e→z is not a straight line" },
        { "Maps/Map_5.txt", "4\n", "5\n", "Maps/Map_5: tower position E appears 0 times" },
        { "Maps/Map_7_Image.txt", "\n", "\n9", "Maps/Map_7: wall image code '9' at row 2, column 1" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void AFaultPutIntoTheRealContentIsReported(string file, string find, string replace, string expected)
    {
        using var content = new TempContent();
        CopyTree(Path.Combine(OriginalRoot(content), "Meta"), Path.Combine(content.Root, "Meta"));
        CopyTree(Path.Combine(OriginalRoot(content), "Maps"), Path.Combine(content.Root, "Maps"));
        string path = Path.Combine(content.Root, file);
        string text = File.ReadAllText(path);
        // The first occurrence alone is replaced, so a search text must be long enough to hit the
        // intended place first.
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // When the packaged content is edited and the search text disappears, this says so plainly
        // instead of letting the slicing below fail on -1.
        Assert.True(at >= 0, "fixture text not found in " + file);
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);

        var problems = ContentCheck.Run(new IContentCheck[] { new MapContentCheck(), new ChapterContentCheck() });

        // One fault may raise several problems, so the expected one merely has to be among them.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Chapter and stage count from 0, and the result is what the player owns on entering that
    /// stage. Clearing chapter 0 stage 0 lifts 4 to 5, and the chapter's second stage has brought 6
    /// by chapter 1. Chapter 1 adds nothing, and the first stages of chapters 2 and 3 lead to 7 and
    /// 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(0, 1, 5)]
    [InlineData(1, 0, 6)]
    [InlineData(1, 19, 6)]
    [InlineData(2, 0, 6)]
    [InlineData(2, 1, 7)]
    [InlineData(3, 0, 7)]
    [InlineData(3, 1, 8)]
    [InlineData(12, 19, 8)]
    public void TowersAPlayerIsSureToOwnFollowTheFirstClearAwards(int chapter, int stage, int towers)
    {
        Assert.Equal(towers, ChapterContentCheck.GuaranteedTowers(chapter, stage));
    }

    private static string OriginalRoot(TempContent content)
    {
        // TempContent has already pointed the content root at itself; the packaged copy sits beside the tests.
        string beside = Path.Combine(AppContext.BaseDirectory, "content");
        // Guards against copying a folder onto itself, should the temporary root ever equal the
        // packaged one.
        Assert.NotEqual(content.Root, beside);
        return beside;
    }

    /// <summary>
    /// Copies the files directly inside the folder and skips subfolders. File.Copy without an
    /// overwrite flag throws if a target exists, so the destination must not hold the same names.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    private sealed class Throwing : IContentCheck
    {
        /// <summary>
        /// Throws on the call itself, before there is anything to enumerate.
        /// </summary>
        public IEnumerable<string> Check() => throw new InvalidOperationException("broken");
    }

    private sealed class Fixed : IContentCheck
    {
        private readonly string[] _Problems;

        /// <summary>
        /// Without arguments the array is empty, which makes a check that passes.
        /// </summary>
        public Fixed(params string[] problems) => _Problems = problems;

        public IEnumerable<string> Check() => _Problems;
    }
}
