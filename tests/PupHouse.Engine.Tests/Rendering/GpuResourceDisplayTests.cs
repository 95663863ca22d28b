using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Tests.Support;
using PupHouse.Engine.Tests.UI;
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.Rendering;

[Collection(DisplayCollection.name)]
public class GpuResourceDisplayTests
{
    static readonly Material floorMaterial = new("Floor", Color.white);
    static readonly Material boxMaterial = new("Box", Color.gray);

    static int Brightness(PngPixels png, (int x, int y) at)
    {
        var (r, g, b) = png.Rgb(at.x, at.y);
        return r + g + b;
    }

    static (int x, int y) OnScreen(Vector3 point)
    {
        var camera = Camera.main!;
        var p = camera.WorldToScreenPoint(point);
        return ((int)p.X, (int)(camera.pixelHeight - p.Y));
    }

    // A moving object drawn coarse far away and whole near by switches without an upload, whichever it was first
    // seen as, even after a long stretch at one distance (the unused copy would otherwise be dropped and made again
    // mid-play).
    [DisplayTheory]
    [Trait("Category", "Display")]
    [InlineData(3f, 20f)]
    [InlineData(20f, 3f)]
    public void A_mesh_and_its_coarse_version_are_uploaded_together_and_kept_while_either_is_drawn(float first, float then)
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        MeshRenderer? box = null;
        host.scenes.Register("Detail", "", () =>
        {
            new GameObject("Camera").AddComponent<Camera>().tag = "MainCamera";
            box = TestMeshes.Object("Box", TestMeshes.CubeWithCoarse(), boxMaterial, new Vector3(0, 0, first));
        });
        host.LoadScene("Detail");
        host.Tick();

