/*
 * Exercises NavMeshAgent movement on flat floors: walking, stopping, turning, pausing, disabling,
 * warping and failing to find a way. Each test creates a HeadlessHost, builds its scene through
 * NavScene, then alternates between commanding the agent and advancing time. Most use the two-room
 * scene, where the way from left to right leads through a doorway. Tests that expect a log message
 * add a Debug sink before the action that causes it.
 */
using PupHouse.Engine.Navigation;

namespace PupHouse.Engine.Tests.Navigation;

public class AgentTests
{
    static readonly Vector3 left = new(1, 0, 1);
    static readonly Vector3 right = new(9, 0, 4.5f);

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void An_agent_walks_through_the_doorway_and_stops_within_its_stopping_distance(float stoppingDistance)
    {
        using var host = new HeadlessHost();
        NavScene.TwoRooms();
        var agent = NavScene.Agent(left, speed: 3f, stoppingDistance);

        Assert.True(agent.SetDestination(right));
        float last = agent.remainingDistance;
        // The straight line from left to right is about 8.73 m, so the lower bound demands the
        // slightly longer way through the doorway.
        Assert.InRange(last, 8.74f, 9.2f);
        for (int frame = 0; frame < 600; frame++)
        {
            host.StepFrames(1);
            // The distance along the path may shrink or stand still; the small allowance covers
            // float rounding.
            Assert.True(agent.remainingDistance <= last + 1e-4f, $"remaining distance grew at frame {frame}");
            Assert.True(agent.velocity.Length() <= 3f + 1e-3f);
            Assert.True(NavScene.OnMesh(agent.transform.position), $"left the mesh at {agent.transform.position}");
            last = agent.remainingDistance;
        }

        // The distance along the path and the straight distance must agree at rest. With a
        // stopping distance of 0.5 the agent halts 0.5 m short of the target.
        Assert.InRange(agent.remainingDistance, stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.InRange(Vector3.Distance(agent.transform.position, right), stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // Arriving does not discard the path; that takes ResetPath, Warp or disabling.
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void An_agent_speeds_up_at_its_acceleration_and_faces_where_it_walks()
    {
        using var host = new HeadlessHost();
        NavScene.Surface();
        NavScene.Floor(0, 0, 20, 4);
        var agent = NavScene.Agent(new Vector3(1, 0, 2), speed: 4f);
        agent.acceleration = 2f;
        agent.angularSpeed = 90f;
        // Facing directly away from the goal makes the agent turn the full 180 degrees.
        agent.transform.rotation = Quat.LookRotation(-Vector3.UnitX);
        agent.SetDestination(new Vector3(19, 0, 2));

        host.AdvanceSeconds(0.5);
        // Half a second at 2 m/s² gives 1 m/s, and at 90 degrees per second it turns 45, leaving
        // 135 between its forward and the goal.
        Assert.Equal(1f, agent.velocity.Length(), 1);
        Assert.InRange(Vec3.Angle(agent.transform.forward, Vector3.UnitX), 180f - 46f, 180f - 44f);
        // After three seconds in all, acceleration alone would give 6 m/s, so 4 shows the cap. The
        // agent has covered about 8 of its 18 m, too little for braking to matter.
        host.AdvanceSeconds(2.5);
        Assert.Equal(4f, agent.velocity.Length(), 2);
        Assert.True(Vec3.Angle(agent.transform.forward, Vector3.UnitX) < 0.5f);
    }

    [Fact]
    public void ResetPath_stops_the_agent_and_isStopped_holds_it_without_losing_the_path()
    {
        using var host = new HeadlessHost();
        NavScene.TwoRooms();
        var agent = NavScene.Agent(left);
        agent.SetDestination(right);
        host.AdvanceSeconds(0.5);

        // Stopping takes hold at once: the position read next must still be exact half a second
        // later, with no coasting.
        agent.isStopped = true;
        var held = agent.transform.position;
        host.AdvanceSeconds(0.5);
        Assert.Equal(held, agent.transform.position);
        Assert.True(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);

        // Walking resumes on the kept path, without another SetDestination.
        agent.isStopped = false;
        host.AdvanceSeconds(0.5);
        Assert.NotEqual(held, agent.transform.position);

        agent.ResetPath();
        var reset = agent.transform.position;
        host.AdvanceSeconds(0.5);
        Assert.Equal(reset, agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        // Without a path the destination reads as the agent's own position, which fits the
        // remaining distance of zero.
        Assert.Equal(reset, agent.destination);
    }

    [Fact]
    public void A_disabled_agent_neither_moves_nor_holds_its_transform()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        NavScene.TwoRooms();
        var agent = NavScene.Agent(left);
        agent.SetDestination(right);
        host.AdvanceSeconds(0.3);

        agent.enabled = false;
        var parked = agent.transform.position;
        host.AdvanceSeconds(1);
        Assert.Equal(parked, agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);

        // This point is half a metre above the floor, so an agent still controlling the transform
        // would pull it down.
        var carried = new Vector3(3, 0.5f, 3);
        agent.transform.position = carried;
        host.AdvanceSeconds(0.5);
        Assert.Equal(carried, agent.transform.position);
        // A disabled agent refuses a destination by returning false and logging an error, not by
        // throwing.
        Assert.False(agent.SetDestination(right));
        Assert.Contains(errors, e => e.Contains("SetDestination"));

        agent.enabled = true;
        Assert.True(agent.SetDestination(right));
        // Once enabled again the agent is put back on the floor below where it was left, before a
        // frame is stepped.
        Assert.Equal(new Vector3(3, 0, 3), agent.transform.position);
        host.AdvanceSeconds(6);
        Assert.True(Vector3.Distance(agent.transform.position, right) < 0.01f);
    }

    [Fact]
    public void Moving_the_transform_of_an_enabled_agent_moves_it_there_and_replans()
    {
        using var host = new HeadlessHost();
        NavScene.TwoRooms();
        var agent = NavScene.Agent(left);
        agent.SetDestination(new Vector3(1, 0, 4));
        host.AdvanceSeconds(0.2);

        // Places the agent in the other room, so its old path within the first room no longer
        // applies.
        agent.transform.position = new Vector3(8, 0, 1);
        host.StepFrames(1);

        Assert.True(agent.transform.position.X > 7.9f);
        // The straight line back to (1, 0, 4) is about 7.62 m, while the old path was only about 3
        // m long. A value in this range therefore proves a new plan.
        Assert.InRange(agent.remainingDistance, 7.6f, 9f);
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_mesh_and_drops_its_path()
    {
        using var host = new HeadlessHost();
        NavScene.TwoRooms();
        var agent = NavScene.Agent(left);
        agent.SetDestination(right);

        // The target is 1 m above the floor and is brought down onto the mesh. The second warp is
        // far from any mesh, so it fails and leaves the agent where it was.
        Assert.True(agent.Warp(new Vector3(7, 1, 2)));
        Assert.Equal(new Vector3(7, 0, 2), agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.False(agent.Warp(new Vector3(30, 0, 2)));
        Assert.Equal(new Vector3(7, 0, 2), agent.transform.position);
    }

    [Fact]
    public void An_agent_with_no_mesh_near_it_waits_with_one_warning()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        NavScene.TwoRooms();
        var agent = NavScene.Agent(new Vector3(30, 0, 30));

        Assert.False(agent.SetDestination(right));
        // Ten more frames without a mesh must not repeat the warning.
        host.StepFrames(10);

        Assert.False(agent.isOnNavMesh);
        Assert.Equal(new Vector3(30, 0, 30), agent.transform.position);
        Assert.Single(warnings, w => w.Contains("NavMeshAgent"));
    }

    [Fact]
    public void An_unreachable_destination_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        using var host = new HeadlessHost();
        // A doorway this narrow leaves no passage for the agent, which cuts the right room off.
        NavScene.TwoRooms(doorway: 0.4f);
        var agent = NavScene.Agent(left);

        // True means the request was accepted, not that the goal can be reached; pathStatus tells
        // that.
        Assert.True(agent.SetDestination(right));
        host.AdvanceSeconds(5);

        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        Assert.InRange(agent.transform.position.X, 4.5f, 4.7f);
        // The remaining distance runs to the end of the partial path, so it is zero although the
        // destination is still more than 4 m away.
        Assert.Equal(0f, agent.remainingDistance, 2);
    }
}
