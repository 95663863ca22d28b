/*
 * Loads the NavSandbox scene and checks its navigation mesh from three sides: that places can be
 * reached, that the locked room joins after its delay, and that the wandering agents stay on the
 * mesh except while crossing links. Each test gets its own host from LoadSandbox and disposes it.
 * PathTo wraps the path query, and SamplePosition tells whether a point is on the mesh.
 */
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Navigation;

namespace PupHouse.Game.Tests.Content;

public class NavSandboxSceneTests
{
    static readonly Vector3 livingRoom = new(3, 0, 4);
    static readonly Vector3 bedroom = new(10, 0, 3);
    static readonly Vector3 lockedRoom = new(9, 0, 8);

    static HeadlessHost LoadSandbox()
    {
        var host = new HeadlessHost();
        // The wanderers pick random goals; a fixed seed makes every run walk the same minute.
        Rand.InitState(20261223);
        // The scenes must be registered before one can be loaded by name, and the seed is set
        // before either, so goals picked during loading follow it too.
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene("NavSandbox");
        return host;
    }

    static NavMeshPath PathTo(Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        // The call's own result is dropped; callers judge the path by its status or its last
        // corner.
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        return path;
    }

    [Theory]
    [InlineData(3f, 0f, 4f)]
    [InlineData(10f, 0f, 3f)]
    [InlineData(4.5f, 0.2f, 1.6f)]
    [InlineData(7.5f, 0.5f, 1f)]
    [InlineData(0.45f, 0.45f, 4f)]
    [InlineData(12.6f, 0.6f, 0.8f)]
    public void Every_room_and_raised_place_is_reachable_from_the_living_room(float x, float y, float z)
    {
        using var host = LoadSandbox();
        var place = new Vector3(x, y, z);

        // The small radius matters for the raised places: floor 0.45 below a seat must not count
        // as the seat.
        Assert.True(NavMesh.SamplePosition(place, out var hit, 0.05f, NavMesh.AllAreas), $"{place} is not on the mesh");
        Assert.Equal(NavMeshPathStatus.PathComplete, PathTo(livingRoom, hit.position).status);
    }

    [Fact]
    public void The_locked_room_joins_the_mesh_when_its_helper_opens()
    {
        using var host = LoadSandbox();
        // Half a metre of search still finds nothing, so the whole surroundings of this point are
        // off the mesh, not just the point.
        Assert.False(NavMesh.SamplePosition(lockedRoom, out _, 0.5f, NavMesh.AllAreas));
        // A target just inside the locked room is taken to the bedroom side of the doorway.
        Assert.True(PathTo(bedroom, new Vector3(10, 0, 6)).corners[^1].Z < 5f);

        // Goes a tenth of a second past the delay so the check doesn't fall on the very frame of
        // the opening.
        host.AdvanceSeconds(NavSandboxScene.unlockDelay + 0.1);

        Assert.True(NavMesh.SamplePosition(lockedRoom, out var hit, 0.05f, NavMesh.AllAreas));
        var path = PathTo(bedroom, hit.position);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(hit.position, path.corners[^1]);
    }

    [Fact]
    public void The_wanderers_walk_on_the_mesh_and_hop_across_links()
    {
        using var host = LoadSandbox();
        var agents = EngineObject.FindObjectsOfType<NavMeshAgent>();
        Assert.Equal(NavSandboxScene.agents.Count, agents.Length);
        var start = agents.Select(a => a.transform.position).ToArray();
        int linkFrames = 0;
        var points = new List<Vector3>();
        var lengths = new List<int>();

        for (int frame = 0; frame < 60 * 60; frame++)
        {
            host.StepFrames(1);
            foreach (var agent in agents)
            {
                // An agent crossing a link may be away from the mesh, so it is counted and
                // excused. The count rises once per agent and frame, not once per crossing.
                if (agent.isOnOffMeshLink) { linkFrames++; continue; }
                Assert.True(NavMesh.SamplePosition(agent.transform.position, out var hit, 0.05f, NavMesh.AllAreas),
                    $"frame {frame}: {agent.name} is off the mesh at {agent.transform.position}");
            }
        }
        NavMeshDebug.GetAgentPaths(points, lengths);

        Assert.True(linkFrames > 0, "no wanderer used a link in a minute");
        Assert.All(agents.Zip(start), pair => Assert.True(Vector3.Distance(pair.First.transform.position, pair.Second) > 0.5f));
        // The lengths split the shared point list into one run per path, so together they must
        // account for every point.
        Assert.Equal(points.Count, lengths.Sum());
    }
}
