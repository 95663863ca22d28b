/*
 * Runs agents across small test floors one frame at a time and checks how they avoid each other,
 * obstacles and the mesh border. The first three tests share a pattern: build the host, then the
 * scene, set destinations, step frames while keeping the smallest distance seen, and judge that
 * minimum and the arrival at the end. The last test instead checks positions after each frame,
 * because a brief slip off the mesh would not show in a final position.
 */
using PupHouse.Engine.Navigation;

namespace PupHouse.Engine.Tests.Navigation;

public class CrowdTests
{
    /// <summary>
    /// Measures distance in plan by zeroing Y in both points, so a height difference can't hide two
    /// bodies overlapping on the floor.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector3.Distance(a with { Y = 0 }, b with { Y = 0 });

    [Fact]
    public void A_walking_agent_goes_around_one_standing_in_its_way()
    {
        using var host = new HeadlessHost();
        NavScene.Surface();
        NavScene.Floor(0, 0, 10, 4);
        var standing = NavScene.Agent(new Vector3(5, 0, 2));
        var walker = NavScene.Agent(new Vector3(1, 0, 2));
        var goal = new Vector3(9, 0, 2);
        walker.SetDestination(goal);

        float closest = float.MaxValue;
        for (int frame = 0; frame < 300; frame++)
        {
            host.StepFrames(1);
            closest = MathF.Min(closest, Flat(walker.transform.position, standing.transform.position));
        }

        // Two agents of 0.3 m radius touch at 0.6 m between centres, so 0.5 tolerates a 0.1 m
        // overlap while they pass.
        Assert.True(closest >= 0.5f, $"came within {closest} m");
        // Exact equality is meant: the standing agent has no destination, and the walker must not
        // push it even slightly.
        Assert.Equal(new Vector3(5, 0, 2), standing.transform.position);
        Assert.True(Vector3.Distance(walker.transform.position, goal) < 0.01f);
    }

    /// <summary>
    /// The walker's straight line runs along z = 2. With radius 0.4 an obstacle at z = 2.2 covers
    /// 1.8 to 2.6, so both rows block that line, one centrally and one off to a side.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f)]
    [InlineData(5f, 2.2f)]
    public void A_walking_agent_keeps_out_of_an_obstacle_standing_on_its_path_and_arrives(float x, float z)
    {
        using var host = new HeadlessHost();
        NavScene.Surface();
        NavScene.Floor(0, 0, 10, 4);
        var person = new GameObject("Person");
        person.transform.position = new Vector3(x, 0, z);
        person.AddComponent<NavMeshObstacle>().radius = 0.4f;
        var walker = NavScene.Agent(new Vector3(1, 0, 2));
        var goal = new Vector3(9, 0, 2);
        walker.SetDestination(goal);

        float closest = float.MaxValue;
        for (int frame = 0; frame < 300; frame++)
        {
            host.StepFrames(1);
            closest = MathF.Min(closest, Flat(walker.transform.position, person.transform.position));
        }

        Assert.True(closest >= 0.6f, $"came within {closest} m of the obstacle");
        Assert.True(Vector3.Distance(walker.transform.position, goal) < 0.01f);
    }

    [Fact]
    public void Two_agents_meeting_head_on_pass_each_other()
    {
        using var host = new HeadlessHost();
        NavScene.Surface();
        NavScene.Floor(0, 0, 10, 4);
        var a = NavScene.Agent(new Vector3(1, 0, 2));
        var b = NavScene.Agent(new Vector3(9, 0, 2));
        // Each agent's goal is the other's start, so both walk the same line and neither has a
        // side that is plainly better.
        a.SetDestination(new Vector3(9, 0, 2));
        b.SetDestination(new Vector3(1, 0, 2));

        float closest = float.MaxValue;
        for (int frame = 0; frame < 400; frame++)
        {
            host.StepFrames(1);
            closest = MathF.Min(closest, Flat(a.transform.position, b.transform.position));
        }

        Assert.True(closest >= 0.5f, $"came within {closest} m");
        Assert.True(Vector3.Distance(a.transform.position, new Vector3(9, 0, 2)) < 0.01f);
        Assert.True(Vector3.Distance(b.transform.position, new Vector3(1, 0, 2)) < 0.01f);
    }

    [Fact]
    public void Agents_wandering_between_random_points_never_leave_the_mesh()
    {
        using var host = new HeadlessHost();
        NavScene.TwoRooms();
        NavScene.Box("Table", new Vector3(2, 0, 2), new Vector3(3, 0.8f, 3), walkable: false);
        NavScene.Box("Step", new Vector3(7, 0, 1), new Vector3(8.5f, 0.2f, 2.5f), walkable: true);
        // A fixed seed makes the wishes repeat from run to run, so a failure reported at some
        // frame can be reproduced.
        Rand.InitState(7);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 6; i++) agents.Add(NavScene.Agent(new Vector3(1 + i * 1.5f, 0, 0.5f + (i % 2) * 4), speed: 4f));

        int arrivals = 0;
        for (int frame = 0; frame < 3000; frame++)
        {
            foreach (var agent in agents)
            {
                if (agent.hasPath && agent.remainingDistance > 0.05f) continue;
                // Reached by an agent that has a path with at most 0.05 m left; one without a path
                // gets a destination without counting as an arrival.
                if (agent.hasPath) arrivals++;
                var wish = new Vector3(Rand.Range(0f, 10f), 0, Rand.Range(0f, 5f));
                // A wish may fall inside the wall or the table, so it is moved onto the mesh
                // first. If nothing lies within 1 m the agent draws again next frame.
                if (NavMesh.SamplePosition(wish, out var hit, 1f, NavMesh.AllAreas)) agent.SetDestination(hit.position);
            }
            host.StepFrames(1);
            foreach (var agent in agents)
                Assert.True(NavScene.OnMesh(agent.transform.position), $"frame {frame}: an agent left the mesh at {agent.transform.position}");
        }
        // Agents that stood still would pass the mesh check too, so this demands real traffic: 30
        // arrivals are five for each of the six agents on average.
        Assert.True(arrivals >= 30, $"only {arrivals} arrivals");
    }
}
