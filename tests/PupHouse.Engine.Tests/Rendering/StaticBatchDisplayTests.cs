using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Tests.Support;
using PupHouse.Engine.Tests.UI;

namespace PupHouse.Engine.Tests.Rendering;

[Collection(DisplayCollection.name)]
public class StaticBatchDisplayTests
{
    static readonly Material red = new("Red", Color.red) { unlit = true };

    // Once on the GPU a batch (and above Low its coarse copy) keeps no vertices of its own: it is merged again from
    // its parts when the level changes, and kept on the GPU while out of sight, since it could not be uploaded again.
    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_batch_without_its_vertices_is_merged_again_at_each_level_and_survives_a_long_look_away()
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        Camera? camera = null;
        host.scenes.Register("Batch", "", () =>
        {
            camera = new GameObject("Camera").AddComponent<Camera>();
            camera.tag = "MainCamera";
            camera.backgroundColor = Color.black;
            // The detailed box draws each face twice, its coarse version once: the triangle count tells them apart.
            var box = TestMeshes.Cube();
            box.triangles = [.. box.triangles, .. box.triangles];
            box.coarse = TestMeshes.Cube();
            TestMeshes.Object("Box", box, red, new Vector3(0, 0, 3), isStatic: true);
        });
        host.LoadScene("Batch");
        var module = RenderModule.For(host);

        foreach (int level in new[] { 2, 0, 1, 0, 1 })
        {
            QualitySettings.SetQualityLevel(level);
            AssertBoxDrawn(PngPixels.Capture(host), $"level {level}");
            var batch = Assert.Single(module.batches);
            Assert.False(batch.mesh.keepsVertices);
            Assert.Equal(level > 0, batch.mesh.coarse is { keepsVertices: false });
            Assert.Equal(level == 0 ? 12 : 24, batch.mesh.GetTriangles(0).Length / 3);
        }

        camera!.transform.rotation = Quat.Euler(0f, 180f, 0f);
        host.Run(800);
        camera.transform.rotation = Quaternion.Identity;
        host.Tick();
        Assert.Equal(0, host.renderStats.meshUploadMs);
        AssertBoxDrawn(PngPixels.Capture(host), "after looking away");
    }

    static void AssertBoxDrawn(PngPixels png, string when)
    {
        var (r, g, b) = png.Rgb(160, 90);
        Assert.True(r > 200 && g < 60 && b < 60, $"{when}: the box is drawn as {(r, g, b)}");
    }
}
