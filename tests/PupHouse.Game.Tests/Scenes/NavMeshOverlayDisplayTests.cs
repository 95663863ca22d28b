/*
 * Presses F3 twice in the navigation sandbox and compares three pictures: before, with the overlay
 * and after it is hidden. Game time is stopped, so the overlay is the difference that the green
 * pixel count should pick up.
 */
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Tests.Scenes;

[Collection(DisplayCollection.name)]
public class NavMeshOverlayDisplayTests
{
    [DisplayFact, Trait("Category", "Display")]
    public void F3_draws_the_navigation_mesh_over_the_scene_and_F3_again_hides_it()
    {
        using var host = new WindowHost(new WindowSettings { vsync = false });
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(NavSandboxScene.definition.name);
        NavMeshOverlay.Attach(host);
        Time.timeScale = 0f;
        var input = InputState.Of(host);
        void PressF3()
        {
            // The key is held for one whole frame and then released, so that the second call is a
            // new press and not a key still held.
            input.SetKey(Key.F3, true);
            host.Run(1);
            input.SetKey(Key.F3, false);
        }

        var plain = Screenshot.Grab(host, 5);
        PressF3();
        var overlaid = Screenshot.Grab(host, 3);
        PressF3();
        var hidden = Screenshot.Grab(host, 3);

        static int Greener(Texture2D a, Texture2D b)
        {
            int n = 0;
            for (int y = 0; y < a.height; y += 2)
                for (int x = 0; x < a.width; x += 2)
                {
                    var p = a.GetPixel(x, y);
                    var q = b.GetPixel(x, y);
                    // Green must rise and also be the strongest channel: grey 0.4 turning to (0.2,
                    // 0.7, 0.3) counts, while grey 0.4 turning to grey 0.8 does not.
                    if (q.g - p.g > 0.15f && q.g > q.r && q.g > q.b) n++;
                }
            return n;
        }
        Assert.True(Greener(plain, overlaid) > 200, "the mesh outlines do not show");
        Assert.True(Greener(plain, hidden) < 20, "the outlines stay after the second F3");
    }
}
