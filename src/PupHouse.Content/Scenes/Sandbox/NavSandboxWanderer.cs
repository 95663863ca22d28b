// Walks its agent from one random point of the mesh to the next, pausing a moment at each, and hops across
// jump links itself (a short arc, then the agent is told the link is done).
using PupHouse.Engine;
using PupHouse.Engine.Navigation;

namespace PupHouse.Content.Scenes;

public sealed class NavSandboxWanderer : Behaviour
{
    public float wanderRadius = 8f;
    public float pause = 1f;
    public float hopDuration = 0.6f;
    public float hopHeight = 0.5f;

    NavMeshAgent? agent;
    float waited;
    float hopTime;

    protected override void Start() => agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (agent is null || !agent.isActiveAndEnabled) return;
        if (agent.isOnOffMeshLink)
        {
            Hop(agent);
            return;
        }
        if (agent.hasPath && agent.remainingDistance > agent.stoppingDistance + 0.05f) return;
        waited += Time.deltaTime;
        if (waited < pause) return;
        waited = 0;
        for (int attempt = 0; attempt < 10; attempt++)
            if (GoTo(transform.position + Rand.insideUnitSphere * wanderRadius)) return;
    }

    /// <summary>Sends the agent to the mesh point nearest <paramref name="point"/> (within 2 m); false when there is none.</summary>
    public bool GoTo(Vector3 point)
        => agent is not null && NavMesh.SamplePosition(point, out var hit, 2f, NavMesh.AllAreas) && agent.SetDestination(hit.position);

    void Hop(NavMeshAgent a)
    {
        var link = a.currentOffMeshLinkData;
        hopTime += Time.deltaTime;
        float t = Mathf.Clamp01(hopTime / hopDuration);
        transform.position = Vector3.Lerp(link.startPos, link.endPos, t) + Vector3.UnitY * (hopHeight * 4 * t * (1 - t));
        if (t < 1) return;
        hopTime = 0;
        a.CompleteOffMeshLink();
    }
}
