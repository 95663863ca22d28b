// A texture's copy in GPU memory, with mipmaps when filtered (bilinear within the nearest mip level:
// trilinear doubles the cost of every textured pixel on a software GL). Main thread, window only.
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace PupHouse.Engine.Rendering;

internal sealed class GpuTexture : IDisposable
{
    public readonly RlTexture texture;
    public int version;
    public int lastUsedFrame;

    GpuTexture(RlTexture texture, int version)
    {
        this.texture = texture;
        this.version = version;
    }

    public static GpuTexture Upload(Texture2D source) => new(Load(source), source.version);

    /// <summary>Sends the pixels to the GPU with the texture's filter (and mipmaps) and wrap; the UI's textures use it too.</summary>
    public static unsafe RlTexture Load(Texture2D source)
    {
        RlTexture tex;
        fixed (byte* data = source.pixelBytes)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = source.width,
                Height = source.height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            tex = LoadTextureFromImage(image);
        }
        if (source.filterMode == FilterMode.Bilinear)
        {
            GenTextureMipmaps(ref tex);
            SetTextureFilter(tex, Raylib_cs.TextureFilter.Bilinear);
        }
        else SetTextureFilter(tex, Raylib_cs.TextureFilter.Point);
        SetTextureWrap(tex, source.wrapMode == TextureWrapMode.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return tex;
    }

    /// <summary>Sends rows <paramref name="fromRow"/> to <paramref name="toRow"/> (exclusive) again and rebuilds the mipmaps.</summary>
    public void UpdateRows(Texture2D source, int fromRow, int toRow)
    {
        SendRows(texture, source, fromRow, toRow);
        RebuildMipmaps(texture, source);
        version = source.version;
    }

    /// <summary>
    /// Brings a copy up to date in place: the blocks written to a texture that keeps no pixels, or the band of rows that
    /// changed (mipmaps rebuilt); false when only a full upload will do.
    /// </summary>
    public static unsafe bool TryUpdate(RlTexture texture, Texture2D source)
    {
        if (!source.keepsPixels)
        {
            for (int i = 0; i < source.pendingBlockCount; i++)
            {
                var rgba = source.PendingBlock(i, out int x, out int y, out int w, out int h);
                fixed (byte* data = rgba)
                    Raylib_cs.Rlgl.UpdateTexture(texture.Id, x, y, w, h, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, data);
            }
            source.ClearPendingBlocks();
            source.TakeChangedRows(out _, out _);
        }
        else if (source.TakeChangedRows(out int from, out int to)) SendRows(texture, source, from, to);
        else return false;
        RebuildMipmaps(texture, source);
        return true;
    }

    static unsafe void SendRows(RlTexture texture, Texture2D source, int fromRow, int toRow)
    {
        var rows = source.pixelBytes.Slice(fromRow * source.width * 4, (toRow - fromRow) * source.width * 4);
        fixed (byte* data = rows)
            Raylib_cs.Rlgl.UpdateTexture(texture.Id, 0, fromRow, source.width, toRow - fromRow, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, data);
    }

    static void RebuildMipmaps(RlTexture texture, Texture2D source)
    {
        if (source.filterMode == FilterMode.Bilinear) GenTextureMipmaps(ref texture);
    }

    public void Dispose() => UnloadTexture(texture);
}
