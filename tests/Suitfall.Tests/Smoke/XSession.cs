using System.Diagnostics;

namespace Suitfall.Tests.Smoke;

/// <summary>
/// A shell script run beside the desktop program on one X display, so that xdotool can work its
/// window as a person would: the display there is, or a virtual one from xvfb-run. The script gets
/// GAME (the command that starts the program) and DATA (an empty data folder).
/// </summary>
public static class XSession
{
    /// <summary>Why no scripted X session can be had here, or null when one can.</summary>
    public static string? WhyNot()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "xdotool needs an X display";
        }

        if (DesktopProcess.FindOnPath("xdotool") == null)
        {
            return "xdotool is not installed (.ci/install-display.sh installs it)";
        }

        return DesktopProcess.HasDisplay() || DesktopProcess.FindOnPath("xvfb-run") != null ? null : "no display and no xvfb-run";
    }

    public static DesktopProcess.Result Run(string script, string dataFolder, int timeoutSeconds = 90)
    {
        string file = Path.Combine(dataFolder, "session.sh");
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(file, "set -u\n" + script);
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? DesktopProcess.FindOnPath("dotnet") ?? "dotnet";
        var info = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            info.FileName = DesktopProcess.FindOnPath("xvfb-run")!;
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add("-screen 0 1280x1100x24");
            info.ArgumentList.Add("bash");
        }
        else
        {
            info.FileName = "bash";
        }

        info.ArgumentList.Add(file);
        info.Environment["GAME"] = $"'{dotnet}' '{DesktopProcess.ProgramFile}'";
        info.Environment["DATA"] = dataFolder;
        return DesktopProcess.RunToEnd(info, timeoutSeconds, "the X session");
    }
}
