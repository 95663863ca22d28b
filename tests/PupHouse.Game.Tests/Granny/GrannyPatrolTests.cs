/*
 * Follows the granny on her rounds between waypoints: when she notices the player, where she goes
 * next, and that two grannies keep to different waypoints. The tests lay out waypoints in a
 * headless room, step it at 0.02 seconds a frame and read CurrentState and CurrentWaypoint from
 * outside. Waiting loops carry a frame limit, so a granny that gets stuck fails an assertion
 * instead of hanging the run.
 */
using PupHouse.Engine;
using PupHouse.Game.Granny;

namespace PupHouse.Game.Tests.Granny;

public class GrannyPatrolTests
{
    [Theory]
    [InlineData(AiWaypointEnum.Sit, AiStateEnum.Sit)]
    [InlineData(AiWaypointEnum.Idle, AiStateEnum.LookAtPlayer)]
    public void A_player_in_front_is_noticed_only_by_a_granny_on_her_feet(AiWaypointEnum kind, AiStateEnum expected)
    {
        using var scene = new GrannyScene();
        var spot = new Vector3(0f, 0f, 3f);
        var waypoint = kind == AiWaypointEnum.Sit ? scene.Seat(spot, stay: 100f) : scene.Stand(spot, stay: 100f);
        scene.Stand(new Vector3(-6f, 0f, -6f), stay: 1f);
        var agent = scene.Granny(Vector3.Zero, waypoint);

        var settled = kind == AiWaypointEnum.Sit ? AiStateEnum.Sit : AiStateEnum.Idle;
        // The player is brought in once she has arrived. The distance is checked too, because the
        // state can change before she is at the spot: she is already in Sit on the way to a seat.
        Assert.True(scene.SecondsUntil(() => agent.CurrentState == settled && Vector3.Distance(agent.transform.position, spot) < 0.3f, 15), $"she reaches her spot (now {agent.CurrentState} at {agent.transform.position})");

        scene.PlayerAt(agent.transform.position + agent.transform.forward * 1.5f);
        scene.Seconds(1);
        Assert.Equal(expected, agent.CurrentState);
    }

    [Fact]
    public void With_two_waypoints_she_alternates_between_them()
    {
        using var scene = new GrannyScene();
        var a = scene.Stand(new Vector3(3f, 0f, 0f), stay: 0.3f);
        var b = scene.Stand(new Vector3(-3f, 0f, 0f), stay: 0.3f);
        var agent = scene.Granny(Vector3.Zero, a);

        var visited = new List<AiWayPoint>();
        for (int i = 0; i < 1500 && visited.Count < 5; i++)
        {
            scene.host.StepFrames(1);
            // She idles for many frames at a stop, so a waypoint is noted just when it differs
            // from the last one noted.
            if (agent.CurrentState == AiStateEnum.Idle && (visited.Count == 0 || visited[^1] != agent.CurrentWaypoint)) visited.Add(agent.CurrentWaypoint!);
        }
        Assert.Equal(new[] { a, b, a, b, a }, visited);
    }

    [Fact]
    public void Two_grannies_never_hold_the_same_waypoint()
    {
        using var scene = new GrannyScene();
        // A fixed seed makes the waypoint draws repeat from run to run.
        Rand.InitState(3);
        for (int i = 0; i < 3; i++) scene.Stand(new Vector3(-4f + 4f * i, 0f, 4f), stay: 0.2f);
        scene.Seat(new Vector3(0f, 0f, -4f), stay: 0.5f);
        var first = scene.Granny(new Vector3(-2f, 0f, 0f));
        var second = scene.Granny(new Vector3(2f, 0f, 0f));

        for (int i = 0; i < 2000; i++)
        {
            scene.host.StepFrames(1);
            Assert.NotSame(first.CurrentWaypoint, second.CurrentWaypoint);
            // Exactly two in use after each frame means that a move claims the new waypoint and
            // frees the old one within the same frame.
            Assert.Equal(2, scene.waypoints.waypoints.Count(w => w.InUse));
        }
    }

    [Fact]
    public void A_seat_with_no_stay_time_stands_her_up_before_she_reaches_it()
    {
        using var scene = new GrannyScene();
        var seat = scene.Seat(new Vector3(0f, 0f, 3f), stay: 0f);
        scene.Stand(new Vector3(-5f, 0f, -5f), stay: 1f);
        var agent = scene.Granny(Vector3.Zero, seat);

        var states = new List<AiStateEnum>();
        float seatDistanceOnStanding = 0f;
        for (int i = 0; i < 1000 && states.Count < 5; i++)
        {
            scene.host.StepFrames(1);
            // Frames without a change are skipped, so the list holds the sequence of states and
            // the loop stops at the fifth.
            if (states.Count > 0 && states[^1] == agent.CurrentState) continue;
            states.Add(agent.CurrentState);
            if (agent.CurrentState == AiStateEnum.SitToStandIdle) seatDistanceOnStanding = Vector3.Distance(agent.transform.position, seat.SitPoint!.position);
        }
        Assert.Equal(new[] { AiStateEnum.Walk, AiStateEnum.Idle, AiStateEnum.Sit, AiStateEnum.SitToStandIdle, AiStateEnum.Walk }, states);
        Assert.True(seatDistanceOnStanding > 0.1f, $"she stood up {seatDistanceOnStanding} m from the seat");
    }
}
