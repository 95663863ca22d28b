using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Tests.Rendering;

public class ShadowPatchesTests
{
    // A light looking down the Z axis onto a 200-texel map of 20 m: ten texels a metre, texel x = 10 x + 100.
    const int size = 200;
    const float tolerance = 0.05f;
    static readonly Matrix4x4 viewProjection = new(0.1f, 0, 0, 0, 0, 0.1f, 0, 0, 0, 0, 0.1f, 0, 0, 0, 0, 1);

    static DrawItem Caster(Mesh mesh, Vector3 position, Matrix4x4[]? skin = null, int pose = 0, bool isStatic = false) => new()
    {
        mesh = mesh,
        world = Matrix4x4.CreateTranslation(position),
        bounds = new Bounds(position, Vector3.One),
        skin = skin,
        poseVersion = pose,
        isStatic = isStatic,
    };

    static bool Covers(List<TexelRect> rects, TexelRect footprint) => rects.Exists(r => r.Union(footprint) == r);

    static ShadowPatches Drawn(params DrawItem[] casters)
    {
        var patches = new ShadowPatches();
        patches.Update([.. casters], viewProjection, size, tolerance, redrawAll: true);
        return patches;
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.03f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(5f, 2)]
    public void A_caster_that_moved_further_than_the_tolerance_patches_where_it_was_and_where_it_is(float move, int rects)
    {
        using var host = new HeadlessHost();
        var mesh = TestMeshes.Cube();
        var before = Caster(mesh, Vector3.Zero);
        var patches = Drawn(before);
        Assert.Empty(patches.rects);

        var after = Caster(mesh, new Vector3(move, 0, 0));
        patches.Update([after], viewProjection, size, tolerance, redrawAll: false);

        Assert.Equal(rects, patches.rects.Count);
        if (rects == 0) return;
        Assert.True(Covers(patches.rects, ShadowPatches.Footprint(before.bounds, viewProjection, size)), "where it was is not patched");
        Assert.True(Covers(patches.rects, ShadowPatches.Footprint(after.bounds, viewProjection, size)), "where it is is not patched");
    }

    [Fact]
    public void Small_moves_add_up_until_they_show()
    {
        using var host = new HeadlessHost();
        var mesh = TestMeshes.Cube();
        var patches = Drawn(Caster(mesh, Vector3.Zero));
        int patched = 0;
        for (int i = 1; i <= 10; i++)
        {
            patches.Update([Caster(mesh, new Vector3(0.02f * i, 0, 0))], viewProjection, size, tolerance, redrawAll: false);
            if (patches.rects.Count > 0) patched++;
        }
        // 2 cm a frame against a 5 cm tolerance: every third frame, since each patch starts from the pose drawn.
        Assert.Equal(3, patched);
    }

    [Fact]
    public void A_caster_that_left_the_lights_view_is_patched_away_and_a_still_one_is_not()
    {
        using var host = new HeadlessHost();
        var (leaving, staying) = (Caster(TestMeshes.Cube(), new Vector3(-5, 0, 0)), Caster(TestMeshes.Cube(), new Vector3(5, 0, 0)));
        var patches = Drawn(leaving, staying);

        patches.Update([staying], viewProjection, size, tolerance, redrawAll: false);

        var rect = Assert.Single(patches.rects);
        Assert.Equal(ShadowPatches.Footprint(leaving.bounds, viewProjection, size), rect);
        Assert.False(rect.Overlaps(patches.footprints[0]));
    }

