using System.Globalization;

namespace Suitfall.Tools.Bench;

/// <summary>The options of the defence benchmark.</summary>
public sealed class DefenceBenchArgs
{
    public int Frames { get; private set; } = 600;

    public int Warm { get; private set; } = 1200;

    public int Crowd { get; private set; } = 80;

    /// <summary>A board with eight tower positions.</summary>
    public int Map { get; private set; } = 43;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public int Seed { get; private set; } = 1;

    public static DefenceBenchArgs Parse(string[] args)
    {
        var a = new DefenceBenchArgs();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            int value = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--frames": a.Frames = value; break;
                case "--warm": a.Warm = value; break;
                case "--crowd": a.Crowd = value; break;
                case "--map": a.Map = value; break;
                case "--seed": a.Seed = value; break;
                default: throw new ArgumentException("unknown option " + args[i] + " (--frames, --warm, --crowd, --map, --seed)");
            }
        }

        return a;
    }
}
