// Points on the navigation mesh around the granny: a random one near an origin, or one ahead of her.
using PupHouse.Engine;
using PupHouse.Engine.Navigation;

namespace PupHouse.Game.Granny;

public sealed class RandomNavmeshPosition : Behaviour
{
    public Transform? Origin;
    public float radius = 10f;
    public float Distance = 10f;

    protected override void Awake() => Origin ??= transform;

    /// <summary>A random point within radius of Origin, on the mesh; Origin's own position when no mesh point is that close.</summary>
    public Vector3 GetRandomNavMeshPosition()
    {
        var origin = (Origin ?? transform).position;
        var point = origin + Rand.insideUnitSphere * radius;
        return NavMesh.SamplePosition(point, out var hit, radius, NavMesh.AllAreas) ? hit.position : origin;
    }

    public Vector3 GetForwardPosition(Transform aiTransform) => aiTransform.position + aiTransform.forward * Distance;

    /// <summary>The point Distance ahead, snapped to the mesh within sampleRadius; the transform's own position when none is that close.</summary>
    public Vector3 GetForwardNavMeshPosition(Transform aiTransform, float sampleRadius)
        => NavMesh.SamplePosition(GetForwardPosition(aiTransform), out var hit, sampleRadius, NavMesh.AllAreas) ? hit.position : aiTransform.position;
}
