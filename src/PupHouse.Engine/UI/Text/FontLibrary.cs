// The UI's default font: the file given on the command line, else the game's own face (Nunito, regular and
// bold, built into this assembly), so every machine lays the texts out alike. The built-in pixel face is the
// last resort, with one warning line. Each host has its own choice and its own copy of the face, whose glyphs
// go into that host's atlas.

namespace PupHouse.Engine.UI;

public static class FontLibrary
{
    /// <summary>The bundled family: "Nunito-Regular.ttf" and "Nunito-Bold.ttf", embedded under "Fonts.".</summary>
    public const string bundledFamily = "Nunito";

    sealed class Choice
    {
        public string? path;
        public Font? resolved;
    }

    static Choice choice => GameHost.Require().GetModule(static _ => new Choice());

    /// <summary>A font file to use instead of the bundled face (the app's --font) in the current host. Set before the first text is laid out.</summary>
    public static string? defaultFontPath
    {
        get => GameHost.current?.FindModule<Choice>()?.path;
        set
        {
            var c = choice;
            if (value == c.path) return;
            c.path = value;
            c.resolved = null;
            UiModule.LayoutInputChanged();
        }
    }

    /// <summary>The face the current host's texts use when they name none, found on first use. Main thread.</summary>
    public static Font defaultFont
    {
        get
        {
            var c = choice;
            return c.resolved ??= Resolve(c.path);
        }
    }

    static Font Resolve(string? pathSetting)
    {
        if (!string.IsNullOrEmpty(pathSetting))
        {
            var chosen = TryLoad(pathSetting);
            if (chosen is not null) return chosen;
        }
        var bundled = LoadBundled();
        if (bundled is not null) return bundled;
        Debug.LogWarning($"The bundled {bundledFamily} font could not be read; text uses the built-in face. Pass --font FILE to choose one.");
        return Font.CreateBuiltin();
    }

    /// <summary>A fresh copy of the bundled face with its bold face; null (with the reason logged) if it cannot be read.</summary>
    public static Font? LoadBundled()
    {
        var regular = TryLoadResource("Regular");
        if (regular is not null) regular.boldFace = TryLoadResource("Bold");
        return regular;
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

    static Font? TryLoadResource(string weight)
    {
        string name = $"{bundledFamily}-{weight}";
        using var stream = typeof(FontLibrary).Assembly.GetManifestResourceStream($"Fonts.{name}.ttf");
        if (stream is null)
        {
            Debug.LogWarning($"The font \"{name}\" is missing from {typeof(FontLibrary).Assembly.GetName().Name}.");
            return null;
        }
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        try { return Font.FromBytes(bytes.ToArray(), name); }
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
}
