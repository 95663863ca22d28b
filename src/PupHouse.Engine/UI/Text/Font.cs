// A TrueType face read with StbTrueTypeSharp (pure C#): metrics and kerning for layout, glyph bitmaps
// rasterised into the UI atlas on first use per pixel size. Layout reads only metrics, so text measures the
// same with and without a window. The built-in fallback face (no font file on the system) has fixed
// proportions and borrows its pictures from the window's default font.
using StbTrueTypeSharp;

namespace PupHouse.Engine.UI;

public sealed unsafe class Font
{
    readonly StbTrueType.stbtt_fontinfo? info;
    readonly float unitsToEm;
    readonly float ascentEm, descentEm, lineGapEm;
    readonly float[] asciiAdvance = new float[128];
    readonly Dictionary<int, float> advances = new();
    readonly Dictionary<long, float> kerning = new();
    readonly Dictionary<int, Dictionary<int, Glyph>> glyphsBySize = new();
    readonly bool hasKerning;
    // One glyph's coverage as drawn (rows from the top) and turned for the atlas (rows from the bottom), reused:
    // the atlas keeps its own copy, so a new glyph met in play leaves no garbage behind.
    byte[] coverageScratch = [];

    public string name { get; }

    /// <summary>The file it was read from; null for the built-in face.</summary>
    public string? path { get; }

    /// <summary>The bold face of the same family, when one was found; text in bold is thickened otherwise.</summary>
    public Font? boldFace { get; internal set; }

    public bool isBuiltin => info is null;

    /// <summary>Draws the built-in face's glyphs: a window's UI renderer puts one on its host; without it they stay blank.</summary>
    internal sealed class BuiltinRasterizer(Func<int, int, (byte[] coverage, int width, int height, int left, int top)?> draw)
    {
        public readonly Func<int, int, (byte[] coverage, int width, int height, int left, int top)?> draw = draw;
    }

    Font(string name, string? path, StbTrueType.stbtt_fontinfo? info)
    {
        this.name = name;
        this.path = path;
        this.info = info;
        if (info is null)
        {
            unitsToEm = 1f;
            ascentEm = 0.8f;
            descentEm = -0.2f;
            lineGapEm = 0.05f;
        }
        else
        {
            unitsToEm = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
            int ascent, descent, lineGap;
            StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
            ascentEm = ascent * unitsToEm;
            descentEm = descent * unitsToEm;
            lineGapEm = lineGap * unitsToEm;
            hasKerning = info.kern != 0 || info.gpos != 0;
        }
        for (int c = 0; c < 128; c++) asciiAdvance[c] = MeasureAdvance(c);
    }

