using System.Diagnostics;
using System.Runtime.InteropServices;
using Suitfall.Engine;

namespace Suitfall.Tools.Bench;

/// <summary>What the stage benchmarks share: pinning to one core and waiting for the stage to be in.</summary>
public static class StageBenchCore
{
    /// <summary>Keeps the process on the processor it started on; says what it did.</summary>
    public static string PinToOneCore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows())
        {
            return "not pinned (" + RuntimeInformation.OSDescription + ")";
        }

        try
        {
            using var self = Process.GetCurrentProcess();
            long mask = (long)self.ProcessorAffinity;
            int core = 0;
            while (core < 63 && (mask & (1L << core)) == 0)
            {
                core++;
            }

            self.ProcessorAffinity = (IntPtr)(1L << core);
            return "pinned to core " + core + " of " + Environment.ProcessorCount;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or PlatformNotSupportedException)
        {
            return "not pinned (" + e.Message + ")";
        }
    }

    /// <summary>Steps frames until the driver has the stage scene (at most a minute of game time).</summary>
    public static bool StepUntilStage(EngineRuntime runtime, StageBenchDriver driver, float delta)
    {
        for (int i = 0; i < 3600 && driver.Scene == null; i++)
        {
            runtime.Step(delta);
        }

        return driver.Scene != null;
    }
}
