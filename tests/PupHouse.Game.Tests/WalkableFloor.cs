// The floor of the small headless rooms: a 20 x 20 m box whose top is at y = 0, walkable on the navigation
// mesh that is baked when the scene starts.
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;

namespace PupHouse.Game.Tests;

internal static class WalkableFloor
{
    public static void Build()
    {
        new GameObject("Navigation").AddComponent<NavMeshSurface>();
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(20f, 0.2f, 20f);
        floor.AddComponent<NavMeshSource>().SetBox(Vector3.Zero, new Vector3(20f, 0.2f, 20f), true, 0);
    }
}
