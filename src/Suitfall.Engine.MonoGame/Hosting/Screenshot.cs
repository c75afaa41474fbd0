using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Suitfall.Engine.MonoGame;

/// <summary>Writes a rendered frame as a PNG, opaque as the window shows it.</summary>
public static class Screenshot
{
    public static void Save(RenderTarget2D frame, string path)
    {
        var pixels = new XnaColor[frame.Width * frame.Height];
        frame.GetData(pixels);
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }

        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        using var opaque = new Texture2D(frame.GraphicsDevice, frame.Width, frame.Height, false, SurfaceFormat.Color);
        opaque.SetData(pixels);
        using var stream = File.Create(path);
        opaque.SaveAsPng(stream, frame.Width, frame.Height);
    }
}
