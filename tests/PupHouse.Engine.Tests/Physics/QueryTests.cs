/*
 * Checks the scene queries: rays, sphere casts and box overlaps, with their layer masks, trigger
 * rules and hit data. A test creates a host, places mostly static boxes and asks at once, often
 * without stepping a frame, so queries must take in new and changed colliders by themselves.
 * Expected distances follow from the geometry, usually a box's centre minus its half size. Later
 * tests cover colliders that are moved, switched off, destroyed or built from meshes.
 */
namespace PupHouse.Engine.Tests.Physics;

using PupHouse.Engine.Physics;
using static PhysicsFixture;
using Physics = PupHouse.Engine.Physics.Physics;

public class QueryTests
{
    /// <summary>
    /// Each row holds origin, direction, hit point, normal and distance. The third direction has
    /// length 2, yet the distance is 3 - 0.5 = 2.5, so distances are in world units and not in
    /// multiples of the direction.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, -0.5f, 0f, 0f, -1f, 0f, 0f, 4.5f)]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 0f, 0.5f, 0f, 0f, 1f, 0f, 4.5f)]
    [InlineData(0f, 0f, 3f, 0f, 0f, -2f, 0f, 0f, 0.5f, 0f, 0f, 1f, 2.5f)]
    public void A_ray_reports_the_collider_its_object_the_point_the_normal_and_the_distance(
        float ox, float oy, float oz, float dx, float dy, float dz, float px, float py, float pz, float nx, float ny, float nz, float distance)
    {
        using var host = Host();
        var box = StaticBox("Crate", Vector3.Zero, Vector3.One);

        Assert.True(Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var hit));
        Assert.Same(box, hit.collider);
        Assert.Same(box.gameObject, hit.gameObject);
        Assert.Same(box.transform, hit.transform);
        Assert.Null(hit.rigidbody);
        AssertNear(new Vector3(px, py, pz), hit.point);
        AssertNear(new Vector3(nx, ny, nz), hit.normal);
        Assert.Equal(distance, hit.distance, 3);
    }

    [Fact]
    public void A_ray_hits_a_turned_box_on_its_turned_face()
    {
        using var host = Host();
        var box = StaticBox("Crate", Vector3.Zero, new Vector3(2, 2, 2));
        box.transform.rotation = Quat.Euler(0, 45, 0);

        Assert.True(Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out var hit));
        // The turned box points a vertical edge at the ray, half a diagonal or √2 from the centre,
        // giving about 3.586 instead of 4 for an unturned box.
        Assert.Equal(5f - MathF.Sqrt(2f), hit.distance, 3);
    }

    [Fact]
    public void A_ray_shorter_than_the_distance_misses()
    {
        using var host = Host();
        StaticBox("Crate", Vector3.Zero, Vector3.One);
        // The near face is 4.5 away, between the two lengths tried.
        Assert.False(Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 4.4f));
        Assert.True(Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 4.6f));
    }

    [Theory]
    [InlineData(1 << 8, "Near")]
    [InlineData(1 << 9, "Far")]
    [InlineData((1 << 8) | (1 << 9), "Near")]
    [InlineData(1 << 10, null)]
    [InlineData(Physics.DefaultRaycastLayers, "Near")]
    public void The_layer_mask_chooses_which_colliders_a_ray_sees(int mask, string? expected)
    {
        using var host = Host();
        StaticBox("Near", new Vector3(2, 0, 0), Vector3.One, layer: 8);
        StaticBox("Far", new Vector3(4, 0, 0), Vector3.One, layer: 9);

        bool found = Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, mask);
        // The hit is read only on success; null stands for a miss, as in the row whose layer holds
        // no collider.
        Assert.Equal(expected, found ? hit.gameObject.name : null);
    }

    [Fact]
    public void Default_queries_skip_the_ignore_raycast_layer()
    {
        using var host = Host();
        StaticBox("Hidden", new Vector3(2, 0, 0), Vector3.One, layer: Physics.IgnoreRaycastLayer);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
        // The same ray with a mask of all layers proves that the box is there and that the default
        // mask hid it.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, Physics.AllLayers));
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, true, "Zone")]
    [InlineData(QueryTriggerInteraction.Ignore, true, "Wall")]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "Zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "Wall")]
    public void Triggers_are_hit_only_when_the_query_asks_for_them(QueryTriggerInteraction rule, bool globalHitsTriggers, string expected)
    {
        using var host = Host();
        StaticBox("Zone", new Vector3(2, 0, 0), Vector3.One).isTrigger = true;
        StaticBox("Wall", new Vector3(4, 0, 0), Vector3.One);
        // Set in every row, but it should count just for UseGlobal; the Ignore row leaves it on to
        // show that the query's own rule wins.
        Physics.queriesHitTriggers = globalHitsTriggers;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 10f, Physics.AllLayers, rule));
        Assert.Equal(expected, hit.gameObject.name);
        Assert.Equal(expected, Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f, Physics.AllLayers, rule)[0].gameObject.name);
        // The second argument is half extents, so the box spans x = 1.8 to 4.2 and reaches both
        // the zone and the wall. The count is therefore 2 with triggers and 1 without.
        Assert.Equal(expected == "Zone" ? 2 : 1, Physics.OverlapBox(new Vector3(3, 0, 0), new Vector3(1.2f, 0.2f, 0.2f), Quaternion.Identity, Physics.AllLayers, rule).Length);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_sees_only_what_lies_beyond()
    {
        using var host = Host();
        StaticBox("Shell", Vector3.Zero, new Vector3(2, 2, 2));
        StaticBox("Wall", new Vector3(5, 0, 0), Vector3.One);

        // The origin is the shell's centre; neither its inner faces nor a hit at distance 0 may be
        // reported.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Wall", hit.gameObject.name);
    }

    [Fact]
    public void Queries_see_a_collider_moved_earlier_in_the_same_frame_and_not_a_disabled_one()
    {
        using var host = Host();
        var box = StaticBox("Crate", new Vector3(0, 0, 10), Vector3.One);
        // Lets the world take in the old place first, so the next query fails if it relies on what
        // the last step saw.
        host.StepFrames(1);

        box.transform.position = new Vector3(3, 0, 0);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(2.5f, hit.distance, 3);

        box.enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX));
    }

    // Switched off, a collider keeps its body and shapes for its return; they must not bring back a place or size
    // it no longer has.
    [Theory]
    [InlineData("as it was", 2.5f)]
    [InlineData("moved", 4.5f)]
    [InlineData("resized", 2f)]
    [InlineData("scaled", 2f)]
    public void A_collider_switched_off_and_on_again_is_where_and_as_big_as_it_is_then(string change, float distance)
    {
        using var host = Host();
        var box = StaticBox("Crate", new Vector3(3, 0, 0), Vector3.One);
        host.StepFrames(1);
        box.enabled = false;
        // A frame passes while the collider is off, so the change below happens to one that has
        // already left the simulation.
        host.StepFrames(1);
        if (change == "moved") box.transform.position = new Vector3(5, 0, 0);
        if (change == "resized") box.size = new Vector3(2, 2, 2);
        if (change == "scaled") box.transform.localScale = new Vector3(2, 2, 2);
        box.enabled = true;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        // Near faces: 3 - 0.5 = 2.5 as it was, 5 - 0.5 = 4.5 when moved, and 3 - 1 = 2 when the
        // size or the scale doubles.
        Assert.Equal(distance, hit.distance, 3);
    }

    [Fact]
    public void A_collider_destroyed_while_off_leaves_no_body_behind()
    {
        using var host = Host();
        var bodies = PhysicsWorld.current.world.RigidBodies;
        // Counted before the box exists and compared with the same list at the end, so bodies the
        // world holds by itself do not matter.
        int before = bodies.Count;
        var box = StaticBox("Crate", new Vector3(3, 0, 0), Vector3.One);
        host.StepFrames(1);
        box.enabled = false;
        EngineObject.Destroy(box.gameObject);
        host.StepFrames(1);
        Assert.Equal(before, bodies.Count);
    }

    [Fact]
    public void RaycastAll_lists_every_collider_once_nearest_first()
    {
        using var host = Host();
        // Created before the near one, so a list in order of creation would fail.
        StaticBox("Far", new Vector3(6, 0, 0), Vector3.One);
        StaticBox("Near", new Vector3(2, 0, 0), Vector3.One);
        var wall = new GameObject("Panel").AddComponent<MeshCollider>();
        wall.transform.position = new Vector3(4, 0, 0);
        // A wall of many triangles facing the ray: one hit all the same.
        var (positions, indices) = Grid(4);
        wall.SetTriangles(positions, indices);

        // The offsets 0.1 and 0.3 keep the ray inside a single triangle, away from the grid's
        // lines and diagonals where two triangles meet.
        var hits = Physics.RaycastAll(new Vector3(0, 0.1f, 0.3f), Vector3.UnitX, 20f);
        Assert.Equal(new[] { "Near", "Panel", "Far" }, hits.Select(h => h.gameObject.name));
        Assert.Equal(new[] { 1.5f, 4f, 5.5f }, hits.Select(h => MathF.Round(h.distance, 3)));
    }

    [Fact]
    public void SphereCastAll_reports_where_the_sphere_first_touches_each_collider()
    {
        using var host = Host();
        // Its top is at -0.4 and the sphere's bottom at -0.5, so they just graze: contact comes
        // when the centre is 0.3 before the edge at x = 2.5, at a distance of about 2.2.
        StaticBox("Low", new Vector3(3, -0.9f, 0), Vector3.One);
        StaticBox("Ahead", new Vector3(6, 0, 0), Vector3.One);
        StaticBox("Around", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
        // Starts at z = 2.5, far outside the swept radius of 0.5, and must be missing from the
        // hits.
        StaticBox("Aside", new Vector3(3, 0, 3), Vector3.One);

        var hits = Physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitX, 10f);
        Assert.Equal(new[] { "Around", "Low", "Ahead" }, hits.Select(h => h.gameObject.name));
        // The sphere overlaps this box from the start, which is reported as distance 0 with a zero
        // point.
        Assert.Equal(0f, hits[0].distance);
        Assert.Equal(Vector3.Zero, hits[0].point);
        Assert.True(hits[1].distance is > 1.5f and < 3f, $"the sphere grazes the low box's top edge, distance {hits[1].distance}");
        // The face is at 5.5, but the distance is how far the centre travels: 5.5 - 0.5 = 5. The
        // hit point stays on the face.
        Assert.Equal(5f, hits[2].distance, 2);
        AssertNear(new Vector3(-1, 0, 0), hits[2].normal);
        Assert.Equal(5.5f, hits[2].point.X, 2);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(60f, false)]
    [InlineData(80f, true)]
    [InlineData(90f, true)]
    public void OverlapBox_tests_the_box_as_turned(float turnDegrees, bool expectOverlap)
    {
        using var host = Host();
        StaticBox("Target", new Vector3(0, 0, 1.5f), new Vector3(0.5f, 0.5f, 0.5f));

        // A long thin box along X at the origin reaches the target only once turned toward +Z.
        var found = Physics.OverlapBox(Vector3.Zero, new Vector3(2f, 0.1f, 0.1f), Quat.Euler(0, -turnDegrees, 0));
        Assert.Equal(expectOverlap, found.Any(c => c.gameObject.name == "Target"));
    }

    [Fact]
    public void OverlapBox_filters_by_layer()
    {
        using var host = Host();
        StaticBox("A", Vector3.Zero, Vector3.One, layer: 8);
        StaticBox("B", new Vector3(0.5f, 0, 0), Vector3.One, layer: 9);

        // B begins at x = 0 and the query box reaches 0.3, so both boxes are found until the mask
        // picks layer 9.
        Assert.Equal(2, Physics.OverlapBox(Vector3.Zero, new Vector3(0.3f)).Length);
        Assert.Equal("B", Assert.Single(Physics.OverlapBox(Vector3.Zero, new Vector3(0.3f), Quaternion.Identity, 1 << 9)).gameObject.name);
    }

    [Fact]
    public void Bad_mesh_triangles_are_logged_and_collide_with_nothing()
    {
        using var host = Host();
        var lines = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) lines.Add(line); });
        var mesh = new GameObject("Broken").AddComponent<MeshCollider>();
        // There are three vertices, so index 7 is out of range.
        mesh.SetTriangles([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 7]);

        Assert.Contains(lines, l => l.Contains("Broken") && l.Contains("bad triangles"));
        // Points down through the area the three vertices span, where a collider built in spite of
        // the bad index would most likely be hit.
        Assert.False(Physics.Raycast(new Vector3(0.2f, 1, 0.2f), -Vector3.UnitY));
    }

    /// <summary>
    /// Returns (cells + 1)² points and 2 · cells² triangles covering -1 to 1 on both axes; 4 cells
    /// give 25 points and 32 triangles.
    /// </summary>
    static (Vector3[] positions, int[] indices) Grid(int cells)
    {
        // A square in the local Y/Z plane, front face toward -X (clockwise seen from there).
        var positions = new List<Vector3>();
        var indices = new List<int>();
        float step = 2f / cells;
        for (int y = 0; y <= cells; y++)
            for (int z = 0; z <= cells; z++)
                positions.Add(new Vector3(0, -1 + y * step, -1 + z * step));
        for (int y = 0; y < cells; y++)
            for (int z = 0; z < cells; z++)
            {
                // Corner numbers follow the order the points were added, z fastest. With 4 cells,
                // y = 1 and z = 2 give a = 7, b = 8, c = 12, d = 13.
                int a = y * (cells + 1) + z, b = a + 1, c = a + cells + 1, d = c + 1;
                // Both triangles share the diagonal from a to d and run the same way round, so the
                // whole panel faces one side.
                indices.AddRange([a, d, c, a, b, d]);
            }
        return (positions.ToArray(), indices.ToArray());
    }

    /// <summary>
    /// Compares by distance, as computed hit points and normals carry rounding errors that exact
    /// equality would reject.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
