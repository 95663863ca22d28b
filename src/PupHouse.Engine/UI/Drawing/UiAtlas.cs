// The UI's shared texture: glyphs of every font size, icons and shape sprites packed into a few large
// pages, so a whole screen of UI draws in one or two draw calls. Pages are packed on a skyline (each picture
// goes as low as it fits, on the outline of what is placed already) and never shrink. A page starts three
// quarters high, about what a played session fills, and grows by a quarter (5.6 MB on the GPU with its mipmaps)
// only when a picture goes higher. Pure memory: the window takes the rows written since its last upload; once the UI holds a
// page on the GPU, the page drops its bytes.
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

public sealed class UiAtlas
{
    public const int pageSize = 2048;
    const int padding = 2;

    /// <summary>The rows a page grows by when a picture goes higher, and the rows it starts with.</summary>
    const int rowStep = pageSize / 4, startRows = 3 * rowStep;

    sealed class Page(Texture2D texture)
    {
        public readonly Texture2D texture = texture;

        /// <summary>The top of what is placed, as runs of columns from the left: (first column, width, height).</summary>
        public readonly List<(int x, int width, int top)> skyline = [(0, pageSize, 0)];
        public int dirtyFrom = int.MaxValue;
        public int dirtyTo;
    }

    readonly List<Page> pages = new();
    readonly AtlasRegion white;
    byte[] maskScratch = [];

    /// <summary>The current host's UI atlas, made on first use. Main thread.</summary>
    public static UiAtlas main => GameHost.Require().GetModule(static _ => new UiAtlas());

    UiAtlas()
    {
        var pixels = new byte[8 * 8 * 4];
        Array.Fill(pixels, (byte)255);
        white = Add(8, 8, pixels);
        whiteSprite = ToSprite(white, "White", Vector4.Zero);
    }

    /// <summary>A plain white sprite: images without a sprite draw with it, so they share the atlas's batch.</summary>
    public Sprite whiteSprite { get; }

    internal Vector2 whiteUv => (white.uvMin + white.uvMax) * 0.5f;

    internal Texture2D whiteTexture => white.page;

    public int pageCount => pages.Count;

    /// <summary>Bumped when a page grows: texture coordinates worked out before then are stale.</summary>
    internal int layoutVersion { get; private set; }

    /// <summary>How many rows of page <paramref name="index"/> hold pictures (the highest point of its skyline), and how many it has.</summary>
    public (int filled, int rows) PageRows(int index)
    {
        int top = 0;
        foreach (var run in pages[index].skyline) top = Math.Max(top, run.top);
        return (top, pages[index].texture.height);
    }

    /// <summary>Packs a picture (RGBA rows from the bottom, straight alpha) and returns it as a sprite. Main thread.</summary>
    public Sprite AddSprite(string name, int width, int height, ReadOnlySpan<byte> rgba, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Sprite \"{name}\" needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        var region = Add(width, height, rgba);
        return ToSprite(region, name, border, pixelsPerUnit);
    }

    /// <summary>Packs a coverage mask as white pixels with that alpha (glyphs). Rows from the bottom.</summary>
    internal AtlasRegion AddMask(int width, int height, ReadOnlySpan<byte> coverage)
    {
        int bytes = width * height * 4;
        if (maskScratch.Length < bytes) maskScratch = new byte[Math.Max(bytes, maskScratch.Length * 2)];
        var rgba = maskScratch.AsSpan(0, bytes);
        for (int i = 0, d = 0; i < width * height; i++, d += 4)
        {
            rgba[d] = rgba[d + 1] = rgba[d + 2] = 255;
            rgba[d + 3] = coverage[i];
        }
        return Add(width, height, rgba);
    }

    /// <summary>Sends changed pages to the GPU copy on the next draw. Main thread.</summary>
    internal void ApplyChanges()
    {
        foreach (var p in pages)
        {
            if (p.dirtyFrom >= p.dirtyTo) continue;
            p.texture.ApplyRows(p.dirtyFrom, p.dirtyTo);
            p.dirtyFrom = int.MaxValue;
            p.dirtyTo = 0;
        }
    }

