namespace PupHouse.Engine.Rendering;

/// <summary>Static objects sharing one material, merged into one world-space mesh at scene load.</summary>
internal sealed class StaticBatch(Material material, bool castShadows, bool receiveShadows, Mesh mesh)
{
    public readonly Material material = material;
    public readonly bool castShadows = castShadows;
    public readonly bool receiveShadows = receiveShadows;
    public readonly Mesh mesh = mesh;
    public int memberCount;

    /// <summary>Whether its parts touch no room (they stand outdoors or inside the walls).</summary>
    public bool outdoors;
}
