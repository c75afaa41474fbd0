using System.Globalization;

namespace Suitfall.Tools.Bench;

/// <summary>A process's resident memory now and at its peak, in MiB, from its /proc status (0 where it is not there).</summary>
public readonly record struct ResidentMemory(double NowMiB, double PeakMiB)
{
    public static ResidentMemory Read() => Read("/proc/self/status");

    /// <summary>The figures of another process.</summary>
    public static ResidentMemory Of(int pid) => Read($"/proc/{pid}/status");

    private static ResidentMemory Read(string status)
    {
        double now = 0, peak = 0;
        try
        {
            foreach (string line in File.ReadLines(status))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    now = Kilobytes(line) / 1024.0;
                }
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    peak = Kilobytes(line) / 1024.0;
                }
            }
        }
        catch (IOException)
        {
        }

        return new ResidentMemory(now, peak);
    }

    private static double Kilobytes(string line) =>
        double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
}