    AtlasRegion Add(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var region = Reserve(width, height);
        region.page.WriteBlock(region.x, region.y, width, height, rgba);
        return region;
    }

    AtlasRegion Reserve(int width, int height)
    {
        if (width + padding * 2 > pageSize || height + padding * 2 > pageSize)
            throw new ArgumentException($"A {width}×{height} picture does not fit a {pageSize}² atlas page.");
        int w = width + padding * 2, h = height + padding * 2;
        foreach (var page in pages)
            if (TryPlace(page, w, h, out var r)) return r;
        var fresh = NewPage();
        TryPlace(fresh, w, h, out var placed);
        return placed;
    }

    // Bottom-left on the skyline: the lowest spot where the picture fits, the leftmost of equal ones.
    bool TryPlace(Page page, int w, int h, out AtlasRegion region)
    {
        var skyline = page.skyline;
        int best = -1, bestTop = int.MaxValue;
        for (int i = 0; i < skyline.Count && skyline[i].x + w <= pageSize; i++)
        {
            int top = 0;
            for (int j = i, covered = 0; covered < w; covered += skyline[j].width, j++) top = Math.Max(top, skyline[j].top);
            if (top + h <= pageSize && top < bestTop)
            {
                best = i;
                bestTop = top;
            }
        }
        if (best < 0)
        {
            region = default;
            return false;
        }
        int x = skyline[best].x;
        if (bestTop + h > page.texture.height)
        {
            page.texture.GrowTo(Math.Min(pageSize, (bestTop + h + rowStep - 1) / rowStep * rowStep));
            layoutVersion++;
        }
        Raise(skyline, best, x, w, bestTop + h);
        MarkDirty(page, bestTop, bestTop + h);
        region = new AtlasRegion(page.texture, x + padding, bestTop + padding, w - padding * 2, h - padding * 2);
        return true;
    }

    // Columns x to x + w now reach up to top: their runs give way to one run, the run cut at its right end keeps the rest.
    static void Raise(List<(int x, int width, int top)> skyline, int index, int x, int w, int top)
    {
        int end = x + w;
        while (index < skyline.Count && skyline[index].x + skyline[index].width <= end) skyline.RemoveAt(index);
        if (index < skyline.Count && skyline[index].x < end)
        {
            var cut = skyline[index];
            skyline[index] = (end, cut.x + cut.width - end, cut.top);
        }
        skyline.Insert(index, (x, w, top));
        if (index + 1 < skyline.Count && skyline[index + 1].top == top) Merge(skyline, index);
        if (index > 0 && skyline[index - 1].top == top) Merge(skyline, index - 1);
    }

    static void Merge(List<(int x, int width, int top)> skyline, int index)
    {
        var (x, width, top) = skyline[index];
        skyline[index] = (x, width + skyline[index + 1].width, top);
        skyline.RemoveAt(index + 1);
    }

    static void MarkDirty(Page page, int fromRow, int toRow)
    {
        page.dirtyFrom = Math.Min(page.dirtyFrom, fromRow);
        page.dirtyTo = Math.Max(page.dirtyTo, toRow);
    }

    /// <summary>True when <paramref name="texture"/> is one of this atlas's pages.</summary>
    internal bool Holds(Texture2D texture)
    {
        foreach (var p in pages)
            if (ReferenceEquals(p.texture, texture)) return true;
        return false;
    }

    Page NewPage()
    {
        var texture = Texture2D.Blank(pageSize, startRows);
        texture.name = $"UI atlas {pages.Count}";
        texture.filterMode = FilterMode.Bilinear;
        texture.wrapMode = TextureWrapMode.Clamp;
        var page = new Page(texture);
        pages.Add(page);
        return page;
    }

    static Sprite ToSprite(AtlasRegion r, string name, Vector4 border, float pixelsPerUnit = 100f)
    {
        var s = Sprite.Create(r.page, (r.x, r.y, r.width, r.height), new Vector2(0.5f), pixelsPerUnit, border);
        s.name = name;
        return s;
    }
}
