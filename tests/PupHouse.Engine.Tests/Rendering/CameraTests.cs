/*
 * Checks how a camera maps world points to the viewport, how it turns a pixel back into a ray, and
 * how Camera.main picks a camera. Viewport coordinates run from 0 to 1 with the centre at 0.5 and
 * y growing upwards, and Z carries the depth along the view direction. MakeCamera places the
 * camera away from the origin, so a calculation that forgot the camera's position would fail.
 */
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Tests.Rendering;

public class CameraTests
{
    static Camera MakeCamera(HeadlessHost host, bool orthographic = false)
    {
        var go = new GameObject("Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(1, 2, 3);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.orthographic = orthographic;
        camera.orthographicSize = 4f;
        return camera;
    }

    // Camera at (1, 2, 3) looking along +Z; offsets are from the camera.
    [Theory]
    [InlineData(0, 0, 10, 0.5f, 0.5f, 10f)]   // straight ahead: centre, depth = distance
    [InlineData(-3, 0, 10, -1, 0.5f, 10f)]    // left: x below 0.5
    [InlineData(3, 0, 10, 1, 0.5f, 10f)]      // right: x above 0.5
    [InlineData(0, 2, 5, 0.5f, 1, 5f)]        // above: y above 0.5
    [InlineData(0, 0, -4, 0.5f, 0.5f, -4f)]   // behind: negative depth
    public void WorldToViewportPoint_places_points_by_side_and_depth(float dx, float dy, float dz, float expectX, float expectY, float expectZ)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host);
        var p = camera.WorldToViewportPoint(camera.transform.position + new Vector3(dx, dy, dz));
        Assert.Equal(expectZ, p.Z, 3);
        AssertSide(expectX, p.X);
        AssertSide(expectY, p.Y);
    }

    /// <summary>
    /// Only 0.5 is compared as a number. Other expected values just name a side, so the -1 in the
    /// second case means "left of centre" and not a coordinate.
    /// </summary>
    static void AssertSide(float expected, float actual)
    {
        if (expected == 0.5f) Assert.Equal(0.5f, actual, 3);
        else if (expected < 0.5f) Assert.True(actual < 0.5f, $"{actual} should be below 0.5");
        else Assert.True(actual > 0.5f, $"{actual} should be above 0.5");
    }

    [Fact]
    public void WorldToViewportPoint_puts_the_frustum_edge_on_the_viewport_edge()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host);
        // The field of view of 60 degrees is the full vertical angle, so half of it gives the
        // height: 10 * tan 30° is about 5.77 at depth 10. The width follows from the aspect.
        float halfHeight = 10f * MathF.Tan(30f * Mathf.Deg2Rad);
        var top = camera.WorldToViewportPoint(camera.transform.position + new Vector3(0, halfHeight, 10));
        var right = camera.WorldToViewportPoint(camera.transform.position + new Vector3(halfHeight * camera.aspect, 0, 10));
        Assert.Equal(1f, top.Y, 3);
        Assert.Equal(1f, right.X, 3);
    }

    [Fact]
    public void WorldToViewportPoint_follows_the_camera_turning()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host);
        camera.transform.rotation = Quat.Euler(0, 90, 0);   // now looking along +X
        var ahead = camera.WorldToViewportPoint(camera.transform.position + new Vector3(6, 0, 0));
        // Seen along +X, this offset is 1 ahead and 6 to the left, hence the depth of 1 below.
        var wasAhead = camera.WorldToViewportPoint(camera.transform.position + new Vector3(1, 0, 6));
        Assert.Equal(0.5f, ahead.X, 3);
        Assert.Equal(0.5f, ahead.Y, 3);
        Assert.Equal(6f, ahead.Z, 3);
        Assert.True(wasAhead.X < 0.5f, "a point on the old forward axis is now on the left");
        Assert.Equal(1f, wasAhead.Z, 3);
    }

    [Fact]
    public void Orthographic_viewport_ignores_depth_and_uses_the_size()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host, orthographic: true);
        // orthographicSize is half the visible height, so 4 up is the top edge at any distance;
        // with perspective the farther point would move towards the centre.
        var near = camera.WorldToViewportPoint(camera.transform.position + new Vector3(0, 4, 2));
        var far = camera.WorldToViewportPoint(camera.transform.position + new Vector3(0, 4, 50));
        Assert.Equal(1f, near.Y, 3);
        Assert.Equal(1f, far.Y, 3);
        Assert.Equal(50f, far.Z, 3);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, 0.9f)]
    [InlineData(0.8f, 0.25f)]
    public void ScreenPointToRay_passes_through_the_pixel_it_was_made_for(float vx, float vy)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(host);
        camera.transform.rotation = Quat.Euler(20, -35, 0);
        var ray = camera.ScreenPointToRay(new Vector3(vx * camera.pixelWidth, vy * camera.pixelHeight, 0));
        // Every point along the ray should project to the same pixel, so the distance of 7 is a
        // free choice.
        var back = camera.WorldToViewportPoint(ray.GetPoint(7f));
        Assert.Equal(vx, back.X, 3);
        Assert.Equal(vy, back.Y, 3);
        // The round trip alone would not notice a ray pointing backwards, because points behind
        // the camera can project to the same x and y.
        Assert.True(Vector3.Dot(ray.direction, camera.transform.forward) > 0, "the ray goes away from the camera");
    }

    [Fact]
    public void Main_is_the_tagged_camera_and_falls_back_to_any_enabled_one()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.main);
        // The untagged camera is created first, so the tagged one has to win by its tag and not by
        // its age. Disabling it then has to bring the fallback back.
        var plain = new GameObject("Side").AddComponent<Camera>();
        Assert.Same(plain, Camera.main);
        var tagged = MakeCamera(host);
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(plain, Camera.main);
    }
}
