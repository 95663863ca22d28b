using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Tests.Support;
using PupHouse.Engine.Tests.UI;

namespace PupHouse.Engine.Tests.Rendering;

[Collection(DisplayCollection.name)]
public class LitProgramDisplayTests
{
    static readonly Material floorMaterial = new("Floor", Color.white);

    // One box for each program a level can pick: plain or skinned, in shadow or not, its colour from the material
    // or from a texture.
    static readonly (string name, Color color, Vector3 position, bool skinned, bool receiveShadows, bool textured)[] boxes =
    [
        ("Plain", new Color(0.9f, 0.15f, 0.1f), new Vector3(-2f, 0.5f, 0f), false, true, false),
        ("Plain unshaded", new Color(0.1f, 0.8f, 0.15f), new Vector3(2f, 0.5f, 0f), false, false, false),
        ("Skinned", new Color(0.1f, 0.2f, 0.9f), new Vector3(-2f, 0.5f, 3f), true, true, false),
        ("Skinned unshaded", new Color(0.9f, 0.8f, 0.1f), new Vector3(2f, 0.5f, 3f), true, false, false),
        ("Textured", new Color(0.85f, 0.1f, 0.8f), new Vector3(0f, 0.5f, 1.5f), false, true, true),
        ("Skinned textured", new Color(0.1f, 0.8f, 0.85f), new Vector3(0f, 0.5f, 4.5f), true, true, true),
    ];

    /// <summary>A material that is white itself and shows <paramref name="color"/> through a small texture of it.</summary>
    static Material Textured(string name, Color color)
    {
        var texture = new Texture2D(4, 4) { name = name };
        texture.SetPixels(Enumerable.Repeat(color, 16).ToArray());
        texture.Apply();
        return new Material(name, Color.white) { mainTexture = texture };
    }

