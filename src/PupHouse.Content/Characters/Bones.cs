// Bare transforms for the characters' skeletons: each bone is an empty object placed in its parent.
using PupHouse.Engine;

namespace PupHouse.Content.Characters;

internal static class Bones
{
    /// <summary>A bone named <paramref name="name"/> at <paramref name="local"/> in <paramref name="parent"/>, turned by <paramref name="euler"/> degrees. Main thread.</summary>
    public static Transform Add(string name, Transform parent, Vector3 local, Vector3 euler = default)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent);
        t.localPosition = local;
        if (euler != Vector3.Zero) t.localRotation = Quat.Euler(euler);
        return t;
    }
}
