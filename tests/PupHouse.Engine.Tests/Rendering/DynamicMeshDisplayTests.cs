/*
 * Checks through a hidden window that vertex and colour edits to a dynamic mesh reach the rendered
 * picture. The test captures a red cube, moves and repaints the same mesh, uploads it and captures
 * again. The two pictures and the identity of the mesh's GPU object together decide the result.
 */
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Tests.Support;
using PupHouse.Engine.Tests.UI;

namespace PupHouse.Engine.Tests.Rendering;

[Collection(DisplayCollection.name)]
public class DynamicMeshDisplayTests
{
    /// <summary>
    /// Writes into the array that mesh.colors returns and never assigns it back, so colours must
    /// already hold one entry per vertex; an empty array would be left unpainted.
    /// </summary>
    static void Paint(Mesh mesh, Color color)
    {
        var colors = mesh.colors;
        for (int i = 0; i < colors.Length; i++) colors[i] = color;
    }

    // A face blending its shapes edits its mesh in place; the GPU copy is refreshed rather than rebuilt,
    // and the moved, recoloured vertices must still reach the picture.
    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_dynamic_mesh_edited_in_place_is_drawn_as_edited()
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0, 0, -5);
        camera.backgroundColor = Color.black;
        var mesh = TestMeshes.Cube();
        mesh.colors = new Color[mesh.vertexCount];
        Paint(mesh, Color.red);
        mesh.MarkDynamic();
        var cube = new GameObject("Cube");
        cube.AddComponent<MeshFilter>().sharedMesh = mesh;
        cube.AddComponent<MeshRenderer>().sharedMaterial = new Material("Plain", Color.white) { unlit = true };

        var before = PngPixels.Capture(host);
        var gpu = mesh.gpu;
        var centre = before.Rgb(160, 90);
        Assert.True(centre.r > 200 && centre.g < 40 && centre.b < 40, $"red cube in the middle: {centre}");

        var vertices = mesh.vertices;
        for (int i = 0; i < vertices.Length; i++) vertices[i] += new Vector3(-2.5f, 0, 0);
        Paint(mesh, Color.blue);
        mesh.UploadMeshData();
        // Culling goes by the box, which would otherwise still describe the cube's old place.
        mesh.RecalculateBounds();
        var after = PngPixels.Capture(host);

        Assert.Same(gpu, mesh.gpu);
        // The cube now spans x from -3 to -2, so the centre shows only the black background.
        Assert.Equal((0, 0, 0), after.Rgb(160, 90));
        var left = after.Rgb(82, 90);
        Assert.True(left.b > 200 && left.r < 40 && left.g < 40, $"blue cube on the left: {left}");
    }
}