    /// <summary>Reads a TrueType or OpenType file. Throws with the file's name when it is missing or not a font.</summary>
    public static Font Load(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"Font file \"{path}\" could not be read: {e.Message}", e);
        }
        return FromBytes(data, Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>A face from the bytes of a font file. Throws when they are not a font.</summary>
    public static Font FromBytes(byte[] data, string name, string? path = null)
    {
        if (data.Length < 12) throw new InvalidDataException($"Font \"{name}\" is not a TrueType or OpenType font (too short).");
        if (FontTables.Problem(data) is { } problem) throw new InvalidDataException($"Font \"{name}\" cannot be used: {problem}.");
        StbTrueType.stbtt_fontinfo? info;
        try { info = StbTrueType.CreateFont(data, 0); }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"Font \"{name}\" is not a TrueType or OpenType font: {e.Message}", e);
        }
        if (info is null || info.numGlyphs <= 0) throw new InvalidDataException($"Font \"{name}\" is not a TrueType or OpenType font.");
        return new Font(name, path, info);
    }

    /// <summary>The face used when no font file can be found: fixed proportions, pictures from the window's font.</summary>
    internal static Font CreateBuiltin() => new("Built-in", null, null);

    /// <summary>Distance from the baseline up to the top of tall letters, for a font size (em) of <paramref name="size"/>.</summary>
    public float Ascent(float size) => ascentEm * size;

    /// <summary>Distance from the baseline down to the bottom of descenders (positive).</summary>
    public float Descent(float size) => -descentEm * size;

    /// <summary>Baseline-to-baseline distance for single-spaced lines.</summary>
    public float LineHeight(float size) => (ascentEm - descentEm + lineGapEm) * size;

    /// <summary>Horizontal advance of one character at the given size.</summary>
    public float Advance(int codepoint, float size)
    {
        if ((uint)codepoint < 128u) return asciiAdvance[codepoint] * size;
        if (!advances.TryGetValue(codepoint, out var em))
        {
            em = MeasureAdvance(codepoint);
            advances[codepoint] = em;
        }
        return em * size;
    }

    /// <summary>Extra advance between two characters (usually negative), at the given size.</summary>
    public float Kerning(int left, int right, float size)
    {
        if (!hasKerning) return 0f;
        long key = ((long)left << 32) | (uint)right;
        if (!kerning.TryGetValue(key, out var em))
        {
            em = StbTrueType.stbtt_GetCodepointKernAdvance(info!, left, right) * unitsToEm;
            kerning[key] = em;
        }
        return em * size;
    }

    /// <summary>The glyph's picture at a pixel size, rasterised into the UI atlas on first use. Main thread.</summary>
    internal Glyph GetGlyph(int codepoint, int pixelSize)
    {
        if (!glyphsBySize.TryGetValue(pixelSize, out var glyphs))
        {
            glyphs = new Dictionary<int, Glyph>();
            glyphsBySize[pixelSize] = glyphs;
        }
        if (glyphs.TryGetValue(codepoint, out var g)) return g;
        g = info is null ? RasterizeBuiltin(codepoint, pixelSize) : Rasterize(codepoint, pixelSize);
        glyphs[codepoint] = g;
        return g;
    }

    float MeasureAdvance(int codepoint)
    {
        if (info is null) return codepoint == ' ' ? 0.35f : 0.6f;
        int advance, lsb;
        StbTrueType.stbtt_GetCodepointHMetrics(info, codepoint, &advance, &lsb);
        return advance * unitsToEm;
    }

    Glyph Rasterize(int codepoint, int pixelSize)
    {
        float scale = unitsToEm * pixelSize;
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetCodepointBitmapBox(info!, codepoint, scale, scale, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return default;
        var topDown = Scratch(w * h, 0);
        var bottomUp = Scratch(w * h, 1);
        topDown.Clear();
        fixed (byte* p = topDown) StbTrueType.stbtt_MakeCodepointBitmap(info!, p, w, h, w, scale, scale, codepoint);
        FlipRows(topDown, bottomUp, w, h);
        return Pack(bottomUp, w, h, x0, -y0);
    }

    Glyph RasterizeBuiltin(int codepoint, int pixelSize)
    {
        var picture = GameHost.current?.FindModule<BuiltinRasterizer>()?.draw(codepoint, pixelSize);
        if (picture is not { } p || p.width <= 0 || p.height <= 0) return default;
        var bottomUp = Scratch(p.width * p.height, 1);
        FlipRows(p.coverage, bottomUp, p.width, p.height);
        return Pack(bottomUp, p.width, p.height, p.left, p.top);
    }

    /// <summary>The first or second half of the scratch, <paramref name="size"/> bytes long.</summary>
    Span<byte> Scratch(int size, int half)
    {
        if (coverageScratch.Length < 2 * size) coverageScratch = new byte[Math.Max(2 * size, coverageScratch.Length * 2)];
        return coverageScratch.AsSpan(half * size, size);
    }

    static Glyph Pack(ReadOnlySpan<byte> bottomUp, int w, int h, int left, int top)
    {
        var region = UiAtlas.main.AddMask(w, h, bottomUp);
        return new Glyph(region, left, top, w, h);
    }

    static void FlipRows(ReadOnlySpan<byte> topDown, Span<byte> bottomUp, int w, int h)
    {
        for (int row = 0; row < h; row++) topDown.Slice(row * w, w).CopyTo(bottomUp.Slice((h - 1 - row) * w, w));
    }
}
