// Puts shapes together into pieces: every part is a child object with a MeshFilter and a MeshRenderer
// sharing a palette material. Pieces face +Z (their front) and stand on y = 0.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Models;

public static class ModelParts
{
    /// <summary>An empty root for a piece, placed at <paramref name="position"/> and turned <paramref name="yaw"/> degrees.</summary>
    public static GameObject Root(string name, Transform? parent, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        return go;
    }

    /// <summary>A drawn part under <paramref name="parent"/>.</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3? localEuler = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        if (localEuler is { } e) go.transform.localRotation = Quat.Euler(e);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>A rounded box part centred at <paramref name="center"/>.</summary>
    public static MeshRenderer Box(Transform parent, string name, Vector3 size, float radius, Material material, Vector3 center, Vector3? euler = null)
        => Part(parent, name, Shapes.RoundedBox(size, radius), material, center, euler);

    /// <summary>An upright cylinder part standing on <paramref name="bottom"/>.</summary>
    public static MeshRenderer Post(Transform parent, string name, float radius, float height, Material material, Vector3 bottom, float bevel = 0.008f)
        => Part(parent, name, Shapes.Cylinder(radius, height, bevel, 12), material, bottom);

    /// <summary>Four legs under the corners of a <paramref name="width"/> × <paramref name="depth"/> rectangle.</summary>
    public static void Legs(Transform parent, float width, float depth, float inset, float radius, float height, Material material, float y = 0f)
    {
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1 : 1) * (width * 0.5f - inset);
            float z = (i < 2 ? -1 : 1) * (depth * 0.5f - inset);
            Post(parent, "Leg", radius, height, material, new Vector3(x, y, z));
        }
    }

    /// <summary>
    /// Lets the renderer draw every part under <paramref name="root"/> (including hidden ones) with the static house
    /// while it rests: for things that stay put until someone moves them (a door, a toy, a cake).
    /// </summary>
    public static void BatchWhileResting(GameObject root)
    {
        foreach (var part in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) part.batchedWhileResting = true;
    }

    /// <summary>Marks a piece and everything under it as never moving (merged by the renderer at load) or as moving.</summary>
    public static void SetStatic(GameObject root, bool isStatic)
    {
        root.isStatic = isStatic;
        foreach (var child in root.transform.children) SetStatic(child.gameObject, isStatic);
    }
}
