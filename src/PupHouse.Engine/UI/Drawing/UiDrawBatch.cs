using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

/// <summary>A run of triangles that share one texture: one draw call.</summary>
public readonly record struct UiDrawBatch(Texture2D texture, int firstVertex, int vertexCount);
