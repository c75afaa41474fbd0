using System.Globalization;
using System.Text;

namespace Suitfall.Desktop;

/// <summary>
/// The options of the desktop program. Each is one line of <see cref="Options"/>; values come as
/// "--name value" or "--name=value".
/// </summary>
public static class CommandLine
{
    public const int MinimumWindowSide = 64;
    public const int MaximumWindowSide = 16384;

    public static readonly CommandLineOption[] Options =
    {
        new("--frames", "N", "quit after N frames", (o, v) => o.Frames = PositiveInt("--frames", v)),
        new("--screenshot", "PATH", "write the last frame as PNG (with --frames)", (o, v) => o.ScreenshotPath = v),
        new("--window", "WxH", "window size in pixels (default 540x960)", SetWindow),
        new("--data-dir", "DIR", "data folder for saves, settings and logs", (o, v) => o.DataDir = string.IsNullOrWhiteSpace(v) ? throw new CommandLineException("--data-dir needs a folder, not an empty name") : v),
        new("--slot-dir", "DIR", "slot folder of the signed-in player's saves, remembered from then on (default: cloud in the data folder)", (o, v) => o.SlotDir = string.IsNullOrWhiteSpace(v) ? throw new CommandLineException("--slot-dir needs a folder, not an empty name") : v),
        new("--seed", "N", "seed of every random draw", (o, v) => o.Seed = Int("--seed", v)),
        new("--stage", "ID", "start straight in that stage, e.g. Chapter_1_0 or Trials_2 (default Chapter_0_0)", (o, v) => o.Stage = v),
        new("--towers", "A,B,...", "the towers taken into the stage (default the four pawns)", SetTowers),
        new("--gallery", null, "show every widget and text style, for visual checks", (o, _) => o.Gallery = true),
        new("--scene", "NAME", "start in the engine scene of that name (development)", (o, v) => o.Scene = v),
        new("--defence", "SETTINGS", "the defence half alone, e.g. map=43:towers=Tower_Sun,Tower_Rose:cards=26:speed=4 (development)", SetDefence),
        new("--solitaire", null, "the solitaire half alone, its calls to the defence half logged on screen (development)", (o, _) => o.Solitaire = true),
        new("--autoplay", null, "a built-in player plays the solitaire", (o, _) => o.AutoPlay = true),
        new("--pace", "SECONDS", "seconds a move of the built-in player (default 1.5; 0 plays flat out)", (o, v) => o.Pace = float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && float.IsFinite(s) && s >= 0f ? s : throw new CommandLineException($"--pace needs seconds of 0 or more, not '{v}'")),
        new("--adverts", "ok|unavailable|failing", "adverts show, never load, or fail when shown (kept as the setting)", SetAdverts),
        new("--banner", null, "show the advert banner across the top (development)", (o, _) => o.Banner = true),
        new("--help", null, "print this help", (o, _) => o.Help = true),
    };

    // A stage takes each of its towers once, and at least one.
    private static void SetAdverts(DesktopOptions o, string v)
    {
        if (!Suitfall.Shell.Adverts.AdvertAvailabilityText.TryParse(v, out _))
        {
            throw new CommandLineException($"--adverts needs ok, unavailable or failing, not '{v}'");
        }

        o.Adverts = v;
    }

    private static void SetTowers(DesktopOptions o, string v)
    {
        string[] towers = v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (towers.Length == 0)
        {
            throw new CommandLineException($"--towers needs at least one tower id, not '{v}'");
        }

        for (int i = 1; i < towers.Length; i++)
        {
            if (Array.IndexOf(towers, towers[i], 0, i) >= 0)
            {
                throw new CommandLineException($"--towers names {towers[i]} twice; a stage takes each tower once");
            }
        }

        o.Towers = towers;
    }

    private static void SetDefence(DesktopOptions o, string v)
    {
        try
        {
            Suitfall.Dev.Defence.DefenceDevOptions.Parse(v);
        }
        catch (FormatException e)
        {
            throw new CommandLineException(e.Message);
        }

        o.Defence = v;
    }

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }

            var option = Find(name) ?? throw new CommandLineException($"unknown option '{arg}'");
            if (option.ValueName == null)
            {
                if (value != null)
                {
                    throw new CommandLineException($"{name} takes no value");
                }

                option.Apply(options, string.Empty);
                continue;
            }

            if (value == null)
            {
                if (i + 1 >= args.Count)
                {
                    throw new CommandLineException($"{name} needs a value ({option.ValueName})");
                }

                value = args[++i];
            }

            option.Apply(options, value);
        }

        if (options.ScreenshotPath != null && options.Frames == 0)
        {
            throw new CommandLineException("--screenshot needs --frames N (the screenshot is the last of those frames)");
        }

        return options;
    }

    public static string Usage()
    {
        var text = new StringBuilder("usage: Suitfall.Desktop [options]\n");
        foreach (var o in Options)
        {
            string left = o.ValueName == null ? o.Name : o.Name + " " + o.ValueName;
            text.Append("  ").Append(left.PadRight(22)).Append(o.Help).Append('\n');
        }

        return text.ToString();
    }

    private static CommandLineOption? Find(string name)
    {
        foreach (var o in Options)
        {
            if (o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    private static int Int(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new CommandLineException($"{name} needs a whole number, not '{value}'");

    private static int PositiveInt(string name, string value)
    {
        int n = Int(name, value);
        return n > 0 ? n : throw new CommandLineException($"{name} needs a number above 0, not '{value}'");
    }

    private static void SetWindow(DesktopOptions options, string value)
    {
        string[] parts = value.ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            throw new CommandLineException($"--window needs WIDTHxHEIGHT, for example 540x960, not '{value}'");
        }

        if (w < MinimumWindowSide || h < MinimumWindowSide || w > MaximumWindowSide || h > MaximumWindowSide)
        {
            throw new CommandLineException($"--window sides must be from {MinimumWindowSide} to {MaximumWindowSide} pixels, not '{value}'");
        }

        options.WindowWidth = w;
        options.WindowHeight = h;
    }
}
