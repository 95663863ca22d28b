// Makes a sandbox's boxes visible: a rounded box in the box's colour, a sun and an overview camera.
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Scenes;

public static class SandboxVisuals
{
    // One material per colour in each host, shared by that host's boxes.
    sealed class Materials : Dictionary<Color, Material>;

    /// <summary>Draws <paramref name="box"/> on <paramref name="go"/>, which already stands at the box's pose.</summary>
    public static void Draw(GameObject go, SandboxBox box)
    {
        var materials = GameHost.Require().GetModule(static _ => new Materials());
        if (!materials.TryGetValue(box.color, out var material))
            materials[box.color] = material = new Material(box.name, box.color) { smoothness = 0.15f };
        go.AddComponent<MeshFilter>().sharedMesh = Shapes.RoundedBox(box.size, MathF.Min(0.03f, MathF.Min(box.size.X, MathF.Min(box.size.Y, box.size.Z)) * 0.3f));
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>A sun and a camera looking down at <paramref name="focus"/> from <paramref name="eye"/>.</summary>
    public static void Overview(Vector3 eye, Vector3 focus)
    {
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Quat.Euler(50f, 30f, 0f);
        var camera = new GameObject("Overview camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().fieldOfView = 55f;
        camera.transform.position = eye;
        camera.transform.LookAt(focus);
    }
}
