/*
 * Opens each listed sandbox scene in a real window and checks that its main camera shows
 * something. Pixels on a coarse grid are compared with the camera's background colour, and more
 * than a quarter must differ from it. This catches an empty scene or a camera that looks away from
 * its world, but says nothing of how the scene should look.
 */
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;

namespace PupHouse.Game.Tests.Scenes;

[Collection(DisplayCollection.name)]
public class SandboxScenesDisplayTests
{
    [DisplayTheory, Trait("Category", "Display")]
    [InlineData("AnimSandbox")]
    [InlineData("CharacterSandbox")]
    [InlineData("NavSandbox")]
    [InlineData("TestRoom")]
    [InlineData("MassageSandbox")]
    [InlineData("WashSandbox")]
    public void A_sandbox_scene_shows_its_world_through_a_camera(string scene)
    {
        using var host = new WindowHost(new WindowSettings { vsync = false });
        Prefs.OpenTemporary();
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(scene);
        var picture = Screenshot.Grab(host, 10);
        var camera = Camera.main;
        Assert.NotNull(camera);

        int samples = 0, world = 0;
        var background = camera.backgroundColor;
        for (int y = 0; y < picture.height; y += 8)
            for (int x = 0; x < picture.width; x += 8)
            {
                var c = picture.GetPixel(x, y);
                samples++;
                // The three channel differences are added up, so 0.03 in each makes 0.09 and
                // counts as world, while 0.02 in each makes 0.06 and passes for background.
                if (MathF.Abs(c.r - background.r) + MathF.Abs(c.g - background.g) + MathF.Abs(c.b - background.b) > 0.08f) world++;
            }
        Assert.True(world > samples / 4, $"{scene}: only {world} of {samples} samples show anything but the background");
    }
}
