using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Tests.Support;
using PupHouse.Engine.Tests.UI;

namespace PupHouse.Engine.Tests.Rendering;

[Collection(DisplayCollection.name)]
public class ShadowMapDisplayTests
{
    static readonly Material floorMaterial = new("Floor", Color.white);
    static readonly Material boxMaterial = new("Box", Color.gray);

    static int Brightness(PngPixels png, int x, int y)
    {
        var (r, g, b) = png.Rgb(x, y);
        return r + g + b;
    }

    // The static casters' depth is kept apart and copied under the moving ones: when only a moving box goes,
    // its shadow must go with it, and the shadows of the boxes that stay must stay; with either shadow filter.
    [DisplayTheory]
    [Trait("Category", "Display")]
    [InlineData(1)]
    [InlineData(2)]
    public void A_moving_casters_shadow_follows_it_while_the_shadows_of_still_casters_stay(int quality)
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        QualitySettings.SetQualityLevel(quality);
        MeshRenderer? mover = null;
        host.scenes.Register("Shadows", "", () =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.tag = "MainCamera";
            camera.transform.SetPositionAndRotation(new Vector3(0, 8, 0), Quat.Euler(90f, 0f, 0f));
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.transform.rotation = Quat.Euler(90f, 0f, 0f);
            var floor = TestMeshes.Object("Floor", TestMeshes.Cube(), floorMaterial, new Vector3(0, -0.5f, 0), isStatic: true);
            floor.transform.localScale = new Vector3(20, 1, 20);
            TestMeshes.Object("Staying", TestMeshes.Cube(), boxMaterial, new Vector3(-3, 2, 0), isStatic: true);
            mover = TestMeshes.Object("Moving", TestMeshes.Cube(), boxMaterial, new Vector3(3, 2, 0));
            TestMeshes.Object("Resting", TestMeshes.Cube(), boxMaterial, new Vector3(0, 2, -3));
        });
        host.LoadScene("Shadows");
        var camera = Camera.main!;
        (int x, int y) Floor(float x)
        {
            var p = camera.WorldToScreenPoint(new Vector3(x, 0, 0));
            return ((int)p.X, (int)(camera.pixelHeight - p.Y));
        }
        // Floor points in each box's shadow, on the side of it that the camera (right above the middle) sees.
        var (staying, moving, open) = (Floor(-2.8f), Floor(2.8f), Floor(5.8f));
        var p = camera.WorldToScreenPoint(new Vector3(0, 0, -2.8f));
        var rest = ((int)p.X, (int)(camera.pixelHeight - p.Y));

        var before = PngPixels.Capture(host);
        Assert.Equal(0, host.renderStats.shadowDrawCalls);
        mover!.transform.position = new Vector3(6, 2, 0);
        host.Tick();
        // Only the box that moved is drawn again; the resting one lies outside the patched rectangles.
        Assert.Equal(1, host.renderStats.shadowDrawCalls);
        var after = PngPixels.Capture(host);

        Assert.True(Brightness(before, staying.x, staying.y) < Brightness(before, open.x, open.y) - 60, "no shadow under the staying box");
        Assert.True(Brightness(before, moving.x, moving.y) < Brightness(before, open.x, open.y) - 60, "no shadow under the moving box");
        Assert.True(Brightness(after, staying.x, staying.y) < Brightness(after, moving.x, moving.y) - 60, "the staying box's shadow went, or the moved one's stayed");
        Assert.True(Brightness(after, open.x, open.y) < Brightness(after, moving.x, moving.y) - 60, "the moved box throws no shadow where it went");
        Assert.True(Brightness(after, rest.Item1, rest.Item2) < Brightness(after, moving.x, moving.y) - 60, "the resting box's shadow went when another box moved");
    }

    // The plain baseline draws the whole map from one recorded frame; the renderer must not patch over that.
    [DisplayFact]
    [Trait("Category", "Display")]
    public void After_the_plain_baseline_drew_the_map_the_renderer_draws_it_whole_again()
    {
        using var host = new WindowHost(new WindowSettings { width = 160, height = 90, hidden = true, vsync = false });
        QualitySettings.SetQualityLevel(1);
        host.scenes.Register("Shadows", "", () =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.tag = "MainCamera";
            camera.transform.SetPositionAndRotation(new Vector3(0, 8, 0), Quat.Euler(90f, 0f, 0f));
            new GameObject("Sun").AddComponent<Light>().transform.rotation = Quat.Euler(90f, 0f, 0f);
            TestMeshes.Object("Floor", TestMeshes.Cube(), floorMaterial, new Vector3(0, -0.5f, 0), isStatic: true).transform.localScale = new Vector3(20, 1, 20);
            TestMeshes.Object("Box", TestMeshes.Cube(), boxMaterial, new Vector3(3, 2, 0));
        });
        host.LoadScene("Shadows");
        host.Run(2);
        Assert.Equal(0, host.renderStats.shadowDrawCalls);

        PlainRenderBaseline.Record(host).DrawFrame();
        host.Tick();

        Assert.Equal(2, host.renderStats.shadowDrawCalls);
    }
}
