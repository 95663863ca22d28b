// Saves or reads back the frame being presented: --screenshot and the display tests.
using PupHouse.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Platform;

public static class Screenshot
{
    /// <summary>Runs <paramref name="frames"/> frames on the window and saves the last one to <paramref name="path"/> as a PNG.</summary>
    public static void Capture(WindowHost host, int frames, string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        bool saved = false;
        RunThenAtPresent(host, frames, () =>
        {
            var image = LoadImageFromScreen();
            try { saved = ExportImage(image, full); }
            finally { UnloadImage(image); }
        });
        if (!saved) throw new IOException($"The screenshot could not be written to \"{full}\".");
    }

    /// <summary>Runs <paramref name="frames"/> frames and returns the last one's pixels (row 0 at the bottom).</summary>
    public static unsafe Texture2D Grab(WindowHost host, int frames)
    {
        Texture2D? result = null;
        RunThenAtPresent(host, frames, () =>
        {
            var image = LoadImageFromScreen();
            try
            {
                ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
                int rowBytes = image.Width * 4;
                var pixels = new byte[rowBytes * image.Height];
                var source = new ReadOnlySpan<byte>(image.Data, pixels.Length);
                for (int y = 0; y < image.Height; y++)
                    source.Slice((image.Height - 1 - y) * rowBytes, rowBytes).CopyTo(pixels.AsSpan(y * rowBytes));
                result = new Texture2D(image.Width, image.Height, pixels) { name = "Screenshot" };
            }
            finally { UnloadImage(image); }
        });
        return result ?? throw new InvalidOperationException("The window closed before the frame could be read.");
    }

    static void RunThenAtPresent(WindowHost host, int frames, Action atPresent)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        for (int i = 0; i < frames - 1 && !host.quitRequested; i++) host.Tick();
        host.AtNextPresent(atPresent);
        host.Tick();
    }
}
