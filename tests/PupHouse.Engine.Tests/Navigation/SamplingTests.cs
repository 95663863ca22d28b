/*
 * Checks point sampling and rays against the mesh. The sampling tests share TwoAreas, whose mesh
 * runs from 0.3 to 7.7 along x and changes area at x = 4; the others build their own scenes.
 * Expected values follow from the 0.3 m erosion at outer edges and wall faces.
 */
using PupHouse.Engine.Navigation;

namespace PupHouse.Engine.Tests.Navigation;

public class SamplingTests
{
    // A 4 x 4 m floor of area 0 beside one of area 2; the agent radius keeps the mesh 0.3 m inside the outer edges.
    static HeadlessHost TwoAreas()
    {
        // The host is handed over undisposed, so the caller must hold it in a using.
        var host = new HeadlessHost();
        NavScene.Surface();
        NavScene.Floor(0, 0, 4, 4);
        NavScene.Floor(4, 0, 8, 4, area: 2);
        return host;
    }

    /// <summary>
    /// Rows two and three share a query 1.3 m from the nearest mesh point (x from -1 to 0.3), so a
    /// radius of 1.5 finds it and 1.2 does not. The expected position in failing rows is never
    /// read.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 2f, 1.5f, true, 2f, 0f, 2f)]
    [InlineData(-1f, 0f, 2f, 1.5f, true, 0.3f, 0f, 2f)]
    [InlineData(-1f, 0f, 2f, 1.2f, false, 0f, 0f, 0f)]
    [InlineData(2f, 0f, -0.5f, 0.9f, true, 2f, 0f, 0.3f)]
    [InlineData(2f, 0f, -0.5f, 0.7f, false, 0f, 0f, 0f)]
    public void Sampling_finds_the_nearest_point_within_the_radius_and_fails_beyond_it(
        float x, float y, float z, float radius, bool found, float ex, float ey, float ez)
    {
        using var host = TwoAreas();
        var query = new Vector3(x, y, z);

        bool ok = NavMesh.SamplePosition(query, out var hit, radius, NavMesh.AllAreas);

        Assert.Equal(found, ok);
        Assert.Equal(found, hit.hit);
        if (!found) return;
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), hit.position) < 0.01f, $"got {hit.position}");
        Assert.Equal(Vector3.Distance(query, hit.position), hit.distance, 4);
        Assert.Equal(Vector3.UnitY, hit.normal);
    }

    /// <summary>
    /// Area n is bit 1 &lt;&lt; n, so area 0 is mask 1 and area 2 is mask 4. A query at x = 5
    /// limited to mask 1 lands on the border at x = 4.
    /// </summary>
    [Theory]
    [InlineData(5f, 1, 4f, 1)]
    [InlineData(5f, 4, 5f, 4)]
    [InlineData(5f, NavMesh.AllAreas, 5f, 4)]
    [InlineData(5f, 1 | 4, 5f, 4)]
    [InlineData(2f, 4, 4f, 4)]
    [InlineData(2f, 1 | 4, 2f, 1)]
    public void Sampling_keeps_to_the_areas_of_the_mask(float x, int mask, float expectedX, int expectedMask)
    {
        using var host = TwoAreas();

        Assert.True(NavMesh.SamplePosition(new Vector3(x, 0, 2), out var hit, 3f, mask));

        Assert.Equal(expectedX, hit.position.X, 2);
        // The hit names the area that was found, not the mask asked for: searching 1 | 4 from x =
        // 2 gives 1.
        Assert.Equal(expectedMask, hit.mask);
    }

    [Fact]
    public void A_ray_along_the_mesh_stops_at_a_wall_and_passes_through_a_doorway()
    {
        using var host = new HeadlessHost();
        NavScene.TwoRooms();

        bool blocked = NavMesh.Raycast(new Vector3(2, 0, 1), new Vector3(8, 0, 1), out var hit, NavMesh.AllAreas);
        bool throughDoor = NavMesh.Raycast(new Vector3(2, 0, 2.5f), new Vector3(8, 0, 2.5f), out var clear, NavMesh.AllAreas);

        Assert.True(blocked);
        // The wall face at 4.9 less the radius is 4.6, which is 2.6 m from the start at x = 2.
        Assert.Equal(4.6f, hit.position.X, 3);
        Assert.Equal(-Vector3.UnitX, hit.normal);
        Assert.Equal(2.6f, hit.distance, 3);
        Assert.False(throughDoor);
        // A ray that meets nothing still reports a position: its own end.
        Assert.Equal(new Vector3(8, 0, 2.5f), clear.position);
    }

    [Fact]
    public void Queries_on_a_scene_without_a_surface_find_nothing_and_say_why()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Warning) lines.Add(line); });
        // There is floor under the query point, so the missing surface is what makes the search
        // fail.
        NavScene.Floor(0, 0, 4, 4);

        Assert.False(NavMesh.SamplePosition(new Vector3(2, 0, 2), out _, 5f, NavMesh.AllAreas));
        Assert.Contains(lines, l => l.Contains("no NavMeshSurface"));
    }
}
