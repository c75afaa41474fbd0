using System.ComponentModel;
using System.Diagnostics;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Opens web pages in the desktop's browser with xdg-open. Only absolute http and https addresses
/// are passed on, as a single argument and never through a shell, so an address can not run
/// anything else.
/// </summary>
public static class UrlLauncher
{
    public static bool IsWebAddress(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && url.Length <= 8192
        && !url.Any(char.IsControl)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>The process that opens <paramref name="url"/>; null (and a warning) when it is not a web address.</summary>
    public static ProcessStartInfo? StartInfo(string url)
    {
        if (!IsWebAddress(url))
        {
            Debug.LogWarning($"OpenUrl : refused '{url}' (only http and https addresses are opened)");
            return null;
        }

        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    public static void Open(string url)
    {
        var info = StartInfo(url);
        if (info == null)
        {
            return;
        }

        try
        {
            Process.Start(info)?.Dispose();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"OpenUrl : could not start the browser for {url} ({e.Message})");
        }
    }
}
