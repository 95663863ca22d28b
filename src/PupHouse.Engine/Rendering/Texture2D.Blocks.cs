// A picture filled block by block that the GPU alone needs once it has it (an atlas page, 12 to 16 MB): it remembers
// which texels are fully opaque, and which opaque white, as two bit sets (the interface's overdraw check reads
// them), so that its bytes can go after the first upload. Blocks written after that wait in a staging buffer
// until the next upload takes them.
namespace PupHouse.Engine.Rendering;

public sealed partial class Texture2D
{
    /// <summary>The staging buffer kept between uploads; a larger one (a burst of new pictures) is let go.</summary>
    const int keptStagingBytes = 256 * 1024;

    /// <summary>The staging buffer made when the pixels go: room for a caption's worth of new glyphs, so the first ones in play grow nothing.</summary>
    const int firstStagingBytes = 64 * 1024;

    ulong[]? opaqueTexels, whiteTexels;
    byte[] staging = [];
    int stagingUsed;
    readonly List<(int x, int y, int width, int height, int offset)> pendingBlocks = [];

    /// <summary>A transparent white picture that is written in blocks (<see cref="WriteBlock"/>). Any thread.</summary>
    internal static Texture2D Blank(int width, int height)
    {
        var texture = new Texture2D(width, height);
        var px = texture.rgba!;
        for (int i = 3; i < px.Length; i += 4) px[i] = 0;
        int words = (width * height + 63) / 64;
        texture.opaqueTexels = new ulong[words];
        texture.whiteTexels = new ulong[words];
        return texture;
    }

    /// <summary>False once the bytes went to the GPU: only whole blocks can be written then.</summary>
    internal bool keepsPixels => rgba is not null;

    /// <summary>Blocks written since the pixels went, for the next upload: where each goes, and its RGBA rows from the bottom.</summary>
    internal int pendingBlockCount => pendingBlocks.Count;

    internal ReadOnlySpan<byte> PendingBlock(int index, out int x, out int y, out int blockWidth, out int blockHeight)
    {
        (x, y, blockWidth, blockHeight, int offset) = pendingBlocks[index];
        return staging.AsSpan(offset, blockWidth * blockHeight * 4);
    }

    internal void ClearPendingBlocks()
    {
        pendingBlocks.Clear();
        stagingUsed = 0;
        if (staging.Length > keptStagingBytes) staging = new byte[firstStagingBytes];
    }

    /// <summary>
    /// Writes a rectangle of RGBA rows (from the bottom) at (x, y): into the pixels while they are kept, else into the
    /// staging buffer for the next upload. Send it with ApplyRows. Main thread.
    /// </summary>
    internal void WriteBlock(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<byte> block)
    {
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > width || y + blockHeight > height)
            throw new ArgumentOutOfRangeException(nameof(x), $"A {blockWidth}×{blockHeight} block at ({x}, {y}) does not fit texture \"{name}\" ({width}×{height}).");
        int rowBytes = blockWidth * 4;
        if (block.Length != rowBytes * blockHeight) throw new ArgumentException($"A {blockWidth}×{blockHeight} block needs {rowBytes * blockHeight} bytes, got {block.Length}.", nameof(block));
        if (rgba is { } px)
        {
            for (int row = 0; row < blockHeight; row++)
                block.Slice(row * rowBytes, rowBytes).CopyTo(px.AsSpan(((y + row) * width + x) * 4));
        }
        else
        {
            if (stagingUsed + block.Length > staging.Length) Array.Resize(ref staging, Math.Max(stagingUsed + block.Length, staging.Length * 2));
            block.CopyTo(staging.AsSpan(stagingUsed));
            pendingBlocks.Add((x, y, blockWidth, blockHeight, stagingUsed));
            stagingUsed += block.Length;
        }
        if (opaqueTexels is null) return;
        for (int row = 0; row < blockHeight; row++)
            for (int col = 0; col < blockWidth; col++)
            {
                int s = row * rowBytes + col * 4;
                MarkTexel(x + col, y + row, block[s + 3] == 255, (block[s] & block[s + 1] & block[s + 2]) == 255);
            }
    }

    /// <summary>
    /// Adds transparent white rows on top, up to <paramref name="newHeight"/>: what is written stays at its texels. The GPU
    /// copy grows on the next upload. Only for a blank picture written in blocks. Main thread.
    /// </summary>
    internal void GrowTo(int newHeight)
    {
        if (opaqueTexels is null) throw new InvalidOperationException($"Texture \"{name}\" is not written in blocks: it cannot grow.");
        if (newHeight <= height) return;
        if (rgba is { } px)
        {
            var grown = new byte[width * newHeight * 4];
            px.CopyTo(grown, 0);
            grown.AsSpan(px.Length).Fill(255);
            for (int i = px.Length + 3; i < grown.Length; i += 4) grown[i] = 0;
            rgba = grown;
            changedAll = true;
        }
        int words = (width * newHeight + 63) / 64;
        Array.Resize(ref opaqueTexels, words);
        Array.Resize(ref whiteTexels, words);
        height = newHeight;
        version++;
    }

    /// <summary>Lets the pixels go: the GPU holds the picture now, for as long as the texture lives. Only for a blank picture written in blocks.</summary>
    internal void DropPixels()
    {
        if (opaqueTexels is null) throw new InvalidOperationException($"Texture \"{name}\" is not written in blocks: it needs its pixels.");
        rgba = null;
        if (staging.Length < firstStagingBytes) staging = new byte[firstStagingBytes];
    }

    /// <summary>Whether the texel has full alpha (and, with <paramref name="white"/>, is white too).</summary>
    internal bool IsTexelFull(int x, int y, bool white)
    {
        if (opaqueTexels is not null)
        {
            int i = y * width + x;
            return ((white ? whiteTexels! : opaqueTexels)[i >> 6] & (1UL << (i & 63))) != 0;
        }
        var px = pixels;
        int p = (y * width + x) * 4;
        return px[p + 3] == 255 && (!white || (px[p] & px[p + 1] & px[p + 2]) == 255);
    }

    void MarkTexel(int x, int y, bool opaque, bool white)
    {
        int i = y * width + x;
        ulong bit = 1UL << (i & 63);
        if (opaque) opaqueTexels![i >> 6] |= bit;
        else opaqueTexels![i >> 6] &= ~bit;
        if (opaque && white) whiteTexels![i >> 6] |= bit;
        else whiteTexels![i >> 6] &= ~bit;
    }
}
