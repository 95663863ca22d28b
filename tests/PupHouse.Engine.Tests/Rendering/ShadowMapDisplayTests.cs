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

    /// <summary>Checks the map as it stands against the same view drawn whole (by the next frame), to a texel's depth; returns the map as it stood.</summary>
    internal static float[] AgainstWhole(WindowHost host, ShadowMap shadow)
    {
        var kept = shadow.ReadDepth();
        // Drawn over from outside the renderer, as the plain baseline does: the next frame draws the map whole.
        shadow.Begin();
        ShadowMap.End();
        host.Tick();
        var whole = shadow.ReadDepth();
        float texelDepth = shadow.depthBias / 0.6f;
        int differing = 0;
        for (int i = 0; i < whole.Length; i++)
            if (MathF.Abs(whole[i] - kept[i]) > texelDepth) differing++;
        Assert.True(differing <= whole.Length / 20000, $"{differing} of {whole.Length} texels differ from the map drawn whole");
        return kept;
    }

    /// <summary>A pile of 90 small cubes in a unit box: over a thousand triangles, enough for a floor cell's batch of its own.</summary>
    static Mesh Pile()
    {
        var cube = TestMeshes.Cube();
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int i = 0; i < 90; i++)
        {
            var offset = new Vector3(i % 10 * 0.1f - 0.45f, i / 30 * 0.3f - 0.3f, i / 10 % 3 * 0.3f - 0.3f);
            foreach (int t in cube.triangles) triangles.Add(vertices.Count + t);
            foreach (var v in cube.vertices) vertices.Add(v * 0.1f + offset);
        }
        var mesh = new Mesh("Pile") { vertices = vertices.ToArray() };
        mesh.triangles = triangles.ToArray();
        mesh.RecalculateNormals();
        return mesh;
    }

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
            TestMeshes.TopDownCamera(8);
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
        int drawn = host.renderStats.shadowDrawCalls;
        host.Tick();
        drawn += host.renderStats.shadowDrawCalls;
        // Only the box that moved is drawn again, a frame later at most; the resting one lies outside the patched rectangles.
        Assert.Equal(1, drawn);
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
            TestMeshes.TopDownCamera(8);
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

    // When the light's view steps with the camera, the kept depth is moved and only the strips that came into view
    // are drawn. The map must then match one drawn whole from the same view: the still boxes that came into view,
    // and a box that kept moving while it did; and with nothing moving once the walk ends (and the box's last move
    // drawn, which may wait a frame), nothing is drawn.
    [DisplayTheory]
    [Trait("Category", "Display")]
    [InlineData(1, 1f, 0f)]
    [InlineData(1, 0f, -1f)]
    [InlineData(1, -0.6f, 0.8f)]
    [InlineData(2, 0.6f, 0.8f)]
    public void After_the_view_stepped_the_map_matches_one_drawn_whole(int quality, float walkX, float walkZ)
    {
        using var host = new WindowHost(new WindowSettings { width = 160, height = 90, hidden = true, vsync = false });
        QualitySettings.SetQualityLevel(quality);
        var walk = new Vector3(walkX, 0, walkZ);
        var start = new Vector3(0, 6, 0);
        const float stride = 0.2f;
        const int strides = 60;
        MeshRenderer? mover = null;
        host.scenes.Register("Walk", "", () =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.tag = "MainCamera";
            camera.transform.SetPositionAndRotation(start, Quat.Euler(90f, 0f, 0f));
            new GameObject("Sun").AddComponent<Light>().transform.rotation = Quat.Euler(50f, 30f, 0f);
            TestMeshes.Object("Floor", TestMeshes.Cube(), floorMaterial, new Vector3(0, -0.5f, 0), isStatic: true).transform.localScale = new Vector3(80, 1, 80);
            for (int x = -28; x <= 28; x += 4)
                for (int z = -28; z <= 28; z += 4)
                {
                    float height = 0.5f + ((x + z) & 7) * 0.2f;
                    var box = TestMeshes.Object("Box", TestMeshes.Cube(), boxMaterial, new Vector3(x, height / 2, z), isStatic: true);
                    box.transform.localScale = new Vector3(1, height, 1);
                }
            // Between the still boxes, beyond the map's first edge, on the walk's way.
            var far = walk * (stride * strides + 5f);
            mover = TestMeshes.Object("Moving", TestMeshes.Cube(), boxMaterial, new Vector3(MathF.Round(far.X / 4) * 4 + 2, 1, MathF.Round(far.Z / 4) * 4 + 2));
        });
        host.LoadScene("Walk");
        host.Tick();
        var shadow = host.sceneRenderer.shadow!;
        var camera = Camera.main!;
        int steps = 0;
        for (int i = 1; i <= strides; i++)
        {
            camera.transform.position = start + walk * (stride * i);
            mover!.transform.position += new Vector3(0.01f, 0, 0);
            host.Tick();
            if (shadow.uncovered.Count > 0) steps++;
        }
        Assert.True(steps >= 3, $"the view stepped {steps} times on the walk");
        host.Run(2);
        Assert.Equal(0, host.renderStats.shadowDrawCalls);

        var stepped = AgainstWhole(host, shadow);
        float texelDepth = shadow.depthBias / 0.6f;

        var top = RaylibSpace.Point(mover!.transform.position + new Vector3(0, 0.5f, 0));
        var vp = shadow.viewProjection;
        var clip = ShadowMap.ClipXY(vp, top);
        float depth = (vp.M31 * top.X + vp.M32 * top.Y + vp.M33 * top.Z + vp.M34) * 0.5f + 0.5f;
        int tx = (int)((clip.X * 0.5f + 0.5f) * shadow.size), ty = (int)((clip.Y * 0.5f + 0.5f) * shadow.size);
        Assert.InRange(stepped[ty * shadow.size + tx], depth - 2 * texelDepth, depth + 2 * texelDepth);
    }

    // A camera that swayed back and forth just after the light's view stepped does not make it step back and forth.
    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_camera_swaying_about_a_step_does_not_step_the_view_back_and_forth()
    {
        using var host = new WindowHost(new WindowSettings { width = 160, height = 90, hidden = true, vsync = false });
        QualitySettings.SetQualityLevel(1);
        var start = new Vector3(0, 6, 0);
        host.scenes.Register("Sway", "", () =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.tag = "MainCamera";
            camera.transform.SetPositionAndRotation(start, Quat.Euler(90f, 0f, 0f));
            new GameObject("Sun").AddComponent<Light>().transform.rotation = Quat.Euler(50f, 30f, 0f);
            TestMeshes.Object("Floor", TestMeshes.Cube(), floorMaterial, new Vector3(0, -0.5f, 0), isStatic: true).transform.localScale = new Vector3(80, 1, 80);
        });
        host.LoadScene("Sway");
        host.Tick();
        var shadow = host.sceneRenderer.shadow!;
        var camera = Camera.main!;
        float x = 0;
        while (shadow.uncovered.Count == 0)
        {
            Assert.True(x < 10, "the view never stepped");
            x += 0.02f;
            camera.transform.position = start + new Vector3(x, 0, 0);
            host.Tick();
        }
        // Back by a third of a step (the map's side is 20 m at this level, a step 2.5 m) and forth again, three times.
        int steps = 0;
        for (int i = 0; i < 3; i++)
            foreach (float back in new[] { 0.8f, 0f })
            {
                camera.transform.position = start + new Vector3(x - back, 0, 0);
                host.Tick();
                if (shadow.uncovered.Count > 0) steps++;
            }
        Assert.Equal(0, steps);
    }

    // A static object that moved merges its batch anew: only where that batch was and is is drawn again, and the map
    // still matches one drawn whole.
    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_batch_merged_anew_is_drawn_again_where_it_was_and_is_and_the_rest_is_kept()
    {
        using var host = new WindowHost(new WindowSettings { width = 160, height = 90, hidden = true, vsync = false });
        QualitySettings.SetQualityLevel(1);
        MeshRenderer? moved = null;
        host.scenes.Register("Piles", "", () =>
        {
            TestMeshes.TopDownCamera(8);
            new GameObject("Sun").AddComponent<Light>().transform.rotation = Quat.Euler(50f, 30f, 0f);
            TestMeshes.Object("Floor", TestMeshes.Cube(), floorMaterial, new Vector3(0, -0.5f, 0), isStatic: true).transform.localScale = new Vector3(40, 1, 40);
            TestMeshes.Object("Pile", Pile(), boxMaterial, new Vector3(-5, 0.5f, 0), isStatic: true);
            TestMeshes.Object("Pile", Pile(), boxMaterial, new Vector3(0, 0.5f, -5), isStatic: true);
            moved = TestMeshes.Object("Pile", Pile(), boxMaterial, new Vector3(5, 0.5f, 0), isStatic: true);
        });
        host.LoadScene("Piles");
        host.Run(2);
        var shadow = host.sceneRenderer.shadow!;
        int batches = host.renderStats.staticBatches;
        Assert.True(batches >= 4, $"{batches} batches: the piles share one");

        moved!.transform.position = new Vector3(5.5f, 0.5f, 0);
        host.Tick();

        Assert.InRange(host.renderStats.shadowDrawCalls, 1, batches - 2);
        AgainstWhole(host, shadow);
    }
}
