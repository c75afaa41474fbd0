using System.Diagnostics;
namespace Suitfall.Tools.Art;

/// <summary>
/// Renders every SVG of art-src into content/art at twice its reference size, writes the derived SVGs,
/// the sprite list, the contact sheet docs/art-sheet.png and the generated tables of docs/art.md.
/// With --check nothing is written: the command fails when any of those files is not what it would write.
/// With --keep-going the pictures that can be made are written even when others have faults (the command still fails).
/// </summary>
[ToolCommand("art", "render art-src/*.svg to content/art/*.png, the contact sheet and the art tables (--check: verify only)")]
public sealed class ArtCommand : IToolCommand
{
    public int Run(string[] args)
    {
        bool check = false;
        bool keepGoing = false;
        string root = Program.RepoRoot();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--check":
                    check = true;
                    break;
                case "--keep-going":
                    keepGoing = true;
                    break;
                case "--root" when i + 1 < args.Length:
                    root = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"art: unknown option '{args[i]}' (options: --check, --keep-going, --root DIR)");
                    return 2;
            }
        }

        var watch = Stopwatch.StartNew();
        ArtBuild build = ArtBuild.Make(root, keepGoing);
        foreach (string error in build.Errors)
        {
            Console.Error.WriteLine("art: " + error);
        }

        if (build.Errors.Count > 0 && !keepGoing)
        {
            return 1;
        }

        int changed = 0;
        foreach (var (relative, bytes) in build.Files)
        {
            string path = Path.Combine(root, relative);
            bool same = File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
            if (same)
            {
                continue;
            }

            changed++;
            if (check)
            {
                Console.Error.WriteLine($"art: {relative} is not up to date");
            }
            else
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, bytes);
                Console.WriteLine($"art: wrote {relative}");
            }
        }

        foreach (string relative in build.Obsolete)
        {
            changed++;
            if (check)
            {
                Console.Error.WriteLine($"art: {relative} is no longer made by any source");
            }
            else
            {
                File.Delete(Path.Combine(root, relative));
                Console.WriteLine($"art: removed {relative}");
            }
        }

        Console.WriteLine($"art: {build.PictureCount} pictures, {changed} file(s) {(check ? "out of date" : "changed")}, {watch.ElapsedMilliseconds} ms");
        return build.Errors.Count > 0 || (check && changed > 0) ? 1 : 0;
    }
}
