using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Tests.Rendering;

public class CullingTests
{
    // The camera stands at the origin looking along +Z with a 60° view.
    [Theory]
    [InlineData(0, 0, 10, true)]     // ahead
    [InlineData(0, 0, -10, false)]   // behind
    [InlineData(30, 0, 10, false)]   // far off to the right
    [InlineData(-30, 0, 10, false)]  // far off to the left
    [InlineData(0, 20, 10, false)]   // above the view
    [InlineData(6, 0, 10, true)]     // near the right edge, inside
    [InlineData(0, 0, 0.6f, true)]   // touching the near plane
    [InlineData(0, 0, 80, false)]    // beyond the draw distance
    public void Objects_outside_the_view_volume_are_not_drawn(float x, float y, float z, bool visible)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.fieldOfView = 60f;
        var r = TestMeshes.Object("Box", TestMeshes.Cube(), new Material("M", Color.white), new Vector3(x, y, z));
        var module = RenderModule.For(host);
        var opaque = new List<DrawItem>();
        module.CollectVisible(camera, 50f, opaque, []);
        Assert.Equal(visible, opaque.Count == 1);
        Assert.Equal(visible, r.isVisible);
        Assert.Equal(visible ? 0 : 1, module.stats.culledItems);
    }

    [Fact]
    public void Turning_the_camera_brings_an_object_behind_it_into_view()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var r = TestMeshes.Object("Box", TestMeshes.Cube(), new Material("M", Color.white), new Vector3(0, 0, -10));
        var module = RenderModule.For(host);
        var opaque = new List<DrawItem>();
        module.CollectVisible(camera, 50f, opaque, []);
        Assert.False(r.isVisible);
        camera.transform.rotation = Quat.Euler(0, 180, 0);
        module.CollectVisible(camera, 50f, opaque, []);
        Assert.True(r.isVisible);
    }

    [Fact]
    public void Shadow_casters_come_from_the_light_volume_and_skip_non_casters()
    {
        using var host = new HeadlessHost();
        var m = new Material("M", Color.white);
        var caster = TestMeshes.Object("Caster", TestMeshes.Cube(), m, new Vector3(0, 0, 10));
        var floor = TestMeshes.Object("Floor", TestMeshes.Cube(), m, new Vector3(1, 0, 10));
        floor.castShadows = false;
        TestMeshes.Object("Far away", TestMeshes.Cube(), m, new Vector3(200, 0, 10));
        var casters = new List<DrawItem>();
        RenderModule.For(host).CollectShadowCasters(new Bounds(Vector3.Zero, new Vector3(40, 40, 40)), casters);
        Assert.Equal(caster.transform.localToWorldMatrix, Assert.Single(casters).world);
    }

    // The camera at the origin looks along +Z at a moving cube whose near face is `distance` metres away.
    [Theory]
    [InlineData(2, 3f, "full")]    // High, near: full detail
    [InlineData(2, 12f, "coarse")] // High, across the house
    [InlineData(2, 30f, "far")]    // High, far
    [InlineData(1, 3f, "full")]    // Medium, near
    [InlineData(1, 6f, "coarse")]  // Medium, across a room
    [InlineData(1, 20f, "far")]    // Medium, far
    [InlineData(0, 1.5f, "full")]  // Low, within a step
    [InlineData(0, 3f, "coarse")]  // Low, a few steps away
    [InlineData(0, 7f, "far")]     // Low, across a room
    public void Moving_objects_are_drawn_coarser_with_distance_and_always_far_into_the_shadow_map(int level, float distance, string detail)
    {
        using var host = new HeadlessHost();
        QualitySettings.SetQualityLevel(level);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var mesh = TestMeshes.CubeWithCoarseAndFar();
        var plain = TestMeshes.CubeWithCoarse();
        TestMeshes.Object("Box", mesh, new Material("M", Color.white), new Vector3(0, 0, distance + 0.5f));
        TestMeshes.Object("Box without a far version", plain, new Material("M", Color.white), new Vector3(0.1f, 0, distance + 0.5f));
        var module = RenderModule.For(host);
        var opaque = new List<DrawItem>();
        module.CollectVisible(camera, 50f, opaque, []);
        var expected = detail switch { "full" => mesh, "coarse" => mesh.coarse, _ => mesh.far };
        Assert.Same(expected, Assert.Single(opaque, i => i.fullMesh == mesh).mesh);
        // Without a far version, the coarse one stands in.
        Assert.Same(detail == "full" ? plain : plain.coarse, Assert.Single(opaque, i => i.fullMesh == plain).mesh);

        var casters = new List<DrawItem>();
        module.CollectShadowCasters(new Bounds(Vector3.Zero, new Vector3(60, 60, 60)), casters);
        Assert.Equal(2, casters.Count);
        // A shadow texel is wider than the far outline's tolerance; without a far version, the coarse one casts.
        Assert.All(casters, c => Assert.True(c.mesh == mesh.far || c.mesh == plain.coarse, c.mesh.name));
    }
}
