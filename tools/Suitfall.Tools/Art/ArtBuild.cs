using System.Text;
using SkiaSharp;

namespace Suitfall.Tools.Art;

/// <summary>
/// Everything the art command would write, made in memory: (path relative to the repository, bytes),
/// and the files it would remove. Making it twice from the same sources gives the same bytes.
/// </summary>
public sealed class ArtBuild
{
    public const string SourceFolder = "art-src";
    public const string OutputFolder = "content/art";
    public const string SheetPath = "docs/art-sheet.png";
    public const string GuidePath = "docs/art.md";
    public const string SpriteListPath = "content/art/sprites.json";

    private ArtBuild()
    {
    }

    public List<(string Relative, byte[] Bytes)> Files { get; } = new();

    public List<string> Obsolete { get; } = new();

    public List<string> Errors { get; } = new();

    public int PictureCount { get; private set; }

    public static ArtBuild Make(string root, bool keepGoing = false)
    {
        var build = new ArtBuild();
        string artSrc = Path.Combine(root, SourceFolder);
        if (!Directory.Exists(artSrc))
        {
            build.Errors.Add($"no {SourceFolder} folder under {root}");
            return build;
        }

        ArtCatalogue catalogue = ArtCatalogue.Load(artSrc);
        build.Errors.AddRange(catalogue.Errors);
        if (build.Errors.Count > 0 && !keepGoing)
        {
            return build;
        }

        foreach (var (name, svg) in catalogue.DerivedTexts.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            build.Files.Add(($"{SourceFolder}/{name}.svg", Encoding.UTF8.GetBytes(svg)));
        }

        build.Obsolete.AddRange(catalogue.StaleDerived.Select(n => $"{SourceFolder}/{n}.svg"));

        var images = new Dictionary<string, SKBitmap>(StringComparer.Ordinal);
        try
        {
            var rendered = new (SKBitmap? Image, byte[]? Png, string? Error)[catalogue.Pictures.Count];
            Parallel.For(0, catalogue.Pictures.Count, i =>
            {
                ArtPicture p = catalogue.Pictures[i];
                try
                {
                    SKBitmap image = SvgRasterizer.Render(p.Name, p.Svg, p.PixelWidth, p.PixelHeight);
                    rendered[i] = (image, SvgRasterizer.EncodePng(image), null);
                }
                catch (Exception e)
                {
                    rendered[i] = (null, null, $"{p.Name}: {e.Message}");
                }
            });

            for (int i = 0; i < rendered.Length; i++)
            {
                ArtPicture p = catalogue.Pictures[i];
                if (rendered[i].Error is { } error)
                {
                    build.Errors.Add(error);
                    continue;
                }

                images[p.Name] = rendered[i].Image!;
                build.Files.Add(($"{OutputFolder}/{p.Name}.png", rendered[i].Png!));
            }

            if (build.Errors.Count > 0 && !keepGoing)
            {
                return build;
            }

            build.PictureCount = catalogue.Pictures.Count;
            var expected = new HashSet<string>(catalogue.Pictures.Select(p => p.Name + ".png"), StringComparer.Ordinal);
            string output = Path.Combine(root, OutputFolder);
            if (Directory.Exists(output))
            {
                foreach (string file in Directory.GetFiles(output, "*.png").OrderBy(f => f, StringComparer.Ordinal))
                {
                    if (!expected.Contains(Path.GetFileName(file)))
                    {
                        build.Obsolete.Add($"{OutputFolder}/{Path.GetFileName(file)}");
                    }
                }
            }

            build.Files.Add((SpriteListPath, Encoding.UTF8.GetBytes(ArtDocs.SpriteList(catalogue.Pictures))));
            build.Files.Add((SheetPath, ContactSheet.Build(catalogue.Pictures, images)));

            string guidePath = Path.Combine(root, GuidePath);
            if (File.Exists(guidePath))
            {
                string guide = File.ReadAllText(guidePath);
                string? withTable = ArtDocs.ReplaceBetween(guide, ArtDocs.TableBegin, ArtDocs.TableEnd, ArtDocs.PictureTable(catalogue.Pictures));
                string? withPalette = withTable == null ? null : ArtDocs.ReplaceBetween(withTable, ArtDocs.PaletteBegin, ArtDocs.PaletteEnd, ArtDocs.PaletteTable(catalogue.Palette));
                if (withPalette == null)
                {
                    build.Errors.Add($"{GuidePath} lacks the palette or picture-table markers");
                }
                else
                {
                    build.Files.Add((GuidePath, Encoding.UTF8.GetBytes(withPalette)));
                }
            }
        }
        finally
        {
            foreach (SKBitmap image in images.Values)
            {
                image.Dispose();
            }
        }

        return build;
    }
}
