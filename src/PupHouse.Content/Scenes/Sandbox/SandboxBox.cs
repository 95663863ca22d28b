// One box of a sandbox scene's static geometry: where it is, how it looks, and how agents treat it.
// A scene keeps its boxes in one list, so the navigation bake and (later) the renderer read the same data.
using PupHouse.Engine;

namespace PupHouse.Content.Scenes;

public sealed record SandboxBox(string name, Vector3 center, Vector3 size, Quaternion rotation, bool walkable, Color color)
{
    /// <summary>An axis-aligned box between two corners.</summary>
    public static SandboxBox Between(string name, Vector3 min, Vector3 max, bool walkable, Color color)
        => new(name, (min + max) * 0.5f, max - min, Quaternion.Identity, walkable, color);

    /// <summary>
    /// A board whose top runs straight from <paramref name="foot"/> up to <paramref name="head"/> (both on its top
    /// surface, in the middle of its width).
    /// </summary>
    public static SandboxBox Ramp(string name, Vector3 foot, Vector3 head, float width, float thickness, Color color)
    {
        var along = Vector3.Normalize(head - foot);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        var up = Vector3.Cross(along, side);
        if (up.Y < 0) up = -up;
        var rotation = Quat.LookRotation(along, up);
        var center = (foot + head) * 0.5f - up * (thickness * 0.5f);
        return new(name, center, new Vector3(width, thickness, Vector3.Distance(foot, head)), rotation, true, color);
    }
}
