using System.Globalization;
using Suitfall.Dev.Defence;
using Suitfall.Game.Stage;

namespace Suitfall.Tools.Bench;

/// <summary>
/// The stage a stage benchmark plays and how it is pushed: the stage and towers, their level, and
/// for the busy case the fever reached quickly with a crowd kept on the board and the lives kept up.
/// Written on the command line as --stage ID --towers A,B --level N --crowd N --hp X --keep-lives, with
/// --frames, --warm, --minutes and --seed for the length of the run.
/// </summary>
public sealed class StageBenchSettings
{
    /// <summary>A stage of chapter 5 on a board with eight tower positions.</summary>
    public const string BusyStageId = "Chapter_5_2";

    public string StageId { get; set; } = "Chapter_1_0";

    public List<string> Towers { get; set; } = new(StageLaunch.DefaultTowers);

    /// <summary>Level index of every tower (0 to 9), written into the tower-level inventory before the stage starts.</summary>
    public int TowerLevel { get; set; }

    /// <summary>When above 0, once the fever has begun the board is kept at this many monsters.</summary>
    public int Crowd { get; set; }

    /// <summary>Run the game clock fast until the fever begins, then at its normal pace.</summary>
    public bool FastToFever { get; set; }

    /// <summary>Refill the lives before they run out, so a crowd that breaks through does not end the stage.</summary>
    public bool KeepLives { get; set; }

    /// <summary>Monster hit points are multiplied by this (a crowd that lives long enough to spread along the road).</summary>
    public float HpScale { get; set; } = 1f;

    /// <summary>Deal again (a field reset) when the player is stuck; otherwise it goes on drawing from the deck.</summary>
    public bool ResetWhenStuck { get; set; } = true;

    /// <summary>Whether the scripted player puts cards on the foundations; without, the solitaire never ends.</summary>
    public bool Foundations { get; set; } = true;

    /// <summary>Seconds of play between two field resets at least; a player stuck sooner goes on drawing.</summary>
    public float ResetGapSeconds { get; set; }

    public int Frames { get; set; } = 1800;

    public int Warm { get; set; } = 600;

    public double Minutes { get; set; } = 10;

    public int Seed { get; set; } = 1;

    /// <summary>The busy stage: eight towers at the top level on the eight-position board, the fever, 80 monsters.</summary>
    public static StageBenchSettings Busy() => new()
    {
        StageId = BusyStageId,
        Towers = new List<string>(DefenceDevOptions.DefaultTowers),
        TowerLevel = 9,
        Crowd = 80,
        FastToFever = true,
        KeepLives = true,
        HpScale = 15f,
        ResetWhenStuck = false,
        Foundations = false,
        Warm = 2400,
    };

    /// <summary>Reads the options over <paramref name="settings"/>; an unknown option throws <see cref="ArgumentException"/>.</summary>
    public static StageBenchSettings Parse(string[] args, StageBenchSettings settings)
    {
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name == "--keep-lives")
            {
                settings.KeepLives = true;
                continue;
            }

            if (name == "--fast-to-fever")
            {
                settings.FastToFever = true;
                continue;
            }

            if (name is "--foundations" or "--no-foundations")
            {
                settings.Foundations = name == "--foundations";
                continue;
            }

            if (name is "--reset-when-stuck" or "--draw-when-stuck")
            {
                settings.ResetWhenStuck = name == "--reset-when-stuck";
                continue;
            }

            if (i + 1 >= args.Length)
            {
                throw new ArgumentException(name + " needs a value");
            }

            string value = args[++i];
            switch (name)
            {
                case "--stage": settings.StageId = value; break;
                case "--towers": settings.Towers = new List<string>(value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)); break;
                case "--level": settings.TowerLevel = int.Parse(value, inv); break;
                case "--crowd": settings.Crowd = int.Parse(value, inv); break;
                case "--frames": settings.Frames = int.Parse(value, inv); break;
                case "--warm": settings.Warm = int.Parse(value, inv); break;
                case "--minutes": settings.Minutes = double.Parse(value, inv); break;
                case "--seed": settings.Seed = int.Parse(value, inv); break;
                case "--hp": settings.HpScale = float.Parse(value, inv); break;
                case "--reset-gap": settings.ResetGapSeconds = float.Parse(value, inv); break;
                default:
                    throw new ArgumentException("unknown option " + name + " (--stage ID, --towers A,B, --level N, --crowd N, --hp X, --reset-gap S, --keep-lives, --fast-to-fever, --reset-when-stuck, --draw-when-stuck, --foundations, --no-foundations, --frames N, --warm N, --minutes M, --seed N)");
            }
        }

        return settings;
    }

    /// <summary>The options as a command line, for a child process.</summary>
    public List<string> ToArgs()
    {
        var inv = CultureInfo.InvariantCulture;
        var args = new List<string>
        {
            "--stage", StageId, "--towers", string.Join(',', Towers), "--level", TowerLevel.ToString(inv), "--crowd", Crowd.ToString(inv),
            "--frames", Frames.ToString(inv), "--warm", Warm.ToString(inv), "--minutes", Minutes.ToString(inv), "--seed", Seed.ToString(inv),
            "--hp", HpScale.ToString(inv), "--reset-gap", ResetGapSeconds.ToString(inv), ResetWhenStuck ? "--reset-when-stuck" : "--draw-when-stuck", Foundations ? "--foundations" : "--no-foundations",
        };
        if (KeepLives)
        {
            args.Add("--keep-lives");
        }

        if (FastToFever)
        {
            args.Add("--fast-to-fever");
        }

        return args;
    }
}
