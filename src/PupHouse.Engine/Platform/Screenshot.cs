// Saves the frame being presented as a PNG: used by --screenshot and the display tests.
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Platform;

public static class Screenshot
{
    /// <summary>Runs <paramref name="frames"/> frames on the window and saves the last one to <paramref name="path"/>.</summary>
    public static void Capture(WindowHost host, int frames, string path)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        for (int i = 0; i < frames - 1 && !host.quitRequested; i++) host.Tick();
        bool saved = false;
        host.AtNextPresent(() => saved = Save(full));
        host.Tick();
        if (!saved) throw new IOException($"The screenshot could not be written to \"{full}\".");
    }

    static bool Save(string path)
    {
        var image = LoadImageFromScreen();
        try { return ExportImage(image, path); }
        finally { UnloadImage(image); }
    }
}
