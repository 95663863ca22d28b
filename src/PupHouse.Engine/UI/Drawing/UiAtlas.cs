// The UI's shared texture: glyphs of every font size, icons and shape sprites packed into a few large
// pages, so a whole screen of UI draws in one or two draw calls. Pages are packed in shelves and never
// shrink. Pure memory: the window uploads a page again when its version changes.
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

public sealed class UiAtlas
{
    public const int pageSize = 2048;
    const int padding = 2;

    sealed class Page(Texture2D texture)
    {
        public readonly Texture2D texture = texture;
        public readonly List<(int y, int height, int x)> shelves = new();
        public int top;
        public bool dirty;
        public int dirtyFrom = int.MaxValue;
        public int dirtyTo;
    }

    readonly List<Page> pages = new();
    AtlasRegion white;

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
        var region = Reserve(width, height);
        var dst = region.page.rawPixels;
        for (int row = 0; row < height; row++)
        {
            int d = ((region.y + row) * pageSize + region.x) * 4;
            int s = row * width;
            for (int col = 0; col < width; col++, d += 4)
            {
                dst[d] = dst[d + 1] = dst[d + 2] = 255;
                dst[d + 3] = coverage[s + col];
            }
        }
        return region;
    }

    /// <summary>Sends changed pages to the GPU copy on the next draw. Main thread.</summary>
    internal void ApplyChanges()
    {
        foreach (var p in pages)
        {
            if (!p.dirty) continue;
            p.dirty = false;
            p.texture.Apply();
        }
    }

    AtlasRegion Add(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var region = Reserve(width, height);
        var dst = region.page.rawPixels;
        for (int row = 0; row < height; row++)
            rgba.Slice(row * width * 4, width * 4).CopyTo(dst.Slice(((region.y + row) * pageSize + region.x) * 4));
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

    static bool TryPlace(Page page, int w, int h, out AtlasRegion region)
    {
        for (int i = 0; i < page.shelves.Count; i++)
        {
            var (y, height, x) = page.shelves[i];
            if (h > height || h < height * 2 / 3 || x + w > pageSize) continue;
            page.shelves[i] = (y, height, x + w);
            MarkDirty(page, y, y + h);
            region = new AtlasRegion(page.texture, x + padding, y + padding, w - padding * 2, h - padding * 2);
            return true;
        }
        if (page.top + h <= pageSize)
        {
            page.shelves.Add((page.top, h, w));
            region = new AtlasRegion(page.texture, padding, page.top + padding, w - padding * 2, h - padding * 2);
            page.top += h;
            MarkDirty(page, region.y - padding, region.y - padding + h);
            return true;
        }
        region = default;
        return false;
    }

    static void MarkDirty(Page page, int fromRow, int toRow)
    {
        page.dirty = true;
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

    /// <summary>The rows of an atlas page written since the last call, for a partial upload; false when nothing changed or it is not a page.</summary>
    internal bool TakeChangedRows(Texture2D texture, out int fromRow, out int toRow)
    {
        fromRow = toRow = 0;
        foreach (var p in pages)
        {
            if (!ReferenceEquals(p.texture, texture)) continue;
            if (p.dirtyFrom >= p.dirtyTo) return false;
            fromRow = p.dirtyFrom;
            toRow = Math.Min(pageSize, p.dirtyTo);
            p.dirtyFrom = int.MaxValue;
            p.dirtyTo = 0;
            return true;
        }
        return false;
    }

    Page NewPage()
    {
        var texture = new Texture2D(pageSize, pageSize) { name = $"UI atlas {pages.Count}", filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        var px = texture.rawPixels;
        for (int i = 3; i < px.Length; i += 4) px[i] = 0;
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