    static WindowHost OpenBoxes(int level, out Dictionary<string, MeshRenderer> renderers)
    {
        var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        QualitySettings.SetQualityLevel(level);
        var made = new Dictionary<string, MeshRenderer>();
        host.scenes.Register("Boxes", "", () =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.tag = "MainCamera";
            camera.transform.SetPositionAndRotation(new Vector3(0f, 7f, -4f), Quat.Euler(55f, 0f, 0f));
            new GameObject("Sun").AddComponent<Light>().transform.rotation = Quat.Euler(45f, 90f, 0f);
            TestMeshes.Object("Floor", TestMeshes.Cube(), floorMaterial, new Vector3(0f, -0.5f, 1.5f), isStatic: true).transform.localScale = new Vector3(20f, 1f, 20f);
            foreach (var (name, color, position, skinned, receive, textured) in boxes)
            {
                var material = textured ? Textured(name, color) : new Material(name, color);
                var r = skinned ? TestMeshes.SkinnedBox(name, material, position) : TestMeshes.Object(name, TestMeshes.Cube(), material, position);
                r.receiveShadows = receive;
                made[name] = r;
            }
        });
        host.LoadScene("Boxes");
        renderers = made;
        return host;
    }

    static (int x, int y) OnScreen(Vector3 point)
    {
        var camera = Camera.main!;
        var p = camera.WorldToScreenPoint(point);
        return ((int)p.X, (int)(camera.pixelHeight - p.Y));
    }

    /// <summary>The box's top face shows its colour, lit: its own channel leads and it is neither black nor washed out.</summary>
    static void AssertShowsItsColour(PngPixels png, string name, Color color, Vector3 position)
    {
        var (x, y) = OnScreen(position + new Vector3(0f, 0.5f, 0f));
        var (r, g, b) = png.Rgb(x, y);
        int[] seen = [r, g, b];
        float[] wanted = [color.r, color.g, color.b];
        int lead = Array.IndexOf(wanted, wanted.Max());
        Assert.True(seen[lead] > 90, $"{name}: ({r}, {g}, {b}) is too dark for a lit top face");
        for (int c = 0; c < 3; c++)
            if (wanted[c] < 0.5f) Assert.True(seen[c] < seen[lead] - 40, $"{name}: ({r}, {g}, {b}) does not show its colour");
    }

    // Each level's programs compile and draw: Low's one lit per vertex, and at Medium and High the shadowed and the
    // unshadowed one per pixel, for plain and for skinned meshes alike.
    [DisplayTheory]
    [Trait("Category", "Display")]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_program_of_a_level_draws_plain_and_skinned_boxes_in_their_colours(int level)
    {
        using var host = OpenBoxes(level, out _);
        var png = PngPixels.Capture(host);
        foreach (var (name, color, position, _, _, _) in boxes) AssertShowsItsColour(png, name, color, position);
    }

    // Changing the level in play changes the program: Medium's shadows come with it, and back at Low the picture is
    // Low's again, pixel for pixel.
    [DisplayFact]
    [Trait("Category", "Display")]
    public void Switching_Low_to_Medium_and_back_draws_each_level_with_its_own_programs()
    {
        using var host = OpenBoxes(0, out _);
        // On the floor beside the plain box, on the side away from the sun: in its shadow at Medium.
        var shaded = OnScreen(new Vector3(-1f, 0f, 0f));
        var low = PngPixels.Capture(host);
        QualitySettings.SetQualityLevel(1);
        var medium = PngPixels.Capture(host);
        QualitySettings.SetQualityLevel(0);
        var lowAgain = PngPixels.Capture(host);

        static int Brightness((int r, int g, int b) c) => c.r + c.g + c.b;
        Assert.True(Brightness(medium.Rgb(shaded.x, shaded.y)) < Brightness(low.Rgb(shaded.x, shaded.y)) - 60, "no shadow at Medium, or one at Low");
        for (int y = 0; y < low.height; y++)
            for (int x = 0; x < low.width; x++)
                Assert.True(low.Rgb(x, y) == lowAgain.Rgb(x, y), $"Low differs after Medium at ({x}, {y}): {low.Rgb(x, y)} then {lowAgain.Rgb(x, y)}");
    }

    // A program is compiled the first time something needs it, here a skinned box turning up in the middle of play:
    // it must be drawn that very frame with the frame's light.
    [DisplayTheory]
    [Trait("Category", "Display")]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_skinned_box_that_turns_up_in_play_is_drawn_lit_at_once(int level)
    {
        using var host = OpenBoxes(level, out var renderers);
        foreach (var (name, _, _, skinned, _, _) in boxes)
            if (skinned) renderers[name].gameObject.SetActive(false);
        host.Run(3);
        foreach (var (name, _, _, skinned, _, _) in boxes)
            if (skinned) renderers[name].gameObject.SetActive(true);
        var png = PngPixels.Capture(host);
        foreach (var (name, color, position, _, _, _) in boxes) AssertShowsItsColour(png, name, color, position);
    }

    // Low works the fog's distance out from each pixel's depth and place on screen: an unlit wall in the fog must look
    // as it does where the distance comes from the interpolated position, in the middle of the view and at its edges.
    [DisplayTheory]
    [Trait("Category", "Display")]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fog_at_Low_matches_the_fog_worked_out_per_pixel_across_the_view(bool textured)
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        QualitySettings.SetQualityLevel(0);
        host.scenes.Register("Fog", "", () =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.tag = "MainCamera";
            camera.farClipPlane = 20f;
            camera.backgroundColor = new Color(0.2f, 0.4f, 0.9f);
            var colour = new Color(0.9f, 0.6f, 0.2f);
            var material = textured ? Textured("Wall", colour) : new Material("Wall", colour);
            material.unlit = true;
            var wall = TestMeshes.Object("Wall", TestMeshes.Cube(), material, new Vector3(0f, 0f, 11f));
            wall.transform.localScale = new Vector3(40f, 14f, 1f);
        });
        host.LoadScene("Fog");
        var low = PngPixels.Capture(host);
        QualitySettings.SetQualityLevel(1);
        var medium = PngPixels.Capture(host);

        foreach (var (x, y) in new[] { (160, 90), (4, 90), (315, 90), (160, 4), (8, 170) })
        {
            var (a, b) = (low.Rgb(x, y), medium.Rgb(x, y));
            Assert.True(Math.Abs(a.r - b.r) <= 3 && Math.Abs(a.g - b.g) <= 3 && Math.Abs(a.b - b.b) <= 3, $"at ({x}, {y}) Low {a}, per pixel {b}");
        }
        // The wall is far enough to be fogged, and more so towards the edges of the view.
        Assert.NotEqual(low.Rgb(160, 90), low.Rgb(4, 90));
    }
}
