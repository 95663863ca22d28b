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

    /// <summary>
    /// A copy of <paramref name="source"/>'s new size that holds what <paramref name="old"/> held, copied on the GPU, and
    /// transparent white above it; <paramref name="old"/> is let go. For a picture that grew and keeps no pixels (an atlas
    /// page): the blocks written since follow with <see cref="TryUpdate"/>.
    /// </summary>
    public static unsafe RlTexture Grown(RlTexture old, Texture2D source)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var tex = new RlTexture
        {
            Id = Raylib_cs.Rlgl.LoadTexture(null, source.width, source.height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1),
            Width = source.width,
            Height = source.height,
            Mipmaps = 1,
            Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
        };
        // It may grow in the middle of a pass into a render target: that target, the clear colour and the scissor are put back.
        int bound;
        var clear = stackalloc float[4];
        glGetIntegerv(framebufferBinding, &bound);
        glGetFloatv(colourClearValue, clear);
        bool scissor = glIsEnabled(scissorTest) != 0;
        uint into = ColourTarget(tex.Id), from = ColourTarget(old.Id);
        Raylib_cs.Rlgl.EnableFramebuffer(into);
        Raylib_cs.Rlgl.DisableScissorTest();
        Raylib_cs.Rlgl.ClearColor(255, 255, 255, 0);
        Raylib_cs.Rlgl.ClearScreenBuffers();
        Raylib_cs.Rlgl.BindFramebuffer(readFramebuffer, from);
        Raylib_cs.Rlgl.BindFramebuffer(drawFramebuffer, into);
        int rows = Math.Min(old.Height, source.height), columns = Math.Min(old.Width, source.width);
        BlitFramebuffer(0, 0, columns, rows, 0, 0, columns, rows, colourBufferBit);
        Raylib_cs.Rlgl.UnloadFramebuffer(into);
        Raylib_cs.Rlgl.UnloadFramebuffer(from);
        Raylib_cs.Rlgl.EnableFramebuffer((uint)bound);
        Raylib_cs.Rlgl.ClearColor(ToByte(clear[0]), ToByte(clear[1]), ToByte(clear[2]), ToByte(clear[3]));
        if (scissor) Raylib_cs.Rlgl.EnableScissorTest();
        UnloadTexture(old);
        // The mipmaps are made once the blocks written since are in (TryUpdate); the filter that reads them is set now.
        if (source.filterMode == FilterMode.Bilinear) tex.Mipmaps = 1 + (int)Math.Log2(Math.Max(source.width, source.height));
        SetTextureFilter(tex, source.filterMode == FilterMode.Bilinear ? Raylib_cs.TextureFilter.Bilinear : Raylib_cs.TextureFilter.Point);
        SetTextureWrap(tex, source.wrapMode == TextureWrapMode.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return tex;
    }

    static uint ColourTarget(uint texture)
    {
        uint framebuffer = Raylib_cs.Rlgl.LoadFramebuffer();
        Raylib_cs.Rlgl.FramebufferAttach(framebuffer, texture, Raylib_cs.FramebufferAttachType.ColorChannel0, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        return framebuffer;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    const int readFramebuffer = 0x8CA8, drawFramebuffer = 0x8CA9, colourBufferBit = 0x4000;
    const int framebufferBinding = 0x8CA6, colourClearValue = 0x0C22, scissorTest = 0x0C11;
    static readonly unsafe delegate* unmanaged<int, int*, void> glGetIntegerv = (delegate* unmanaged<int, int*, void>)GlLibrary.Export("glGetIntegerv");
    static readonly unsafe delegate* unmanaged<int, float*, void> glGetFloatv = (delegate* unmanaged<int, float*, void>)GlLibrary.Export("glGetFloatv");
    static readonly unsafe delegate* unmanaged<int, byte> glIsEnabled = (delegate* unmanaged<int, byte>)GlLibrary.Export("glIsEnabled");

    // Raylib-cs binds rlBlitFramebuffer without its arguments; this is raylib's own signature (far corners, not sizes).
    [System.Runtime.InteropServices.DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = System.Runtime.InteropServices.CallingConvention.Cdecl)]
    static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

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
