using PupHouse.Engine.Physics;

namespace PupHouse.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes: a floor, walls and boxes, on a host that runs one physics step per frame.</summary>
internal static class PhysicsFixture
{
    public static HeadlessHost Host() => new(0.02);

    /// <summary>A static floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(float size = 40f)
    {
        var go = new GameObject("Floor");
        go.transform.position = new Vector3(0, -0.5f, 0);
        var c = go.AddComponent<BoxCollider>();
        c.size = new Vector3(size, 1, size);
        return c;
    }

    public static BoxCollider StaticBox(string name, Vector3 center, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = center;
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        return c;
    }

    public static Rigidbody DynamicBox(string name, Vector3 center, float size = 0.5f)
    {
        var go = new GameObject(name);
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = new Vector3(size);
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> of game time passed; returns whether it held.</summary>
    public static bool StepUntil(HeadlessHost host, Func<bool> done, float seconds = 10f)
    {
        for (int i = 0; i < (int)(seconds / 0.02f); i++)
        {
            host.StepFrames(1);
            if (done()) return true;
        }
        return false;
    }
}
