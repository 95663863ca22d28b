// Blend shapes: named per-vertex offsets that a skinned mesh renderer mixes in by weight (0..100).
namespace PupHouse.Engine.Rendering;

public sealed partial class Mesh
{
    readonly List<BlendShape> blendShapes = [];

    internal sealed record BlendShape(string name, float frameWeight, Vector3[] deltaVertices, Vector3[]? deltaNormals);

    public int blendShapeCount => blendShapes.Count;

    internal BlendShape GetBlendShape(int index) => blendShapes[index];

    public string GetBlendShapeName(int index) => blendShapes[index].name;

    /// <summary>The index of the named shape, or -1.</summary>
    public int GetBlendShapeIndex(string shapeName) => blendShapes.FindIndex(s => s.name == shapeName);

    /// <summary>
    /// Adds a shape whose offsets apply in full at <paramref name="frameWeight"/> (usually 100) and in
    /// proportion below it. One frame per shape; the arrays hold one entry per vertex.
    /// </summary>
    public void AddBlendShapeFrame(string shapeName, float frameWeight, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        Writable();
        if (GetBlendShapeIndex(shapeName) >= 0) throw new ArgumentException($"Mesh \"{name}\" already has a blend shape \"{shapeName}\".", nameof(shapeName));
        if (frameWeight <= 0) throw new ArgumentOutOfRangeException(nameof(frameWeight), "A blend shape frame needs a positive weight.");
        if (deltaVertices.Length != positions.Length || (deltaNormals is not null && deltaNormals.Length != positions.Length))
            throw new ArgumentException($"Mesh \"{name}\": blend shape \"{shapeName}\" needs one offset per vertex ({positions.Length}).");
        blendShapes.Add(new BlendShape(shapeName, frameWeight, deltaVertices, deltaNormals));
    }

    public void ClearBlendShapes()
    {
        Writable();
        blendShapes.Clear();
    }
}
