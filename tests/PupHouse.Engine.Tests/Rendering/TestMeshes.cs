using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Tests.Rendering;

/// <summary>Small meshes and objects for the rendering tests.</summary>
internal static class TestMeshes
{
    /// <summary>A unit cube around the origin, faces wound clockwise seen from outside.</summary>
    public static Mesh Cube()
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        (Vector3 n, Vector3 u, Vector3 w)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (n, u, w) in faces)
        {
            int s = v.Count;
            v.Add((n - u - w) * 0.5f);
            v.Add((n + u - w) * 0.5f);
            v.Add((n + u + w) * 0.5f);
            v.Add((n - u + w) * 0.5f);
            t.AddRange([s, s + 1, s + 2, s, s + 2, s + 3]);
        }
        var mesh = new Mesh("Cube") { vertices = v.ToArray() };
        mesh.triangles = t.ToArray();
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A unit cube that carries a coarse version with half its triangles (three of its faces).</summary>
    public static Mesh CubeWithCoarse()
    {
        var full = Cube();
        full.coarse = Faces(full, 3);
        return full;
    }

    /// <summary>A unit cube with a coarse version of three faces and a far one of one face.</summary>
    public static Mesh CubeWithCoarseAndFar()
    {
        var full = CubeWithCoarse();
        full.far = Faces(full, 1);
        return full;
    }

    static Mesh Faces(Mesh full, int faces)
    {
        var part = Cube();
        part.triangles = part.triangles[..(6 * faces)];
        part.bounds = full.bounds;
        return part;
    }

    /// <summary>The main camera, <paramref name="height"/> metres above the origin and looking straight down.</summary>
    public static Camera TopDownCamera(float height)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.tag = "MainCamera";
        camera.transform.SetPositionAndRotation(new Vector3(0, height, 0), Quat.Euler(90f, 0f, 0f));
        return camera;
    }

    public static MeshRenderer Object(string name, Mesh mesh, Material material, Vector3 position, bool isStatic = false)
    {
        var go = new GameObject(name) { isStatic = isStatic };
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>A unit cube skinned to one bone, the object's own transform.</summary>
    public static SkinnedMeshRenderer SkinnedBox(string name, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var mesh = Cube();
        mesh.boneIndices = new byte[mesh.vertexCount];
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.bones = [go.transform];
        r.sharedMesh = mesh;
        r.sharedMaterial = material;
        return r;
    }
}
