// Shapes that never move apart (a door leaf with its panels and knobs, a cake with its candles) gathered into one
// drawn part: one sub-mesh per material, so the piece costs a draw per material instead of one per shape. Its coarse
// version is merged from the shapes' coarse meshes.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Models;

public sealed class MergedPart
{
    readonly List<(Mesh shape, Material material, Matrix4x4 place, Color color)> shapes = [];

    /// <summary>Adds <paramref name="shape"/> at <paramref name="at"/> in the part's space, turned by <paramref name="euler"/> degrees, scaled by <paramref name="scale"/>, its vertices tinted by <paramref name="color"/>.</summary>
    public MergedPart Add(Mesh shape, Material material, Vector3 at, Vector3? euler = null, Vector3? scale = null, Color? color = null)
    {
        var place = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Quat.Euler(euler ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(at);
        shapes.Add((shape, material, place, color ?? Color.white));
        return this;
    }

    /// <summary>Adds a rounded box centred at <paramref name="center"/>.</summary>
    public MergedPart Box(Vector3 size, float radius, Material material, Vector3 center, Vector3? euler = null)
        => Add(Shapes.RoundedBox(size, radius), material, center, euler);

    /// <summary>Adds an upright cylinder standing on <paramref name="bottom"/>, as <see cref="ModelParts.Post"/> makes it.</summary>
    public MergedPart Post(float radius, float height, Material material, Vector3 bottom, float bevel = 0.008f)
        => Add(Shapes.Cylinder(radius, height, bevel, 12), material, bottom);

    /// <summary>The merged mesh with its coarse version (each shape's coarse mesh, or the shape where it has none).</summary>
    public Mesh ToMesh(string name)
    {
        var materials = Materials();
        var mesh = Merge(name, materials, coarse: false);
        var coarse = Merge($"{name} (coarse)", materials, coarse: true);
        coarse.MakeReadOnly();
        mesh.coarse = coarse;
        mesh.MakeReadOnly();
        return mesh;
    }

    /// <summary>One drawn part under <paramref name="parent"/> holding every shape added, a sub-mesh per material.</summary>
    public MeshRenderer Build(Transform parent, string name, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.AddComponent<MeshFilter>().sharedMesh = ToMesh(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterials = Materials().ToArray();
        return renderer;
    }

    List<Material> Materials()
    {
        var list = new List<Material>();
        foreach (var s in shapes)
            if (!list.Contains(s.material)) list.Add(s.material);
        return list;
    }

    Mesh Merge(string name, List<Material> materials, bool coarse)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var subMeshes = materials.Select(_ => new List<int>()).ToArray();
        foreach (var (full, material, place, color) in shapes)
        {
            var shape = coarse ? full.coarse ?? full : full;
            Matrix4x4.Invert(place, out var inverse);
            var normalPlace = Matrix4x4.Transpose(inverse);
            bool mirrored = place.GetDeterminant() < 0f;
            int first = positions.Count;
            var (v, n, uv, c) = (shape.vertices, shape.normals, shape.uv, shape.colors);
            for (int i = 0; i < v.Length; i++)
            {
                positions.Add(Vector3.Transform(v[i], place));
                normals.Add(Vec3.Normalized(Vector3.TransformNormal(i < n.Length ? n[i] : Vector3.UnitY, normalPlace)));
                uvs.Add(i < uv.Length ? uv[i] : Vector2.Zero);
                colors.Add((i < c.Length ? c[i] : Color.white) * color);
            }
            var into = subMeshes[materials.IndexOf(material)];
            var t = shape.triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                into.Add(first + t[i]);
                into.Add(first + (mirrored ? t[i + 2] : t[i + 1]));
                into.Add(first + (mirrored ? t[i + 1] : t[i + 2]));
            }
        }
        var mesh = new Mesh(name) { vertices = positions.ToArray(), normals = normals.ToArray(), uv = uvs.ToArray(), colors = colors.ToArray() };
        mesh.subMeshCount = materials.Count;
        for (int s = 0; s < subMeshes.Length; s++) mesh.SetTriangles(subMeshes[s].ToArray(), s);
        return mesh;
    }
}
