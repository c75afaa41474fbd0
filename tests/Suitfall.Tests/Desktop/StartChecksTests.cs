using Suitfall.Tests.Smoke;

namespace Suitfall.Tests.Desktop;

/// <summary>
/// What the desktop program checks before its window opens, run on a copy of the program whose
/// content is damaged: each broken install or impossible request ends with its one line and exit
/// code, before any window (without a display, an intact copy ends at the display check, exit 3).
/// </summary>
public sealed class StartChecksTests : IDisposable
{
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-install-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_Folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static string Installed => Path.GetDirectoryName(DesktopProcess.ProgramFile)!;

    /// <summary>Case name, the content files removed, a file overwritten ("path=text"), the arguments, the exit code, the first lines of the error output ({content} is the copy's content folder).</summary>
    public static TheoryData<string, string[], string, string[], int, string[]> Cases => new()
    {
        { "nothing is damaged", new string[0], "", new string[0], 3, new[] { "Suitfall needs a graphical display" } },
        { "the card paper is missing", new[] { "art/card_paper.png" }, "", new string[0], 1,
            new[] { "[Error] Suitfall could not start: the picture {content}/art/card_paper.png is missing; reinstall the game" } },
        { "a tower picture is missing", new[] { "art/tower_sun.png" }, "", new string[0], 1,
            new[] { "[Error] Suitfall could not start: the picture {content}/art/tower_sun.png is missing; reinstall the game" } },
        { "seven pictures are missing", new[] { "art/monster_clover.png", "art/monster_diamond.png", "art/monster_heart.png", "art/monster_spade.png", "art/icon_coin.png", "art/icon_gem.png", "art/card_deck.png" }, "", new string[0], 1,
            new[] { "[Error] Suitfall could not start: 7 pictures of {content}/art are missing (card_deck.png, icon_coin.png, icon_gem.png, monster_clover.png, monster_diamond.png and 2 more); reinstall the game" } },
        { "the picture list is missing", new[] { "art/sprites.json" }, "", new string[0], 1,
            new[] { "[Error] Suitfall could not start: the picture list {content}/art/sprites.json is missing; reinstall the game" } },
        { "the picture list is damaged", new string[0], "art/sprites.json={ \"card_paper\": ", new string[0], 1,
            new[] { "[Error] Suitfall could not start: the picture list {content}/art/sprites.json could not be read (" } },
        { "the tower table is missing", new[] { "Meta/Tower.csv" }, "", new string[0], 1,
            new[] { "[Warning] CSV Meta/Tower File Empty", "[Error] Suitfall could not start: the table {content}/Meta/Tower.csv is missing; reinstall the game" } },
        { "the chapter table is missing", new[] { "Meta/Chapters.csv" }, "", new string[0], 1,
            new[] { "[Warning] CSV Meta/Chapters File Empty", "[Error] Suitfall could not start: the table {content}/Meta/Chapters.csv is missing; reinstall the game" } },
        { "a gallery start needs no stage table", new[] { "Meta/Chapters.csv" }, "", new[] { "--gallery" }, 3, new[] { "Suitfall needs a graphical display" } },
        { "a stage that does not exist", new string[0], "", new[] { "--stage", "Chapter_99_0" }, 2, new[] { "Suitfall: there is no chapter or tower-stage group 'Chapter_99'" } },
        { "a tower that does not exist", new string[0], "", new[] { "--towers", "Tower_Sun,Tower_Nothing" }, 2,
            new[] { "Suitfall: there is no tower 'Tower_Nothing' (the towers are listed in content/Meta/Tower.csv)" } },
        { "more towers than the stage has positions", new string[0], "", new[] { "--stage", "Chapter_0_0", "--towers", "Tower_ChessPawn1,Tower_ChessPawn2,Tower_ChessPawn3,Tower_ChessPawn4,Tower_Sun" }, 2,
            new[] { "Suitfall: Chapter_0_0 has 4 tower positions; --towers names 5 towers" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABrokenInstallOrAnImpossibleStageEndsBeforeTheWindowWithOneLine(string damage, string[] removed, string overwritten, string[] args, int exitCode, string[] firstLines)
    {
        string program = CopyProgram(removed, overwritten);
        string content = Path.Combine(Path.GetDirectoryName(program)!, "content");
        string data = Path.Combine(_Folder, "data");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };

        var run = DesktopProcess.Run(program, new[] { "--frames", "1", "--data-dir", data }.Concat(args), window: false, env);

        Assert.True(run.ExitCode == exitCode, damage + ": " + run);
        string[] lines = run.Errors.Split('\n');
        for (int i = 0; i < firstLines.Length; i++)
        {
            Assert.True(i < lines.Length, damage + ": " + run);
            Assert.StartsWith(firstLines[i].Replace("{content}", content, StringComparison.Ordinal), lines[i], StringComparison.Ordinal);
        }

        Assert.DoesNotContain("   at ", run.Errors + run.Output);
        if (exitCode == 1)
        {
            // The reason is in the log file too, for a player who started the game without a terminal.
            Assert.Contains("Suitfall could not start: ", File.ReadAllText(Path.Combine(data, "suitfall.log")));
        }
    }

    // The program's own files are copied (the runtime looks for the program beside its real path);
    // its folders are linked, and of the content only the folders with a damaged file are copied.
    private string CopyProgram(string[] removed, string overwritten)
    {
        string root = Path.Combine(_Folder, "program");
        Directory.CreateDirectory(root);
        foreach (string file in Directory.GetFiles(Installed))
        {
            File.Copy(file, Path.Combine(root, Path.GetFileName(file)));
        }

        foreach (string folder in Directory.GetDirectories(Installed).Where(f => Path.GetFileName(f) != "content"))
        {
            Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(folder)), folder);
        }

        string content = Path.Combine(root, "content");
        Directory.CreateDirectory(content);
        string[] damaged = removed.Append(overwritten.Split('=')[0]).Where(f => f.Length > 0).Select(f => f.Split('/')[0]).ToArray();
        foreach (string folder in Directory.GetDirectories(Path.Combine(Installed, "content")))
        {
            string name = Path.GetFileName(folder);
            string target = Path.Combine(content, name);
            if (!damaged.Contains(name))
            {
                Directory.CreateSymbolicLink(target, folder);
                continue;
            }

            Directory.CreateDirectory(target);
            foreach (string file in Directory.GetFiles(folder))
            {
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
            }
        }

        foreach (string file in removed)
        {
            string path = Path.Combine(content, file);
            Assert.True(File.Exists(path), file + " is not in the packaged content");
            File.Delete(path);
        }

        if (overwritten.Length > 0)
        {
            int eq = overwritten.IndexOf('=');
            File.WriteAllText(Path.Combine(content, overwritten[..eq]), overwritten[(eq + 1)..]);
        }

        return Path.Combine(root, Path.GetFileName(DesktopProcess.ProgramFile));
    }
}
