// A worn piece made of several shapes, each in its own colour, merged into one mesh with the colours in its
// vertices: one draw per worn piece, however many shapes it has. The shapes' coarse versions make its coarse mesh,
// and the far shapes given (the coarse ones otherwise) its far mesh.
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Characters;

internal sealed class PieceMesh
{
    readonly MeshBuilder builder = new(), coarse = new(), far = new();

    public void Add(Mesh shape, Color color, Vector3 position, Vector3? euler = null, Mesh? farShape = null)
    {
        var place = Matrix4x4.CreateFromQuaternion(Quat.Euler(euler ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(position);
        Add(builder, shape, color, place);
        Add(coarse, shape.coarse ?? shape, color, place);
        Add(far, farShape ?? shape.coarse ?? shape, color, place);
    }

    static void Add(MeshBuilder builder, Mesh shape, Color color, Matrix4x4 place)
    {
        var vertices = shape.vertices;
        var normals = shape.normals;
        var uv = shape.uv;
        int first = builder.vertexCount;
        for (int i = 0; i < vertices.Length; i++)
            builder.AddVertex(Vector3.Transform(vertices[i], place), Vec3.Normalized(Vector3.TransformNormal(normals[i], place)), i < uv.Length ? uv[i] : Vector2.Zero, color);
        var triangles = shape.triangles;
        for (int t = 0; t < triangles.Length; t += 3) builder.AddTriangle(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
    }

    /// <summary>Draws the merged shapes on <paramref name="root"/>.</summary>
    public void Finish(Transform root, Material material)
    {
        var mesh = builder.ToMesh(root.gameObject.name);
        mesh.coarse = coarse.ToMesh($"{root.gameObject.name} (coarse)");
        mesh.coarse.MakeReadOnly();
        mesh.far = far.ToMesh($"{root.gameObject.name} (far)");
        mesh.far.MakeReadOnly();
        root.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        root.gameObject.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
