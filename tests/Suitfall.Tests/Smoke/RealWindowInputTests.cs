using Suitfall.Game.Solitaire;

namespace Suitfall.Tests.Smoke;

/// <summary>
/// The stage in a real window worked with xdotool as a person would: a card dragged with the mouse
/// goes where it is dropped (not where a tap would send it), and a window resized during the stage
/// shows what a start at the new size shows. At 540 × 960 the solitaire camera maps the solitaire's
/// world (x, y) to pixel (270 + 50x, 480 − 50y).
/// </summary>
public sealed class RealWindowInputTests : IDisposable
{
    private const string Stage = "--stage Chapter_1_0 --seed 3";

    /// <summary>Waits (up to 30 s) until the game logs that the columns are dealt and still.</summary>
    private const string WaitForTheDeal = "for i in $(seq 300); do grep -q '" + FieldController.DealtLine + "' \"$DATA/out.txt\" && break; sleep 0.1; done; sleep 0.3";
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-xsession-" + Guid.NewGuid().ToString("N"));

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

    [XSessionFact]
    public void A_card_dragged_onto_the_fourth_foundation_lands_there_and_not_where_a_tap_sends_it()
    {
        // With this seed the ace of diamonds lies face up on column 3, straight under the fourth
        // foundation; a tap would send it to the first one.
        string shot = Path.Combine(_Folder, "drag.png");
        var run = XSession.Run($$"""
            eval "$GAME {{Stage}} --window 540x960 --frames 1200 --screenshot '{{shot}}' --data-dir '$DATA/game'" > "$DATA/out.txt" 2>&1 &
            game=$!
            w=$(xdotool search --sync --name '^Suitfall$' | head -1)
            {{WaitForTheDeal}}
            xdotool mousemove --window "$w" 270 500
            sleep 0.2
            xdotool mousedown 1
            for i in 1 2 3 4 5 6 7 8 9 10; do xdotool mousemove --window "$w" 270 $((500 - i * 10)); sleep 0.03; done
            sleep 0.1
            xdotool mouseup 1
            wait $game
            cat "$DATA/out.txt"
            """, _Folder);

        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.ToString());
        var image = ScreenshotCheck.FromPng(shot);
        Assert.True(PaperShare(image, 270, 405) > 0.5, $"no card on the fourth foundation ({PaperShare(image, 270, 405):0.00} paper)\n{run}");
        Assert.True(PaperShare(image, 42, 405) < 0.1, $"a card on the first foundation ({PaperShare(image, 42, 405):0.00} paper): the drag was taken for a tap\n{run}");
    }

    [XSessionFact]
    public void A_window_narrowed_during_a_stage_shows_the_solitaire_as_a_start_at_that_size_does()
    {
        string resized = Path.Combine(_Folder, "resized.png"), started = Path.Combine(_Folder, "started.png");
        var run = XSession.Run($$"""
            eval "$GAME {{Stage}} --window 540x960 --frames 700 --screenshot '{{resized}}' --data-dir '$DATA/a'" > "$DATA/out.txt" 2>&1 &
            game=$!
            w=$(xdotool search --sync --name '^Suitfall$' | head -1)
            {{WaitForTheDeal}}
            xdotool windowsize "$w" 450 1000
            wait $game
            cat "$DATA/out.txt"
            eval "$GAME {{Stage}} --window 450x1000 --frames 500 --screenshot '{{started}}' --data-dir '$DATA/b'"
            """, _Folder);

        Assert.True(run.ExitCode == 0 && File.Exists(resized) && File.Exists(started), run.ToString());
        Assert.Contains("Screen : resized to 450 x 1000", run.Output + run.Errors);
        var a = ScreenshotCheck.FromPng(resized);
        var b = ScreenshotCheck.FromPng(started);
        Assert.Equal((450, 1000), (a.Width, a.Height));

        // The solitaire half (below the board's frame) matches pixel for pixel but for a little blending.
        double difference = 0;
        int count = 0;
        for (int y = 420; y < 1000; y += 2)
        {
            for (int x = 0; x < 450; x += 2)
            {
                var p = a.Pixel(x, y);
                var q = b.Pixel(x, y);
                difference += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                count++;
            }
        }

        Assert.True(difference / count < 6.0, $"the resized window differs from a start at its size by {difference / count:0.0} per pixel");
    }

    /// <summary>The share of card paper (light, warm) in the card-sized rectangle centred on a pixel.</summary>
    private static double PaperShare(ScreenshotCheck image, int cx, int cy)
    {
        int paper = 0, all = 0;
        for (int y = cy - 40; y <= cy + 40; y++)
        {
            for (int x = cx - 28; x <= cx + 28; x++)
            {
                var p = image.Pixel(x, y);
                paper += p.R > 235 && p.G > 230 && p.B > 210 ? 1 : 0;
                all++;
            }
        }

        return (double)paper / all;
    }
}
