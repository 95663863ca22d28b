// The granny's diagnostics, silent unless switched on: log lines for tests and bug hunts, and with F3's
// overlay on, what she sees and where she goes: her detection box (taller during a chase), her waypoints
// (reserved ones red, seats with their slide onto the seat), the way to her current waypoint and her state.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Granny;

public sealed class AiDebug : Behaviour
{
    public const string logChannel = "Granny";

    static readonly string[] stateNames = Enum.GetNames<AiStateEnum>();
    static readonly Color seen = new(1f, 0.2f, 0.2f), unseen = new(0.3f, 1f, 0.4f), chase = new(1f, 0.6f, 0.1f),
        reserved = new(1f, 0.25f, 0.25f), free = new(0.3f, 1f, 0.4f), seat = new(0.35f, 0.6f, 1f), heading = new(1f, 0.9f, 0.2f);

    public bool ShowDebugLog;
    public bool ShowDebugLogError;
    /// <summary>Draws her boxes, waypoints and state while F3's overlay is on.</summary>
    public bool ShowOverlay = true;

    AiAgent? agent;

    public void Log(string line)
    {
        if (ShowDebugLog) Debug.Log(logChannel, line);
    }

    public void Log(string line, GameObject context)
    {
        if (ShowDebugLog) Debug.Log(logChannel, $"{context.name}: {line}");
    }

    public void LogError(string line)
    {
        if (ShowDebugLogError) Debug.LogError(line);
    }

    public void LogError(string line, GameObject context)
    {
        if (ShowDebugLogError) Debug.LogError($"{context.name}: {line}");
    }

    protected override void LateUpdate()
    {
        if (!ShowOverlay || !DebugDraw.visible) return;
        agent ??= GetComponent<AiAgent>();
        if (agent is null) return;
        if (agent.AiDetectionHelper is { } eyes)
        {
            var (center, half, rotation) = eyes.box;
            bool chasing = agent.CurrentState is AiStateEnum.Chase or AiStateEnum.Attack;
            DebugDraw.WireBox(center, half, rotation, chasing ? chase : eyes.PlayerInfront ? seen : unseen);
        }
        if (agent.AiWaypointContainer is { } patrol)
            foreach (var point in patrol.waypoints) Waypoint(point);
        if (agent.CurrentWaypoint is { } goal) DebugDraw.Line(transform.position + Vector3.UnitY * 0.05f, goal.transform.position + Vector3.UnitY * 0.05f, heading);
        int state = (int)agent.CurrentState;
        DebugDraw.Text(transform.position + Vector3.UnitY * 1.9f, state >= 0 && state < stateNames.Length ? stateNames[state] : "?", heading);
    }

    static void Waypoint(AiWayPoint point)
    {
        var at = point.transform.position;
        var color = point.InUse ? reserved : free;
        DebugDraw.Line(at, at + Vector3.UnitY, color);
        DebugDraw.Line(at + Vector3.UnitY * 0.05f, at + Vector3.UnitY * 0.05f + point.transform.forward * 0.4f, color);
        if (point.AiWaypointEnum == AiWaypointEnum.Sit && point.SitPoint is { } sit) DebugDraw.Line(at + Vector3.UnitY * 0.05f, sit.position + Vector3.UnitY * 0.45f, seat);
    }
}
