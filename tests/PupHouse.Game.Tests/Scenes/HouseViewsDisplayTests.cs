/*
 * Walks a player to named places in the house and checks that what the window shows there is
 * neither too dark, too bright nor flat. Each row of the spot table becomes one run, which opens
 * the gameplay scene, sets the player's pose and grabs a picture. The picture is then reduced to a
 * mean and a spread of brightness. A second picture is saved to the temporary folder, and the
 * failure message for a flat view names it.
 */
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Scenes;

[Collection(DisplayCollection.name)]
public class HouseViewsDisplayTests
{
    /// <summary>Places a newcomer walks to, with the way they look: floor point (x, z), yaw and pitch.</summary>
    public static TheoryData<string, float, float, float, float> spots => new()
    {
        { "living room", -6.6f, 1.3f, 40f, 8f },
        { "kitchen", 1.2f, 1.2f, 45f, 10f },
        { "hallway", -7.8f, -0.8f, 90f, 6f },
        { "bedroom", -3.6f, -2.2f, 225f, 8f },
        { "bathroom", 1.1f, -2.1f, 225f, 12f },
        { "playroom", 2.6f, -2.1f, 130f, 8f },
        { "yard", -3.5f, 7.8f, 20f, 12f },
        { "house from the yard", 2.0f, 12.5f, 190f, -8f },
        { "locked door", 4.6f, -0.25f, 165f, -14f },
    };

    [DisplayTheory, Trait("Category", "Display")]
    [MemberData(nameof(spots))]
    public void Every_spot_of_the_house_shows_a_varied_lit_room(string spot, float x, float z, float yaw, float pitch)
    {
        using var host = new WindowHost(new WindowSettings { vsync = false });
        Prefs.OpenTemporary();
        var ui = UiRenderer.Attach(host);
        RenderModule.For(host).worldOverlays.Add(ui.DrawWorldCanvases);
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(GameplayScene.sceneName);
        host.Run(2);
        var player = EngineObject.FindObjectOfType<PlayerController>()!;
        player.transform.SetPositionAndRotation(new Vector3(x, 0.02f, z), Quat.Euler(0, yaw, 0));
        // The controller keeps its own target angles, so they are set to the same pose as the
        // transforms and the two agree when frames run again.
        player.targetCharacterRotation = player.transform.rotation;
        player.verticalLookRotation = pitch;
        player.targetCameraRotation = Quat.Euler(pitch, 0, 0);
        player.camTrans!.localRotation = player.targetCameraRotation;

        var file = Path.Combine(Path.GetTempPath(), $"house-{spot.Replace(' ', '-')}.png");
        var picture = Screenshot.Grab(host, 20);
        Screenshot.Capture(host, 1, file);

        double sum = 0, sumSq = 0;
        int samples = 0;
        for (int py = 0; py < picture.height; py += 6)
            for (int px = 0; px < picture.width; px += 6)
            {
                var c = picture.GetPixel(px, py);
                float l = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
                sum += l;
                sumSq += l * l;
                samples++;
            }
        // Spread is the root of the mean square less the squared mean: half the samples at 0.4 and
        // half at 0.6 give 0.26 - 0.25 = 0.01, so 0.1, which passes. A picture of one shade gives
        // about 0 and fails.
        double mean = sum / samples, deviation = Math.Sqrt(sumSq / samples - mean * mean);
        Assert.InRange(mean, 0.35, 0.95);
        Assert.True(deviation > 0.05, $"the {spot} looks flat (deviation {deviation:F3}); see {file}");
    }
}
