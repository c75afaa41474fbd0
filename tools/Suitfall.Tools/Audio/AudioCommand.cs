/*
 * Parses the options, then takes each chosen sound through synthesis, WAV encoding and a byte
 * comparison with the file on disk. Only a file that is missing or different is written, or
 * counted as stale under --check. The exit code is 0 for success, 1 for stale files and 2 for bad
 * options or an unknown sound name.
 */
using System.Diagnostics;

namespace Suitfall.Tools.Audio;

/// <summary>
/// Synthesises every sound effect and both music loops into content/audio/NAME.wav and prints their levels.
/// With --check nothing is written: the command fails when a file differs from what it would write.
/// </summary>
[ToolCommand("audio", "synthesise the sound effects and music loops into content/audio/*.wav (--check: verify only, --only NAME)")]
public sealed class AudioCommand : IToolCommand
{
    public int Run(string[] args)
    {
        bool check = false;
        string? only = null;
        string root = Program.RepoRoot();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--check":
                    check = true;
                    break;
                // The guard needs a following value, so a trailing --only falls to the default
                // case and is reported as unknown.
                case "--only" when i + 1 < args.Length:
                    only = args[++i];
                    break;
                case "--root" when i + 1 < args.Length:
                    root = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"audio: unknown option '{args[i]}' (options: --check, --only NAME, --root DIR)");
                    return 2;
            }
        }

        var chosen = SoundDefinition.All.Where(d => only == null || d.Name == only).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"audio: no sound named '{only}'");
            return 2;
        }

        // Grows only under --check, so a writing run that finishes returns 0.
        int stale = 0;
        Console.WriteLine($"{"file",-18} {"seconds",8} {"peak dBFS",10} {"RMS dBFS",9} {"loudest 100 ms",15}");
        foreach (SoundDefinition sound in chosen)
        {
            var watch = Stopwatch.StartNew();
            SampleBuffer buffer = sound.Make();
            byte[] bytes = WavWriter.ToBytes(buffer);
            string relative = Path.Combine("content", "audio", sound.Name + ".wav");
            string path = Path.Combine(root, relative);
            // The comparison is exact, so Make and ToBytes must give the same bytes on each run or
            // --check would report unchanged sounds. Testing for existence first keeps a missing
            // file from throwing.
            bool same = File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
            // A stale file does not end the loop, so one check reports all of them.
            if (!same && check)
            {
                Console.Error.WriteLine($"audio: {relative} is not up to date");
                stale++;
            }
            else if (!same)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, bytes);
            }

            double[] s = buffer.Samples;
            // Levels come from the samples in memory, not the file, so a stale row shows what
            // would be written. The time includes synthesis, encoding, comparison and any write.
            Console.WriteLine(
                $"{sound.Name,-18} {buffer.Seconds,8:F2} {Loudness.ToDb(Loudness.Peak(s)),10:F1} {Loudness.ToDb(Loudness.Rms(s)),9:F1} " +
                $"{Loudness.ToDb(Loudness.ShortTermRms(s)),15:F1}   {(same ? "unchanged" : check ? "STALE" : "written")} ({watch.ElapsedMilliseconds} ms)");
        }

        return stale == 0 ? 0 : 1;
    }
}
