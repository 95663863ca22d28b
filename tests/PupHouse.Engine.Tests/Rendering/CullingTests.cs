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
    [InlineData(2, 3f, false)]   // High, near: full detail
    [InlineData(1, 3f, false)]   // Medium, near
    [InlineData(1, 20f, true)]   // Medium, far
    [InlineData(2, 20f, true)]   // High, far
    [InlineData(0, 3f, true)]    // Low, a few steps away
    [InlineData(0, 1.5f, false)] // Low, within a step
    public void Moving_objects_are_drawn_coarse_far_away_and_at_Low_and_always_into_the_shadow_map(int level, float distance, bool coarse)
    {
        using var host = new HeadlessHost();
        QualitySettings.SetQualityLevel(level);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var mesh = TestMeshes.CubeWithCoarse();
        TestMeshes.Object("Box", mesh, new Material("M", Color.white), new Vector3(0, 0, distance + 0.5f));
        var module = RenderModule.For(host);
        var opaque = new List<DrawItem>();
        module.CollectVisible(camera, 50f, opaque, []);
        Assert.Same(coarse ? mesh.coarse : mesh, Assert.Single(opaque).mesh);

        var casters = new List<DrawItem>();
        module.CollectShadowCasters(new Bounds(Vector3.Zero, new Vector3(60, 60, 60)), casters);
        Assert.Same(mesh.coarse, Assert.Single(casters).mesh);
    }
}
