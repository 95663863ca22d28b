// A mesh renderer for characters' procedural meshes: blend shapes (faces that blink, a granny who falls; weights
// run 0..100 like the frames they blend, and the blended copy, drawn even at rest, is rebuilt only when a weight
// changes) and bones.
namespace PupHouse.Engine.Rendering;

public sealed partial class SkinnedMeshRenderer : MeshRenderer
{
    Mesh? source;
    float[] weights = [];
    [NonSerialized] Mesh? blended, blendedCoarse, blendedFar;
    [NonSerialized] bool blendDirty = true;
    [NonSerialized] int blendedSourceVersion;

    public Mesh? sharedMesh
    {
        get => source;
        set
        {
            source = value;
            weights = new float[value?.blendShapeCount ?? 0];
            blendDirty = true;
            blended = blendedCoarse = blendedFar = null;
            // The blended copies are made here, when the character is put together, not at its first blink in play.
            if (value is { blendShapeCount: > 0 }) Blend();
        }
    }

    public float GetBlendShapeWeight(int index)
    {
        SyncWeights();
        return (uint)index < (uint)weights.Length ? weights[index] : 0f;
    }

    /// <summary>An index outside the mesh's shapes is logged and ignored. Main thread.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        SyncWeights();
        if ((uint)index >= (uint)weights.Length)
        {
            Debug.LogError($"SkinnedMeshRenderer on \"{gameObject.name}\": blend shape {index} does not exist (the mesh has {weights.Length}).");
            return;
        }
        if (weights[index] == weight) return;
        weights[index] = weight;
        blendDirty = true;
    }

    internal override Mesh? drawnMesh
    {
        get
        {
            if (source is null) return null;
            SyncWeights();
            if (weights.Length == 0) return source;
            // A face is drawn from its blended copy at rest too, so the copy goes to the GPU with the character and
            // its first blink in play uploads nothing.
            if (blendDirty || blended is null || blendedSourceVersion != source.version) Blend();
            return blended;
        }
    }

    void SyncWeights()
    {
        int count = source?.blendShapeCount ?? 0;
        if (weights.Length != count) Array.Resize(ref weights, count);
    }

    void Blend()
    {
        var src = source!;
        bool fresh = blended is null || blendedSourceVersion != src.version;
        blended = Blended(src, fresh ? null : blended);
        // Coarser versions that carry the same shapes are blended alike, so a face keeps its expression far off;
        // without them the blended copy is drawn whole at every distance (its edit dropped the source's).
        blendedCoarse = src.coarse is { } coarse && coarse.blendShapeCount == weights.Length ? Blended(coarse, fresh ? null : blendedCoarse) : null;
        blendedFar = src.far is { } far && far.blendShapeCount == weights.Length ? Blended(far, fresh ? null : blendedFar) : null;
        blended.coarse = blendedCoarse;
        blended.far = blendedFar;
        blendDirty = false;
        blendedSourceVersion = src.version;
    }

    /// <summary>Writes <paramref name="src"/> with the weights applied into <paramref name="target"/> (a new copy when null).</summary>
    Mesh Blended(Mesh src, Mesh? target)
    {
        if (target is null)
        {
            target = src.Copy();
            target.name = src.name + " (Blended)";
            target.MarkDynamic();
        }
        var positions = target.vertices.Length == src.vertexCount ? target.vertices : new Vector3[src.vertexCount];
        var normals = target.normals.Length == src.normals.Length ? target.normals : new Vector3[src.normals.Length];
        Array.Copy(src.vertices, positions, positions.Length);
        Array.Copy(src.normals, normals, normals.Length);
        for (int s = 0; s < weights.Length; s++)
        {
            if (weights[s] == 0f) continue;
            var shape = src.GetBlendShape(s);
            float k = weights[s] / shape.frameWeight;
            for (int i = 0; i < positions.Length; i++) positions[i] += shape.deltaVertices[i] * k;
            if (shape.deltaNormals is { } dn && normals.Length == positions.Length)
                for (int i = 0; i < normals.Length; i++) normals[i] += dn[i] * k;
        }
        if (normals.Length == positions.Length)
            for (int i = 0; i < normals.Length; i++) normals[i] = Vec3.Normalized(normals[i]);
        target.vertices = positions;
        target.normals = normals;
        target.RecalculateBounds();
        return target;
    }
}
