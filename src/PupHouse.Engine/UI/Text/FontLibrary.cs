// Finds the UI's default font: the file given on the command line, else DejaVu Sans, Noto Sans or
// Liberation Sans from the usual folders or fontconfig, else the built-in face (with one warning line).
using System.Diagnostics;

namespace PupHouse.Engine.UI;

public static class FontLibrary
{
    static readonly string[] families = { "DejaVu Sans", "Noto Sans", "Liberation Sans" };

    static readonly string[] knownFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "C:\\Windows\\Fonts\\DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
    };

    static Font? resolved;
    static string? pathSetting;

    /// <summary>A font file to use instead of the system's (the app's --font). Set before the first text is laid out.</summary>
    public static string? defaultFontPath
    {
        get => pathSetting;
        set
        {
            if (value == pathSetting) return;
            pathSetting = value;
            resolved = null;
            UiModule.LayoutInputChanged();
        }
    }

    /// <summary>The face texts use when they name none, found on first use. Main thread.</summary>
    public static Font defaultFont => resolved ??= Resolve();

    static Font Resolve()
    {
        if (!string.IsNullOrEmpty(pathSetting))
        {
            var chosen = TryLoad(pathSetting);
            if (chosen is not null) return chosen;
        }
        foreach (var file in knownFiles)
            if (File.Exists(file) && TryLoad(file) is { } font) return font;
        foreach (var family in families)
            if (FindWithFontconfig(family) is { } file && TryLoad(file) is { } font) return font;
        Debug.LogWarning("No TrueType font found (DejaVu Sans, Noto Sans or Liberation Sans); text uses the built-in face. Pass --font FILE to choose one.");
        return Font.CreateBuiltin();
    }

    /// <summary>Reads a face and its bold sibling; null (with the reason logged) when the file is not usable.</summary>
    public static Font? TryLoad(string path)
    {
        var font = TryLoadFace(path);
        if (font is not null && BoldSibling(path) is { } boldPath) font.boldFace = TryLoadFace(boldPath);
        return font;
    }

    static Font? TryLoadFace(string path)
    {
        try { return Font.Load(path); }
        catch (InvalidDataException e)
        {
            Debug.LogWarning(e.Message);
            return null;
        }
    }

    /// <summary>"DejaVuSans.ttf" → "DejaVuSans-Bold.ttf", "NotoSans-Regular.ttf" → "NotoSans-Bold.ttf", when that file exists.</summary>
    static string? BoldSibling(string path)
    {
        var dir = Path.GetDirectoryName(path) ?? "";
        var stem = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        var candidate = stem.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase)
            ? stem[..^"-Regular".Length] + "-Bold"
            : stem + "-Bold";
        var full = Path.Combine(dir, candidate + ext);
        return File.Exists(full) && full != path ? full : null;
    }

    static string? FindWithFontconfig(string family)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", family })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            bool outline = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return outline && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Debug.Log("ui", $"fc-match is not available ({e.Message}); looking in the usual font folders only.");
            return null;
        }
    }
}
