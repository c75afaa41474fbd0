using System.Diagnostics;
using System.Text.Json;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Runs a command of this tools program in a child process with a window of its own (under
/// xvfb-run when no display is set) and reads back the one result line it prints as JSON.
/// </summary>
public static class WindowChildProcess
{
    public static T Run<T>(IEnumerable<string> toolArgs, string resultPrefix, string what)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var args = new List<string>();
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            args.Add(typeof(WindowChildProcess).Assembly.Location);
        }

        args.AddRange(toolArgs);
        var info = StartInfo(self, args);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + info.FileName);
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        string? line = output.Split('\n').FirstOrDefault(l => l.StartsWith(resultPrefix, StringComparison.Ordinal));
        if (process.ExitCode != 0 || line == null)
        {
            throw new InvalidOperationException($"the {what} run failed (exit {process.ExitCode}):\n{output}\n{errors.Result}");
        }

        return JsonSerializer.Deserialize<T>(line[resultPrefix.Length..])!;
    }

    /// <summary>
    /// How to start <paramref name="program"/> with a window: as it is where a display is set, under
    /// xvfb-run otherwise; its output is read by the caller.
    /// </summary>
    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> args)
    {
        var command = new List<string>();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            command.AddRange(new[] { "xvfb-run", "-a", "-s", "-screen 0 1280x1024x24" });
        }

        command.Add(program);
        command.AddRange(args);
        var info = new ProcessStartInfo { FileName = command[0], UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in command.Skip(1))
        {
            info.ArgumentList.Add(a);
        }

        return info;
    }
}
