using System.Diagnostics;

namespace Suitfall.Tests.Smoke;

/// <summary>
/// Runs the desktop program (built beside the tests) as a child process, in a real window: on the
/// display there is, or under xvfb-run when there is none.
/// </summary>
public static class DesktopProcess
{
    public static string ProgramFile => Path.Combine(AppContext.BaseDirectory, "Suitfall.Desktop.dll");

    /// <summary>Why no window can be had here, or null when one can.</summary>
    public static string? WhyNoWindow()
    {
        if (HasDisplay())
        {
            return null;
        }

        return FindOnPath("xvfb-run") == null ? "no display and no xvfb-run (install xvfb and xauth, e.g. with .ci/install-display.sh)" : null;
    }

    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Runs the program with <paramref name="args"/>; with <paramref name="window"/> under xvfb-run when there is no display.</summary>
    public static Result Run(IEnumerable<string> args, bool window, IDictionary<string, string?>? environment = null, int timeoutSeconds = 60) =>
        Run(ProgramFile, args, window, environment, timeoutSeconds);

    /// <summary>As <see cref="Run(IEnumerable{string}, bool, IDictionary{string, string?}?, int)"/>, with the program at <paramref name="program"/> (a copy with damaged content).</summary>
    public static Result Run(string program, IEnumerable<string> args, bool window, IDictionary<string, string?>? environment = null, int timeoutSeconds = 60) =>
        RunToEnd(StartInfo(program, args, window, environment), timeoutSeconds, "the desktop program");

    /// <summary>Starts the program as <see cref="Run(string, IEnumerable{string}, bool, IDictionary{string, string?}?, int)"/> does and leaves it running; its output is redirected.</summary>
    public static Process Start(string program, IEnumerable<string> args, bool window, IDictionary<string, string?>? environment = null) =>
        Process.Start(StartInfo(program, args, window, environment)) ?? throw new InvalidOperationException("the desktop program did not start");

    private static ProcessStartInfo StartInfo(string program, IEnumerable<string> args, bool window, IDictionary<string, string?>? environment)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? FindOnPath("dotnet") ?? "dotnet";
        if (window && !HasDisplay())
        {
            info.FileName = FindOnPath("xvfb-run") ?? throw new InvalidOperationException("xvfb-run is not installed");
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add("-screen 0 1280x1024x24");
            info.ArgumentList.Add(dotnet);
        }
        else
        {
            info.FileName = dotnet;
        }

        info.ArgumentList.Add(program);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        if (environment != null)
        {
            foreach (var (key, value) in environment)
            {
                if (value == null)
                {
                    info.Environment.Remove(key);
                }
                else
                {
                    info.Environment[key] = value;
                }
            }
        }

        return info;
    }

    /// <summary>Starts the process, reads both its outputs, and waits for its end (killing it after <paramref name="timeoutSeconds"/>).</summary>
    public static Result RunToEnd(ProcessStartInfo info, int timeoutSeconds, string what)
    {
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{what} did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(true);
            throw new TimeoutException($"{what} did not end within {timeoutSeconds} s");
        }

        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    public static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
    }
}
