/*
 * Checks which surfaces end up walkable and connected in the navigation mesh. Each test creates a
 * HeadlessHost, lays out boxes, ramps or triangles on a floor through NavScene, then asks for a
 * path or tests whether a point is on the mesh. The theories use sizes on both sides of a limit
 * (step height, slope, headroom), so a changed limit shows up as a flipped row. A partial path
 * means that the target has mesh but cannot be reached from the start.
 */
using PupHouse.Engine.Navigation;

namespace PupHouse.Engine.Tests.Navigation;

public class BakeTests
{
    static readonly Vector3 start = new(1, 0, 2);

    [Theory]
    [InlineData(0.2f, NavMeshPathStatus.PathComplete)]
    [InlineData(0.3f, NavMeshPathStatus.PathComplete)]
    [InlineData(0.45f, NavMeshPathStatus.PathPartial)]
    public void A_walkable_block_is_stepped_onto_only_up_to_the_step_height(float height, NavMeshPathStatus expected)
    {
        using var host = new HeadlessHost();
        NavScene.Surface();
        NavScene.Floor(0, 0, 8, 4);
        NavScene.Box("Block", new Vector3(4, 0, 1), new Vector3(6, height, 3), walkable: true);
        var top = new Vector3(5, height, 2);

        var path = NavScene.Path(start, top);

        // The top has mesh even at 0.45 m, so the partial path in that row comes from the step
        // being too high and not from a missing surface.
        Assert.True(NavScene.OnMesh(top), "the top of the block is part of the mesh");
        Assert.Equal(expected, path.status);
        // The last corner must lie at the block's height, which shows the path ends on top and not
        // on the floor beneath.
        if (expected == NavMeshPathStatus.PathComplete) Assert.Equal(height, path.corners[^1].Y, 3);
    }

    [Theory]
    [InlineData(20f, false, NavMeshPathStatus.PathComplete)]
    [InlineData(20f, true, NavMeshPathStatus.PathComplete)]
    [InlineData(40f, true, NavMeshPathStatus.PathComplete)]
    [InlineData(50f, false, NavMeshPathStatus.PathPartial)]
    [InlineData(50f, true, NavMeshPathStatus.PathPartial)]
    public void A_ramp_up_to_a_platform_is_walkable_up_to_the_slope_limit(float degrees, bool asBox, NavMeshPathStatus expected)
    {
        using var host = new HeadlessHost();
        NavScene.Surface();
        NavScene.Floor(0, 0, 12, 4);
        const float height = 1f;
        // The height is fixed, so the angle sets the length: 20 degrees gives a run of about 2.75
        // m, 50 degrees about 0.84 m.
        float run = height / MathF.Tan(degrees * MathF.PI / 180f);
        float foot = 3f, head = foot + run;
        NavScene.Box("Platform", new Vector3(head, 0, 0), new Vector3(head + 3, height, 4), walkable: true);
        // The same slope is built either as a solid rotated box or as a bare sheet of two
        // triangles, and both must obey the same limit.
        if (asBox) Ramp(foot, head, height);
        else
        {
            var source = new GameObject("Ramp").AddComponent<NavMeshSource>();
            source.shape = NavMeshSourceShape.Triangles;
            source.vertices = [new(foot, 0, 0), new(foot, 0, 4), new(head, height, 4), new(head, height, 0)];
            // Both triangles are wound so that the cross product of their first and second edges
            // points upward.
            source.triangles = [0, 1, 2, 0, 2, 3];
        }
        var onPlatform = new Vector3(head + 1.5f, height, 2);

        var path = NavScene.Path(new Vector3(1, 0, 2), onPlatform);

        Assert.Equal(expected, path.status);
        if (expected != NavMeshPathStatus.PathComplete) return;
        // Half way up the ramp the path runs on the slope.
        var middle = new Vector3((foot + head) / 2, height / 2, 2);
        Assert.True(NavScene.OnMesh(middle, 0.06f), "the ramp's middle is on the mesh");
    }

