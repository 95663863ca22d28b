// Running from the granny: while she chases or strikes, the bot leaves its task and walks the navigation mesh
// to a spot away from her, picked among points around the player, and picks a new one when it gets there
// or she comes near it. When she gives up, the bot goes back to its task.
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Game.Granny;

namespace PupHouse.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    const float FleeReach = 6f;
    const int FleeDirections = 12;
    const float FleeReplan = 1.5f;

    AiAgent? granny;
    float grannyLookup, fleeTimer;
    bool fleeing;
    Vector3 fleeGoal;
    readonly NavMeshPath fleePath = new();

    /// <summary>True while the bot is running from a chasing granny (and so does nothing else this frame).</summary>
    bool FleeGranny(BotDevices hands)
    {
        grannyLookup -= Time.deltaTime;
        if (granny == null && grannyLookup <= 0f)
        {
            granny = FindObjectOfType<AiAgent>();
            grannyLookup = 1f;
        }
        bool chased = granny != null && granny.CurrentState is AiStateEnum.Chase or AiStateEnum.Attack && !granny.IsPlayerDie;
        if (!chased)
        {
            if (fleeing) Debug.Log(logChannel, "the granny gave up; back to the task");
            fleeing = false;
            return false;
        }
        var here = player!.transform.position;
        var from = granny!.transform.position;
        fleeTimer -= Time.deltaTime;
        if (!fleeing || fleeTimer <= 0f || Vec3.Flat(fleeGoal - here).Length() < BotRoute.arriveDistance * 2f || Vec3.Flat(fleeGoal - from).Length() < 2f)
        {
            if (!fleeing) Debug.Log(logChannel, "runs from the granny");
            fleeing = true;
            fleeTimer = FleeReplan;
            fleeGoal = FarthestFrom(from, here);
        }
        route.WalkTo(hands, player!, fleeGoal);
        return true;
    }

    /// <summary>Of the mesh points around <paramref name="here"/>, the one farthest from <paramref name="danger"/> that the bot can walk to.</summary>
    Vector3 FarthestFrom(Vector3 danger, Vector3 here)
    {
        var best = here;
        float bestDistance = Vec3.Flat(here - danger).Length();
        for (int i = 0; i < FleeDirections; i++)
        {
            float angle = i * MathF.Tau / FleeDirections;
            var probe = here + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * FleeReach;
            if (!NavMesh.SamplePosition(probe, out var hit, 2f, NavMesh.AllAreas)) continue;
            float distance = Vec3.Flat(hit.position - danger).Length();
            if (distance <= bestDistance || !NavMesh.CalculatePath(here, hit.position, NavMesh.AllAreas, fleePath) || fleePath.status != NavMeshPathStatus.PathComplete) continue;
            best = hit.position;
            bestDistance = distance;
        }
        return best;
    }
}
