/*
 * Checks the shape and status of calculated paths on flat floors. Each test builds a scene, asks
 * NavScene.Path for a route and compares corners with positions worked out from the wall faces and
 * the 0.3 m agent radius. Three outcomes are told apart: complete, partial with corners that lead
 * as near as possible, and invalid with no corners. AssertClearSegments and AssertNear carry the
 * geometric checks.
 */
using PupHouse.Engine.Navigation;

namespace PupHouse.Engine.Tests.Navigation;

public class PathTests
{
    /// <summary>
    /// Raycast returns true when something stops the ray, so false means the segment stays on the
    /// mesh. An array with fewer than two corners passes without a check, so callers assert the
    /// status first.
    /// </summary>
    static void AssertClearSegments(Vector3[] corners)
    {
        for (int i = 1; i < corners.Length; i++)
            Assert.False(NavMesh.Raycast(corners[i - 1], corners[i], out var hit, NavMesh.AllAreas), $"segment {i} leaves the mesh at {hit.position}");
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_path_between_rooms_bends_at_the_doorway_jambs_and_nowhere_else()
    {
        using var host = new HeadlessHost();
        NavScene.TwoRooms(doorway: 0.9f);
        var path = NavScene.Path(new Vector3(1, 0, 4.5f), new Vector3(9, 0, 4.5f));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var c = path.corners;
        // The two ends plus two bends at the upper jamb, where z = 2.9 - 0.3 = 2.6. Both ends lie
        // above the doorway, so a taut path never touches the lower jamb.
        Assert.Equal(4, c.Length);
        AssertNear(new Vector3(1, 0, 4.5f), c[0]);
        // The doorway (z 2.05 to 2.95, in whole cells 2.1 to 2.9) shrunk by the agent radius.
        AssertNear(new Vector3(4.8f, 0, 2.6f), c[1]);
        AssertNear(new Vector3(5.2f, 0, 2.6f), c[2]);
        AssertNear(new Vector3(9, 0, 4.5f), c[3]);
        AssertClearSegments(c);
    }

    [Fact]
    public void A_path_around_an_L_shaped_wall_takes_the_shorter_way_and_hugs_the_wall_end()
    {
        using var host = new HeadlessHost();
        NavScene.Surface();
        NavScene.Floor(0, 0, 10, 10);
        NavScene.Wall(1, 4.9f, 6.1f, 5.1f);
        NavScene.Wall(5.9f, 2, 6.1f, 5.1f);
        var start = new Vector3(4, 0, 4);
        var end = new Vector3(8, 0, 6);

        var path = NavScene.Path(start, end);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var c = path.corners;
        AssertClearSegments(c);
        // Around the lower end of the short leg: its two outer corners pushed out by the radius.
        var viaLowerEnd = Vector3.Distance(start, new Vector3(5.6f, 0, 1.7f)) + 0.8f + Vector3.Distance(new Vector3(6.4f, 0, 1.7f), end);
        // The straight line, about 4.47 m, is the least possible. The route round the lower end is
        // about 8.19 m, while going round the wall's far left end would take roughly 11.5 m and
        // fail the upper bound.
        Assert.InRange(path.length, Vector3.Distance(start, end), viaLowerEnd + 0.01f);
        // Skips the first and last corner, which are the start and the goal and not bends.
        for (int i = 1; i < c.Length - 1; i++)
        {
            Assert.InRange(c[i].Z, 1.65f, 2f);
            Assert.InRange(c[i].X, 5.55f, 6.45f);
        }
        // A taut line around one wall end turns the same way at every corner.
        for (int i = 1; i < c.Length - 1; i++)
        {
            var a = c[i] - c[i - 1];
            var b = c[i + 1] - c[i];
            // The cross product in the XZ plane. At the first bend a = (1.6, -2.3) and b = (0.8,
            // 0) give 1.6 * 0 + 2.3 * 0.8 = 1.84. The small threshold also rejects a needless
            // corner on a straight run, where the product is 0.
            Assert.True(a.X * b.Z - a.Z * b.X > 1e-4f, $"corner {i} at {c[i]} does not turn left");
        }
    }

    /// <summary>
    /// The radius takes 0.3 m off each side, so 0.8 leaves a 0.2 m lane and 0.6 leaves none. An
    /// opening of 0.9 counts as 0.8 in whole cells.
    /// </summary>
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(0.8f, true)]
    [InlineData(0.6f, false)]
    [InlineData(0.5f, false)]
    public void A_doorway_narrower_than_the_agent_is_closed(float doorway, bool passable)
    {
        using var host = new HeadlessHost();
        NavScene.TwoRooms(doorway);
        var path = NavScene.Path(new Vector3(2, 0, 2.5f), new Vector3(8, 0, 2.5f));
        Assert.Equal(passable ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, path.status);
        // Stopped short of the wall face at x = 4.9.
        if (!passable) Assert.InRange(path.corners[^1].X, 4.5f, 4.85f);
    }

    [Fact]
    public void No_path_reaches_a_floor_across_a_gap_and_the_partial_path_ends_at_the_near_edge()
    {
        using var host = new HeadlessHost();
        NavScene.Surface();
        NavScene.Floor(0, 0, 4, 4);
        NavScene.Floor(4.5f, 0, 8, 4);

        var path = NavScene.Path(new Vector3(1, 0, 2), new Vector3(7, 0, 2));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        // The near floor ends at x = 4, less the radius of 0.3.
        AssertNear(new Vector3(3.7f, 0, 2), path.corners[^1]);
    }

    [Fact]
    public void The_area_mask_keeps_paths_off_excluded_areas()
    {
        using var host = new HeadlessHost();
        NavScene.Surface();
        NavScene.Floor(0, 0, 4, 4);
        NavScene.Floor(4, 0, 8, 4, area: 3);
        var start = new Vector3(1, 0, 2);
        var intoArea3 = new Vector3(5, 0, 2);

        var firstAreaOnly = NavScene.Path(start, intoArea3, NavMesh.GetAreaMask(0));
        var both = NavScene.Path(start, intoArea3, NavMesh.GetAreaMask(0) | NavMesh.GetAreaMask(3));
        var targetFarFromMask = NavScene.Path(start, new Vector3(7, 0, 2), NavMesh.GetAreaMask(0));

        // The target is taken to the nearest point of the masked areas.
        Assert.Equal(NavMeshPathStatus.PathComplete, firstAreaOnly.status);
        // The border between two areas is not eroded, because the floor goes on beyond it, so the
        // path ends at x = 4 and not at 3.7.
        AssertNear(new Vector3(4, 0, 2), firstAreaOnly.corners[^1]);
        Assert.Equal(NavMeshPathStatus.PathComplete, both.status);
        AssertNear(intoArea3, both.corners[^1]);
        // This target is 3 m from the masked area, against 1 m for the first one: too far to be
        // moved, so there is no path at all instead of a partial one.
        Assert.Equal(NavMeshPathStatus.PathInvalid, targetFarFromMask.status);
        Assert.Empty(targetFarFromMask.corners);
    }
}
