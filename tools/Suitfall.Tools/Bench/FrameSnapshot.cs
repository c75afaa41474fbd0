using System.Text.Json;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;

namespace Suitfall.Tools.Bench;

/// <summary>
/// The pictures and texts of one drawn frame, by file name, so that a program that knows nothing of
/// the engine can draw the same frame.
/// </summary>
public sealed class FrameSnapshot
{
    public int Width { get; set; }

    public int Height { get; set; }

    public float[] ClearColor { get; set; } = Array.Empty<float>();

    public List<SnapshotQuad> Quads { get; set; } = new();

    public List<SnapshotText> Texts { get; set; } = new();

    /// <summary>Items in draw order: index into <see cref="Quads"/> when at least 0, else into <see cref="Texts"/> as -1 - index.</summary>
    public List<int> Order { get; set; } = new();

    public static FrameSnapshot Take(SuitfallGame game)
    {
        var list = game.Runtime.LastDrawList;
        var render = game.RenderBackend;
        var snap = new FrameSnapshot
        {
            Width = game.Layout.Width,
            Height = game.Layout.Height,
            ClearColor = new[] { list.ClearColor.R, list.ClearColor.G, list.ClearColor.B, list.ClearColor.A },
        };

        foreach (var item in list.Items)
        {
            switch (item.Kind)
            {
                case DrawKind.Quad:
                    snap.Order.Add(snap.Quads.Count);
                    snap.Quads.Add(new SnapshotQuad(
                        render.TextureName(item.Texture),
                        new[] { item.Source.X, item.Source.Y, item.Source.Width, item.Source.Height },
                        new[] { item.TopLeft.X, item.TopLeft.Y, item.TopRight.X, item.TopRight.Y, item.BottomLeft.X, item.BottomLeft.Y },
                        new[] { item.Color.R, item.Color.G, item.Color.B, item.Color.A }));
                    break;
                case DrawKind.Text:
                    snap.Order.Add(-1 - snap.Texts.Count);
                    snap.Texts.Add(new SnapshotText(
                        item.Text ?? string.Empty,
                        render.FontFiles(item.Font).ToArray(),
                        item.FontSize * (item.Scale == 0f ? 1f : item.Scale),
                        new[] { item.TopLeft.X, item.TopLeft.Y },
                        item.Rotation,
                        new[] { item.Color.R, item.Color.G, item.Color.B, item.Color.A }));
                    break;
            }
        }

        return snap;
    }

    public void Save(string file) => File.WriteAllText(file, JsonSerializer.Serialize(this));

    public static FrameSnapshot Load(string file) => JsonSerializer.Deserialize<FrameSnapshot>(File.ReadAllText(file)) ?? throw new InvalidDataException(file);
}
