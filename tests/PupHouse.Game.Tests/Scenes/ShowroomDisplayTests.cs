/*
 * Renders the showroom scene and judges the result by its pixels. The first test checks that the
 * picture is varied, then takes a second one with the main light's shadows off and compares the
 * two at points on the floor. Game time is stopped before both pictures, so the shadow switch
 * should account for the differences. The second test writes a screenshot and checks that the file
 * starts as a PNG does.
 */
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Tests.Scenes;

[Collection(DisplayCollection.name)]
public class ShowroomDisplayTests
{
    static float Luma(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;

    [DisplayFact, Trait("Category", "Display")]
    public void The_showroom_renders_a_varied_picture_with_shadows_on_the_floor()
    {
        using var host = new WindowHost(new WindowSettings { vsync = false });
        host.scenes.Register(ShowroomScene.definition);
        host.LoadScene(ShowroomScene.definition.name);
        Time.timeScale = 0f;

        var shaded = Screenshot.Grab(host, 10);
        var camera = Camera.main!;
        var background = camera.backgroundColor;

        // Not blank and not flat: most of the picture is scene, and it has light and dark parts.
        int scene = 0;
        double sum = 0, sumSq = 0;
        var colours = new HashSet<int>();
        for (int y = 0; y < shaded.height; y += 4)
            for (int x = 0; x < shaded.width; x += 4)
            {
                var c = shaded.GetPixel(x, y);
                if (MathF.Abs(c.r - background.r) + MathF.Abs(c.g - background.g) + MathF.Abs(c.b - background.b) > 0.08f) scene++;
                float l = Luma(c);
                sum += l;
                sumSq += l * l;
                // Each channel is cut to 32 levels and packed into one number, so nearly equal
                // shades count as one colour. For example (1, 0.5, 0) becomes levels 31, 15 and 0,
                // packed as 32224.
                colours.Add(((int)(c.r * 31) << 10) | ((int)(c.g * 31) << 5) | (int)(c.b * 31));
            }
        // This matches the number of loop steps when both sides are multiples of 4: 1280 by 720
        // gives 180 * 320 = 57600.
        int samples = (shaded.height / 4) * (shaded.width / 4);
        double mean = sum / samples;
        double deviation = Math.Sqrt(sumSq / samples - mean * mean);
        Assert.True(scene > samples / 2, $"only {scene} of {samples} samples show the scene");
        Assert.True(deviation > 0.06, $"the picture is flat (brightness deviation {deviation:F3})");
        Assert.True(colours.Count > 200, $"only {colours.Count} distinct colours");

        Light.main!.shadows = false;
        var unshaded = Screenshot.Grab(host, 3);

        // Floor points seen by the camera: the shadowed ones get darker, the open floor stays as it is.
        int floor = 0, darker = 0, same = 0;
        // The grid has 45 by 31 points, 1395 in all, and those out of view are dropped below.
        for (float wx = -5.5f; wx <= 5.5f; wx += 0.25f)
            for (float wz = -3.5f; wz <= 4f; wz += 0.25f)
            {
                var p = camera.WorldToScreenPoint(new Vector3(wx, 0f, wz));
                // Points behind the camera or outside the picture have no pixel to read. Nothing
                // here tests for objects standing in front of a point, so a sample may show
                // furniture instead of floor.
                if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X >= shaded.width || p.Y >= shaded.height) continue;
                floor++;
                float a = Luma(shaded.GetPixel((int)p.X, (int)p.Y)), b = Luma(unshaded.GetPixel((int)p.X, (int)p.Y));
                // A fall from 0.6 to 0.45 without and with shadows counts as darker. A change
                // between 0.02 and 0.08 counts as neither, which keeps soft shadow edges out of
                // both totals.
                if (b - a > 0.08f) darker++;
                else if (MathF.Abs(a - b) < 0.02f) same++;
            }
        Assert.True(floor > 300, $"only {floor} floor points in view");
        Assert.True(darker > floor / 50, $"only {darker} of {floor} floor points are in shadow");
        Assert.True(same > floor / 2, $"only {same} of {floor} floor points are untouched by shadows (acne?)");
    }

    [DisplayFact, Trait("Category", "Display")]
    public void A_screenshot_is_written_as_a_png()
    {
        // The process id keeps test runs that go on at the same time from sharing a file.
        var file = Path.Combine(Path.GetTempPath(), $"showroom-{Environment.ProcessId}.png");
        try
        {
            using var host = new WindowHost(new WindowSettings { vsync = false });
            host.scenes.Register(ShowroomScene.definition);
            host.LoadScene(ShowroomScene.definition.name);
            Screenshot.Capture(host, 3, file);
            var bytes = File.ReadAllBytes(file);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        }
        finally { File.Delete(file); }
    }
}
