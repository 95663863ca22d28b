// Something that moves among the agents without being one (the player): moving agents keep out of a circle
// around it as they keep out of each other, and pass it on the right. It does not change the baked mesh.
// Main thread only.
namespace PupHouse.Engine.Navigation;

public sealed class NavMeshObstacle : Behaviour
{
    /// <summary>Radius of the circle agents keep out of, around the object's position, in metres.</summary>
    public float radius = 0.4f;

    protected override void OnEnable() => NavigationWorld.current.obstacles.Add(this);

    protected override void OnDisable() => NavigationWorld.current.obstacles.Remove(this);
}
