// Facts about the running game and a way out to the browser. Safe without a window.
using System.Diagnostics;
using System.Reflection;

namespace PupHouse.Engine.Platform;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer }

public static class Application
{
    public const string identifier = "com.puphouse.game";
    public const string productName = "PupHouse";

    /// <summary>The entry assembly's version, "major.minor.build".</summary>
    public static string version { get; } = (Assembly.GetEntryAssembly()?.GetName().Version ?? new Version(1, 0, 0)).ToString(3);

    public static RuntimePlatform platform { get; } =
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    /// <summary>
    /// Opens an http or https address in the system's browser, the system's own way. Anything else is refused
    /// with a logged line. Returns whether it was handed over.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (LinkOpener.StartInfo(platform, url) is not { } start)
        {
            Debug.LogWarning($"Application.OpenURL refused \"{url}\": only http and https addresses are opened.");
            return false;
        }
        try
        {
            using var process = Process.Start(start);
            // The shell gives no process when a running browser takes the address.
            return process is not null || start.UseShellExecute;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogException(e, $"Application.OpenURL could not hand the address to {start.FileName}");
            return false;
        }
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri)
           && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
           && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => GameHost.current?.Quit();
}