        foreach (var distance in new[] { then, first, then })
        {
            box!.transform.position = new Vector3(0, 0, distance);
            host.Tick();
            Assert.True(box.isVisible);
            Assert.Equal(0, host.renderStats.meshUploadMs);
            host.Run(800);
        }
    }

    // A face that blinks for the first time mid-play, near or far, rewrites the copies already on the GPU instead of
    // uploading new ones.
    [DisplayTheory]
    [Trait("Category", "Display")]
    [InlineData(3f)]
    [InlineData(12f)]
    [InlineData(30f)]
    public void A_face_blinking_for_the_first_time_uploads_nothing(float distance)
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        SkinnedMeshRenderer? skin = null;
        host.scenes.Register("Face", "", () =>
        {
            new GameObject("Camera").AddComponent<Camera>().tag = "MainCamera";
            var face = TestMeshes.CubeWithCoarseAndFar();
            foreach (var version in new[] { face, face.coarse!, face.far! })
                version.AddBlendShapeFrame("Blink", 100f, [.. version.vertices.Select(_ => new Vector3(0, 0.2f, 0))]);
            var go = new GameObject("Face");
            go.transform.position = new Vector3(0, 0, distance);
            skin = go.AddComponent<SkinnedMeshRenderer>();
            skin.sharedMesh = face;
            skin.sharedMaterial = boxMaterial;
        });
        host.LoadScene("Face");
        host.Run(2);
        var drawn = skin!.drawnMesh!;
        Mesh[] versions = [drawn, drawn.coarse!, drawn.far!];
        var copies = versions.Select(m => m.gpu).ToArray();

        skin.SetBlendShapeWeight(0, 100f);
        host.Tick();
        Assert.True(skin.isVisible);
        Assert.Same(drawn, skin.drawnMesh);
        Assert.All(copies, Assert.NotNull);
        Assert.Equal(copies, versions.Select(m => m.gpu));
    }

    // A thing looked away from keeps its GPU copy while it is in the scene, so turning back to it uploads
    // nothing; one whose object is gone is dropped after a while.
    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_mesh_out_of_sight_stays_on_the_gpu_while_a_renderer_holds_it()
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        MeshRenderer? kept = null, gone = null;
        host.scenes.Register("Held", "", () =>
        {
            new GameObject("Camera").AddComponent<Camera>().tag = "MainCamera";
            kept = TestMeshes.Object("Kept", TestMeshes.Cube(), boxMaterial, new Vector3(-1, 0, 4));
            gone = TestMeshes.Object("Gone", TestMeshes.Cube(), boxMaterial, new Vector3(1, 0, 4));
        });
        host.LoadScene("Held");
        host.Tick();
        var (keptMesh, goneMesh) = (kept!.drawnMesh!, gone!.drawnMesh!);
        Assert.NotNull(keptMesh.gpu);
        Assert.NotNull(goneMesh.gpu);

        kept.transform.position = new Vector3(-1, 0, -4);
        EngineObject.Destroy(gone.gameObject);
        host.Run(800);
        Assert.False(kept.isVisible);
        Assert.NotNull(keptMesh.gpu);
        Assert.Null(goneMesh.gpu);

        kept.transform.position = new Vector3(-1, 0, 4);
        host.Tick();
        Assert.True(kept.isVisible);
        Assert.Equal(0, host.renderStats.meshUploadMs);
    }

    // The shadow maps are freed at the level that draws no shadows and made again, at the new level's size, when
    // the player goes back up: the shadow must come back with them.
    [DisplayFact]
    [Trait("Category", "Display")]
    public void The_shadow_map_is_freed_at_the_low_level_and_comes_back_above_it()
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        host.scenes.Register("Shadow", "", () =>
        {
            TestMeshes.TopDownCamera(8);
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.transform.rotation = Quat.Euler(90f, 0f, 0f);
            var floor = TestMeshes.Object("Floor", TestMeshes.Cube(), floorMaterial, new Vector3(0, -0.5f, 0), isStatic: true);
            floor.transform.localScale = new Vector3(20, 1, 20);
            TestMeshes.Object("Box", TestMeshes.Cube(), boxMaterial, new Vector3(-3, 2, 0), isStatic: true);
        });
        host.LoadScene("Shadow");
        var (shaded, open) = (OnScreen(new Vector3(-2.8f, 0, 0)), OnScreen(new Vector3(4f, 0, 0)));

        foreach (var (level, mapSize) in new[] { (2, 2048), (0, 0), (1, 1024), (0, 0), (2, 2048), (1, 1024) })
        {
            QualitySettings.SetQualityLevel(level);
            var png = PngPixels.Capture(host);
            Assert.Equal(mapSize, host.sceneRenderer.shadow?.size ?? 0);
            bool dark = Brightness(png, shaded) < Brightness(png, open) - 60;
            Assert.True(dark == mapSize > 0, $"level {level}: shadow under the box {(dark ? "drawn" : "missing")}");
        }
    }

    // A world sprite cut from the interface atlas draws from the interface pass's copy of the page, and still shows
    // a sprite added to the page after the first frames.
    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_world_sprite_from_the_atlas_draws_from_the_interface_copy_of_its_page()
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        var sprite = RedSpriteScene(host, 5f);
        var middle = OnScreen(Vector3.Zero);

        var red = PngPixels.Capture(host).Rgb(middle.x, middle.y);
        sprite.sprite = Square("Green", 0, 255, 0);
        var green = PngPixels.Capture(host).Rgb(middle.x, middle.y);

        Assert.True(red.r > 200 && red.g < 60, $"red sprite drawn as {red}");
        Assert.True(green.g > 200 && green.r < 60, $"green sprite added later drawn as {green}");
        Assert.Null(sprite.sprite.texture.gpu);
    }

    // The page's taller copy is made where the sprite is first drawn after the page grew: inside the camera pass, which at
    // High draws into the edge-smoothing target. The rest of the frame still goes where it went.
    [DisplayTheory]
    [Trait("Category", "Display")]
    [InlineData(0)]
    [InlineData(2)]
    public void A_world_sprite_above_where_the_page_reached_is_drawn_once_the_page_grew_in_the_camera_pass(int level)
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        QualitySettings.SetQualityLevel(level);
        var sprite = RedSpriteScene(host, 2f);
        var middle = OnScreen(Vector3.Zero);
        var red = PngPixels.Capture(host).Rgb(middle.x, middle.y);
        var page = sprite.sprite!.texture;
        int rows = page.height;
        // Fillers the page's width: the next picture can only go above where the page reached.
        while (page.height == rows) UiAtlas.main.AddSprite("Filler", UiAtlas.pageSize - 8, 200, new byte[(UiAtlas.pageSize - 8) * 200 * 4]);
        sprite.sprite = Square("Green", 0, 255, 0);
        // The very frame the page grows in: rows from the bottom.
        var frame = Screenshot.Grab(host, 1);

        var green = frame.GetPixel(middle.x, frame.height - 1 - middle.y);
        Assert.True(red.r > 200 && red.g < 60, $"red sprite drawn as {red}");
        Assert.True(sprite.sprite.rect.y >= rows, "the green sprite lies above where the page reached");
        Assert.True(green.g > 0.8f && green.r < 0.25f, $"green sprite drawn as {green} in the frame the page grew");
    }

    /// <summary>Loads a scene with the interface's world canvases drawn and a red atlas sprite <paramref name="size"/> metres
    /// across, facing the camera in the middle of the view.</summary>
    static SpriteRenderer RedSpriteScene(WindowHost host, float size)
    {
        UiRenderer.Attach(host);
        RenderModule.For(host).worldOverlays.Add(host.FindModule<UiRenderer>()!.DrawWorldCanvases);
        SpriteRenderer? sprite = null;
        host.scenes.Register("Sprite", "", () =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.tag = "MainCamera";
            camera.backgroundColor = Color.black;
            camera.transform.SetPositionAndRotation(new Vector3(0, 0, -5), Quaternion.Identity);
            sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            sprite.faceCamera = true;
            sprite.sprite = Square("Red", 255, 0, 0);
            sprite.transform.localScale = new Vector3(size, size, 1);
        });
        host.LoadScene("Sprite");
        return sprite!;
    }

    static Sprite Square(string name, byte r, byte g, byte b)
    {
        const int size = 32;
        var rgba = new byte[size * size * 4];
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, 255);
        return UiAtlas.main.AddSprite(name, size, size, rgba);
    }
}