    [Fact]
    public void Two_copies_of_one_mesh_are_told_apart()
    {
        using var host = new HeadlessHost();
        var mesh = TestMeshes.Cube();
        var patches = Drawn(Caster(mesh, new Vector3(-5, 0, 0)), Caster(mesh, new Vector3(5, 0, 0)));

        patches.Update([Caster(mesh, new Vector3(-5, 0, 0)), Caster(mesh, new Vector3(5, 2, 0))], viewProjection, size, tolerance, redrawAll: false);

        Assert.NotEmpty(patches.rects);
        Assert.All(patches.rects, r => Assert.True(r.x0 > size / 2, "the copy that stayed is patched"));
    }

    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(0.01f, 0f, 0)]
    [InlineData(0.5f, 0f, 1)]
    [InlineData(0f, 30f, 1)]
    public void A_new_pose_is_patched_when_a_bone_moved_or_turned_enough_to_show(float shift, float degrees, int rects)
    {
        using var host = new HeadlessHost();
        var mesh = TestMeshes.Cube();
        Matrix4x4[] bones = [Matrix4x4.Identity, Matrix4x4.Identity];
        var patches = Drawn(Caster(mesh, Vector3.Zero, bones, pose: 1));

        Matrix4x4[] posed = [Matrix4x4.Identity, Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(shift, 0, 0)];
        patches.Update([Caster(mesh, Vector3.Zero, posed, pose: 2)], viewProjection, size, tolerance, redrawAll: false);

        Assert.Equal(rects, patches.rects.Count);
    }

    [Fact]
    public void A_whole_redraw_leaves_nothing_to_patch_and_every_caster_has_its_footprint()
    {
        using var host = new HeadlessHost();
        var mesh = TestMeshes.Cube();
        var patches = Drawn(Caster(mesh, Vector3.Zero));

        patches.Update([Caster(TestMeshes.Cube(), Vector3.One, isStatic: true), Caster(mesh, new Vector3(3, 0, 0))], viewProjection, size, tolerance, redrawAll: true);
        Assert.Empty(patches.rects);
        Assert.Equal(ShadowPatches.Footprint(new Bounds(Vector3.One, Vector3.One), viewProjection, size), patches.footprints[0]);
        Assert.False(patches.footprints[1].isEmpty);

        patches.Update([Caster(mesh, new Vector3(3, 0, 0))], viewProjection, size, tolerance, redrawAll: false);
        Assert.Empty(patches.rects);
    }

    [Theory]
    [InlineData(0f, 94, 106)]
    [InlineData(9.8f, 192, 200)]
    [InlineData(30f, 200, 200)]
    public void A_footprint_covers_the_box_a_texel_wider_and_stays_inside_the_map(float x, int x0, int x1)
    {
        var rect = ShadowPatches.Footprint(new Bounds(new Vector3(x, 0, 0), new Vector3(0.94f)), viewProjection, size);
        Assert.Equal((x0, x1), (rect.x0, rect.x1));
        Assert.Equal((94, 106), (rect.y0, rect.y1));
    }

    // After the map's view stepped, the kept depth moved by the step: a caster that stayed put is not drawn again
    // unless it reaches into a strip that came into view, and a later move patches where it lies now in the map.
    [Theory]
    [InlineData(-30, 0, 4f, false)]
    [InlineData(30, 0, 4f, false)]
    [InlineData(0, -20, -4f, false)]
    [InlineData(-50, 0, 9.5f, true)]
    public void After_a_step_a_still_caster_keeps_its_footprint_moved_with_the_map(int scrollX, int scrollY, float x, bool reachesStrip)
    {
        using var host = new HeadlessHost();
        var mesh = TestMeshes.Cube();
        var still = Caster(mesh, new Vector3(x, 0, 0));
        var patches = Drawn(still);
        var strip = scrollX < 0 ? new TexelRect(size + scrollX, 0, size, size) : scrollX > 0 ? new TexelRect(0, 0, scrollX, size)
            : new TexelRect(0, size + scrollY, size, size);
        // The same box seen from the stepped view: the map's texels moved by the scroll.
        var stepped = viewProjection with { M14 = scrollX / 100f, M24 = scrollY / 100f };
        patches.Update([Caster(mesh, new Vector3(x, 0, 0))], stepped, size, tolerance, redrawAll: false, scrollX, scrollY, [strip]);

        Assert.Equal([strip], patches.rects);
        var now = ShadowPatches.Footprint(still.bounds, stepped, size);
        Assert.Equal(reachesStrip, now.Overlaps(strip));

        var moved = Caster(mesh, new Vector3(x, 3, 0));
        patches.Update([moved], stepped, size, tolerance, redrawAll: false);
        // A texel less each side: the kept footprint and one worked out anew may round apart by a texel.
        var inner = new TexelRect(now.x0 + 1, now.y0 + 1, now.x1 - 1, now.y1 - 1);
        Assert.True(Covers(patches.rects, inner), "where it lies in the stepped map is not patched when it moves");
    }

    // A caster whose shadow the camera could not show is left as drawn. Once it could, where it was drawn and where
    // it is are patched, and so is what another caster's patch drew of it meanwhile: at once, even on a frame when
    // a caster in sight would wait its turn.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    public void A_caster_out_of_sight_is_patched_once_its_shadow_could_be_seen(bool everyOtherFrame, int framesHidden)
    {
        using var host = new HeadlessHost();
        // The camera sees x from -10 to 0, looking down -Z.
        var sight = new ShadowSight(Frustum.FromMatrix(Matrix4x4.CreateOrthographicOffCenter(-10, 0, -10, 10, -50, 50)), -Vector3.UnitZ, everyOtherFrame);
        var (hiddenMesh, seenMesh) = (TestMeshes.Cube(), TestMeshes.Cube());
        var patches = Drawn(Caster(seenMesh, new Vector3(-1, 0, 0)), Caster(hiddenMesh, new Vector3(1, 0, 0)));

        var hidden = Caster(hiddenMesh, new Vector3(1.2f, 0, 0));
        patches.Update([hidden, Caster(seenMesh, new Vector3(0.3f, 0, 0))], viewProjection, size, tolerance, redrawAll: false, sight: sight);
        var hiddenThen = ShadowPatches.Footprint(hidden.bounds, viewProjection, size);
        Assert.True(patches.rects.Exists(r => r.Overlaps(hiddenThen)), "the seen caster's patch does not reach the hidden one");
        Assert.False(Covers(patches.rects, hiddenThen), "the caster out of sight was patched");

        for (int i = 0; i < framesHidden; i++)
            patches.Update([hidden, Caster(seenMesh, new Vector3(0.3f, 0, 0))], viewProjection, size, tolerance, redrawAll: false, sight: sight);

        var shown = Caster(hiddenMesh, new Vector3(-3, 0, 0));
        patches.Update([shown, Caster(seenMesh, new Vector3(0.3f, 0, 0))], viewProjection, size, tolerance, redrawAll: false, sight: sight);
        Assert.True(Covers(patches.rects, ShadowPatches.Footprint(Caster(hiddenMesh, new Vector3(1, 0, 0)).bounds, viewProjection, size)), "where it was drawn is not patched");
        Assert.True(Covers(patches.rects, hiddenThen), "what the other patch drew of it is not patched");
        Assert.True(Covers(patches.rects, ShadowPatches.Footprint(shown.bounds, viewProjection, size)), "where it is is not patched");
    }

    // A caster just outside the view still counts when its shadow falls into it, with the sun low or high.
    [Theory]
    [InlineData(-9f, 1f, -1f, true)]
    [InlineData(-9f, -1f, -1f, false)]
    [InlineData(-9f, 0f, -1f, false)]
    [InlineData(0f, -1f, -1f, true)]
    [InlineData(-12f, 1f, -0.25f, true)]
    [InlineData(-12f, 0.25f, -1f, false)]
    public void A_caster_is_in_sight_when_its_shadow_could_fall_into_the_view(float x, float lightX, float lightY, bool seen)
    {
        // Looking straight down from 10 m with a 60 degree view: the floor is seen about 5.8 m around.
        var view = Matrix4x4.CreateLookAt(new Vector3(0, 10, 0), Vector3.Zero, -Vector3.UnitZ)
            * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, 1f, 0.1f, 50f);
        var sight = new ShadowSight(Frustum.FromMatrix(view), Vector3.Normalize(new Vector3(lightX, lightY, 0)), everyOtherFrame: false);

        Assert.Equal(seen, sight.Sees(new Bounds(new Vector3(x, 1, 0), new Vector3(1, 2, 1))));
    }

    // Letting a caster in sight wait a frame: one that keeps moving is patched every other frame, and two of them
    // take turns, so that each frame draws about half.
    [Fact]
    public void Every_other_frame_a_moving_caster_waits_and_two_take_turns()
    {
        using var host = new HeadlessHost();
        var sight = new ShadowSight(default, -Vector3.UnitY, everyOtherFrame: true);
        var (left, right) = (TestMeshes.Cube(), TestMeshes.Cube());
        var patches = Drawn(Caster(left, new Vector3(-5, 0, 0)), Caster(right, new Vector3(5, 0, 0)));
        var turns = new List<(bool left, bool right)>();
        for (int i = 1; i <= 6; i++)
        {
            patches.Update([Caster(left, new Vector3(-5, 0.5f * i, 0)), Caster(right, new Vector3(5, 0.5f * i, 0))], viewProjection, size, tolerance,
                redrawAll: false, sight: sight);
            turns.Add((patches.rects.Exists(r => r.x1 <= size / 2), patches.rects.Exists(r => r.x0 >= size / 2)));
        }
        Assert.Equal(3, turns.Count(t => t.left));
        Assert.All(turns, t => Assert.True(t.left != t.right, "both casters patched, or neither, on one frame"));
    }

    // A caster that moved across a strip that came into view is patched in a rectangle of its own: merged, the two
    // would patch a band as wide as the caster and as long as the map.
    [Fact]
    public void A_strip_that_came_into_view_stays_apart_from_the_patch_of_a_caster_moving_across_it()
    {
        using var host = new HeadlessHost();
        var mesh = TestMeshes.Cube();
        var patches = Drawn(Caster(mesh, new Vector3(9.8f, 0, 0)));
        var strip = new TexelRect(size - 30, 0, size, size);
        var stepped = viewProjection with { M14 = -0.3f };

        var moved = Caster(mesh, new Vector3(9.8f, 1, 0));
        patches.Update([moved], stepped, size, tolerance, redrawAll: false, -30, 0, [strip]);

        Assert.Contains(strip, patches.rects);
        Assert.True(Covers(patches.rects, ShadowPatches.Footprint(moved.bounds, stepped, size)), "where it is is not patched");
        Assert.All(patches.rects, r => Assert.True(r == strip || r.y1 - r.y0 < size / 4, $"{r} spans the map"));
    }
}