    /// <summary>A solid 4 m wide, 0.2 m thick board along +x whose top runs from (foot, 0) up to (head, height).</summary>
    static void Ramp(float foot, float head, float height)
    {
        // Dividing by the slope length makes both directions unit vectors. They are perpendicular,
        // since -height * run + run * height is zero.
        float run = head - foot, length = MathF.Sqrt(run * run + height * height);
        var along = new Vector3(run, height, 0) / length;
        var up = new Vector3(-height, run, 0) / length;
        var go = new GameObject("Ramp");
        // Turns local Z up the slope, which is why the box below has its length in Z, its width in
        // X and its thickness in Y.
        go.transform.rotation = Quat.LookRotation(along, up);
        // The centre sits half the thickness below the slope line, so the top face, not the middle
        // of the board, meets the floor and the platform edge.
        go.transform.position = new Vector3((foot + head) / 2, height / 2, 2) - up * 0.1f;
        go.AddComponent<NavMeshSource>().SetBox(Vector3.Zero, new Vector3(4, 0.2f, length));
    }

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(1.2f, true)]
    public void Floor_under_a_shelf_is_walkable_only_with_the_agent_height_free(float shelfBottom, bool walkable)
    {
        using var host = new HeadlessHost();
        NavScene.Surface();
        NavScene.Floor(0, 0, 8, 4);
        // The shelf itself is not walkable; it only limits the headroom. A gap of 0.8 m is too low
        // for the agent and 1.2 m is enough.
        NavScene.Box("Shelf", new Vector3(3, shelfBottom, 1), new Vector3(5, shelfBottom + 0.1f, 3), walkable: false);

        Assert.Equal(walkable, NavScene.OnMesh(new Vector3(4, 0, 2)));
    }

    [Fact]
    public void An_obstacle_in_a_room_is_walked_around_and_its_footprint_grows_by_the_radius()
    {
        using var host = new HeadlessHost();
        NavScene.Surface();
        NavScene.Floor(0, 0, 8, 4);
        // The sofa reaches the floor's edge at z = 4, so the way round leads past its front at z =
        // 1.
        NavScene.Box("Sofa", new Vector3(3, 0, 1), new Vector3(5, 0.8f, 4), walkable: false);

        var path = NavScene.Path(new Vector3(1, 0, 3), new Vector3(7, 0, 3));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // The sofa's side is at x = 3. A point 0.2 m away is off the mesh and one 0.35 m away is
        // on it, which brackets the 0.3 m radius.
        Assert.False(NavScene.OnMesh(new Vector3(2.8f, 0, 3)));
        Assert.True(NavScene.OnMesh(new Vector3(2.65f, 0, 3)));
        // Every corner hugs the sofa's near corners, passing 0.3 m from its front at z = 1.
        Assert.All(path.corners[1..^1], c =>
        {
            // The sofa's front at z = 1 less the 0.3 m radius gives 0.7, with 0.01 allowed for
            // rounding.
            Assert.InRange(c.Z, 0.69f, 1f);
            Assert.InRange(c.X, 2.6f, 5.4f);
        });
    }

    [Fact]
    public void Triangle_indices_out_of_range_leave_the_source_out_with_an_error()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        NavScene.Surface();
        NavScene.Floor(0, 0, 4, 4);
        var broken = new GameObject("Broken").AddComponent<NavMeshSource>();
        broken.shape = NavMeshSourceShape.Triangles;
        broken.vertices = [new(6, 0, 0), new(6, 0, 4), new(9, 0, 4)];
        // Three vertices allow the indices 0 to 2, so 3 is one past the end.
        broken.triangles = [0, 1, 3];

        // The faulty source must not spoil the rest: the floor is still baked.
        Assert.True(NavScene.OnMesh(new Vector3(2, 0, 2)));
        // This point lies well inside the triangle of the three vertices and beyond the floor's
        // edge at x = 4, so it would be on the mesh had the source been used.
        Assert.False(NavScene.OnMesh(new Vector3(7, 0, 2)));
        Assert.Contains(errors, e => e.Contains("Broken") && e.Contains("triangle indices"));
    }
}
