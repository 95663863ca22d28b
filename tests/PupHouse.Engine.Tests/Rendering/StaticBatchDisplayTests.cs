using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Tests.Support;
using PupHouse.Engine.Tests.UI;

namespace PupHouse.Engine.Tests.Rendering;

[Collection(DisplayCollection.name)]
public class StaticBatchDisplayTests
{
    static readonly Material red = new("Red", Color.red) { unlit = true };
    static readonly Material grey = new("Grey", Color.gray);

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
            Assert.Equal(level == 0 ? 12 : 24, batch.mesh.TriangleCount(0));
        }

        camera!.transform.rotation = Quat.Euler(0f, 180f, 0f);
        host.Run(800);
        camera.transform.rotation = Quaternion.Identity;
        host.Tick();
        Assert.Equal(0, host.renderStats.meshUploadMs);
        AssertBoxDrawn(PngPixels.Capture(host), "after looking away");
    }

    // A toy batched while resting leaves its batch when lifted and joins it again once set down: merged anew into
    // the batch's GPU copy, the batch draws what it drew at first, its coarse copy and the shadows with it. The toy's
    // own mesh went to the GPU with the batch, so lifting it uploads nothing.
    [DisplayTheory]
    [Trait("Category", "Display")]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_batch_merged_again_after_its_toy_is_set_back_draws_as_it_first_did(int level)
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        QualitySettings.SetQualityLevel(level);
        MeshRenderer? toy = null;
        host.scenes.Register("Toy", "", () =>
        {
            TestMeshes.TopDownCamera(6);
            new GameObject("Sun").AddComponent<Light>().transform.rotation = Quat.Euler(60f, 30f, 0f);
            TestMeshes.Object("Floor", TestMeshes.Cube(), grey, new Vector3(0, -0.5f, 0), isStatic: true).transform.localScale = new Vector3(20, 1, 20);
            var ball = TestMeshes.Cube();
            ball.coarse = TestMeshes.Cube();
            TestMeshes.Object("Shelf", ball, grey, new Vector3(3.5f, 0.5f, 0), isStatic: true);
            // Drawn first in the batch, being smaller, and sharing no vertices between its triangles: a batch merged
            // without it that kept its old triangles would draw the shelf's vertices joined as the toy's were.
            var cube = TestMeshes.Cube();
            var loose = new Mesh("Loose cube") { vertices = [.. cube.triangles.Select(i => cube.vertices[i])] };
            loose.triangles = [.. Enumerable.Range(0, cube.triangles.Length)];
            loose.RecalculateNormals();
            toy = TestMeshes.Object("Toy", loose, red, new Vector3(1.5f, 0.25f, 0));
            toy.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
            toy.batchedWhileResting = true;
        });
        host.LoadScene("Toy");
        var module = RenderModule.For(host);
        host.Run(2);
        var first = PngPixels.Capture(host);
        int triangles = host.renderStats.triangles;
        var boxes = module.batches.Select(b => (b.mesh.bounds, b.mesh.coarse?.bounds)).ToList();

        // Lifted: drawn on its own, and the batch, merged without it, shows the floor where it stood.
        var camera = Camera.main!;
        var spot = camera.WorldToScreenPoint(new Vector3(1.5f, 0.5f, 0));
        var shelf = camera.WorldToScreenPoint(new Vector3(3.5f, 1f, 0));
        var bare = camera.WorldToScreenPoint(new Vector3(0, 0, 1.5f));
        Assert.Equal((255, 0, 0), first.Rgb((int)spot.X, 180 - (int)spot.Y));
        toy!.transform.position = new Vector3(-2f, 3f, 1.5f);
        host.Tick();
        Assert.False(toy.isBatched);
        Assert.Equal(0, host.renderStats.meshUploadMs);
        var lifted = PngPixels.Capture(host);
        var (floorR, floorG, floorB) = first.Rgb((int)bare.X, 180 - (int)bare.Y);
        var (r, g, b) = lifted.Rgb((int)spot.X, 180 - (int)spot.Y);
        Assert.True(Math.Abs(r - floorR) + Math.Abs(g - floorG) + Math.Abs(b - floorB) < 12, $"where the toy stood {(r, g, b)}, the floor {(floorR, floorG, floorB)}");
        Assert.Equal(first.Rgb((int)shelf.X, 180 - (int)shelf.Y), lifted.Rgb((int)shelf.X, 180 - (int)shelf.Y));
        Assert.Equal(triangles, host.renderStats.triangles);
        toy.transform.position = new Vector3(1.5f, 0.25f, 0);
        host.Run(RenderModule.restFrames + 2);

        Assert.True(toy.isBatched, "the toy set down joins its batch again");
        Assert.All(module.batches, b => Assert.False(b.mesh.keepsVertices));
        Assert.Equal(boxes, module.batches.Select(b => (b.mesh.bounds, b.mesh.coarse?.bounds)).ToList());
        Assert.Equal(triangles, host.renderStats.triangles);
        Assert.Equal(0, Differing(first, PngPixels.Capture(host)));
    }

    // A batch that shrinks as a toy leaves it for another batch draws the shadow map anew where the toy was, outside
    // the smaller batch's box, so no shadow is left behind there.
    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_toy_leaving_its_batch_for_another_leaves_no_shadow_behind()
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        QualitySettings.SetQualityLevel(1);
        MeshRenderer? toy = null;
        host.scenes.Register("Toy", "", () =>
        {
            TestMeshes.TopDownCamera(8);
            new GameObject("Sun").AddComponent<Light>().transform.rotation = Quat.Euler(90f, 0f, 0f);
            TestMeshes.Object("Floor", TestMeshes.Cube(), grey, new Vector3(0, -0.5f, 0), isStatic: true).transform.localScale = new Vector3(20, 1, 20);
            // The shelf's thousand triangles make a floor cell of its own, which the toy beside it shares.
            TestMeshes.Object("Shelf", ManyFaces(TestMeshes.Cube()), grey, new Vector3(2.5f, 0.5f, 0.5f), isStatic: true);
            toy = TestMeshes.Object("Toy", TestMeshes.Cube(), grey, new Vector3(3.5f, 2f, 1.5f));
            toy.transform.localScale = new Vector3(0.8f, 0.2f, 0.8f);
            toy.batchedWhileResting = true;
        });
        host.LoadScene("Toy");
        var module = RenderModule.For(host);
        host.Run(2);
        var shelfBatch = module.batches.Single(b => b.memberCount == 2);

        toy!.transform.position = new Vector3(-3.5f, 2f, -1.5f);
        host.Run(RenderModule.restFrames + 2);

        Assert.True(toy.isBatched, "the toy set down joins the batches again");
        Assert.Equal(1, shelfBatch.memberCount);
        ShadowMapDisplayTests.AgainstWhole(host, host.sceneRenderer.shadow!);
    }

    /// <summary>The same box with each face drawn many times over: over a thousand triangles for a cell of its own.</summary>
    static Mesh ManyFaces(Mesh box)
    {
        var tris = box.triangles;
        var many = new int[tris.Length * 90];
        for (int i = 0; i < many.Length; i++) many[i] = tris[i % tris.Length];
        box.triangles = many;
        return box;
    }

    static int Differing(PngPixels a, PngPixels b)
    {
        int differing = 0;
        for (int y = 0; y < a.height; y++)
            for (int x = 0; x < a.width; x++)
                if (a.Rgb(x, y) != b.Rgb(x, y)) differing++;
        return differing;
    }

    static void AssertBoxDrawn(PngPixels png, string when)
    {
        var (r, g, b) = png.Rgb(160, 90);
        Assert.True(r > 200 && g < 60 && b < 60, $"{when}: the box is drawn as {(r, g, b)}");
    }
}
