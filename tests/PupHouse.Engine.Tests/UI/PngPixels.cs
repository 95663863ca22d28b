// Reads a saved frame back for checks: rows from the top, as the PNG stores them.
using Raylib_cs;

namespace PupHouse.Engine.Tests.UI;

sealed class PngPixels
{
    readonly byte[] rgba;

    public int width { get; }
    public int height { get; }

    PngPixels(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    /// <summary>Renders <paramref name="host"/>'s next frames into a temporary PNG and reads it back.</summary>
    public static PngPixels Capture(PupHouse.Engine.Platform.WindowHost host)
    {
        var path = Path.Combine(Path.GetTempPath(), $"capture-{Guid.NewGuid():N}.png");
        PupHouse.Engine.Platform.Screenshot.Capture(host, 2, path);
        try { return Read(path); }
        finally { File.Delete(path); }
    }

    public static unsafe PngPixels Read(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new PngPixels(image.Width, image.Height, bytes);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public (int r, int g, int b) Rgb(int x, int yFromTop)
    {
        int i = (yFromTop * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>How many different colours the picture has (a blank frame has one).</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return seen.Count;
    }
}
