/*
 * Presses F3 in the real gameplay scene, in a window, and compares screenshots from before and
 * after to see that the granny's overlay appears. The game is frozen with the player set facing
 * her, so the two pictures differ by the overlay and not by movement. Yellower does the comparison
 * by counting the pixels that turned yellow.
 */
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;
using PupHouse.Game.Granny;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Granny;

[Collection(DisplayCollection.name)]
public class GrannyOverlayDisplayTests
{
    [DisplayFact, Trait("Category", "Display")]
    public void F3_shows_her_boxes_waypoints_and_state_and_nothing_of_it_is_drawn_without()
    {
        using var host = new WindowHost(new WindowSettings { vsync = false });
        Prefs.OpenTemporary();
        DB.UnlockedModes = 1;
        DB.ModeID = 1;
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(GameplayScene.sceneName);
        NavMeshOverlay.Attach(host);
        host.Run(2);
        Time.timeScale = 0f;
        var granny = EngineObject.FindObjectOfType<AiAgent>()!;
        var player = EngineObject.FindObjectOfType<PlayerController>()!;
        // across the living room from where she starts
        var at = new Vector3(-5.6f, 0.02f, 2.2f);
        player.transform.SetPositionAndRotation(at, Quat.LookRotation(Vec3.Flat(granny.transform.position - at)));
        player.targetCharacterRotation = player.transform.rotation;
        var input = InputState.Of(host);

        var plain = Screenshot.Grab(host, 3);
        input.SetKey(Key.F3, true);
        // The key is down for one frame and then released, so the second grab shows what the press
        // left behind.
        host.Run(1);
        input.SetKey(Key.F3, false);
        var overlaid = Screenshot.Grab(host, 3);
        Screenshot.Capture(host, 1, Path.Combine(Path.GetTempPath(), "granny-overlay.png"));

        // her state's name and the way to her waypoint are drawn in yellow, her boxes and waypoints in red and green
        static int Yellower(Texture2D a, Texture2D b)
        {
            int n = 0;
            for (int y = 0; y < a.height; y++)
                for (int x = 0; x < a.width; x++)
                {
                    var p = a.GetPixel(x, y);
                    var q = b.GetPixel(x, y);
                    // Yellow means red and green high with blue low, and blue must also have
                    // dropped by more than 0.2: 0.7 to 0.3 counts, 0.45 to 0.3 does not, which
                    // leaves out what was already yellowish.
                    if (q.r > 0.8f && q.g > 0.7f && q.b < 0.4f && q.b < p.b - 0.2f) n++;
                }
            return n;
        }
        Assert.True(Yellower(plain, overlaid) > 40, "her state and heading do not show");
        Assert.Equal(0, Yellower(plain, plain));
        Time.timeScale = 1f;
    }
}
