// Direct access to the pixel bytes for code that fills large areas at once (atlases, generated art).
namespace PupHouse.Engine.Rendering;

public sealed partial class Texture2D
{
    /// <summary>RGBA bytes, row 0 at the bottom. Main thread; call Apply after writing.</summary>
    internal Span<byte> rawPixels => pixels;
}
