using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

/// <summary>A run of triangles drawn in one call: with one texture, or <paramref name="flat"/> (plain colour,
/// where every texel they cover is white, so the texture need not be read).</summary>
public readonly record struct UiDrawBatch(Texture2D texture, int firstVertex, int vertexCount, bool flat = false);
