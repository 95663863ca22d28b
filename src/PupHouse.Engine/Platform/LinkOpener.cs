// How each system hands a web address to the user's browser: the shell on Windows, `open` on macOS,
// `xdg-open` on Linux. Only http and https get that far, and the address travels as one argument,
// never as part of a command line.
using System.Diagnostics;

namespace PupHouse.Engine.Platform;

static class LinkOpener
{
    /// <summary>How to open <paramref name="url"/> on <paramref name="platform"/>; null when it is not an http or https address.</summary>
    internal static ProcessStartInfo? StartInfo(RuntimePlatform platform, string? url)
    {
        if (!Application.IsWebAddress(url)) return null;
        // The parsed form: spaces, quotes and the like arrive escaped.
        var address = new Uri(url!).AbsoluteUri;
        if (platform == RuntimePlatform.WindowsPlayer) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(platform == RuntimePlatform.OSXPlayer ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
