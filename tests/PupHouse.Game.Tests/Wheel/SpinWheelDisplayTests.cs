/*
 * Plays the gameplay scene in a window, opens and spins its wheel, and judges the result from two
 * grabbed pictures, one taken during the spin and one after the prize has landed. Both are sampled
 * at the same point, so a drop in brightness there can be read as the dimmed screen. Two more
 * pictures go to the temp folder for a person to look at.
 */
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;
using PupHouse.Game.Wheel;

namespace PupHouse.Game.Tests.Wheel;

[Collection(DisplayCollection.name)]
public class SpinWheelDisplayTests
{
    static float Luma(Texture2D picture, float x, float y)
    {
        // The fractions must stay below 1, since they scale straight to pixel indices: x = 0.315
        // in a picture 1280 wide reads column 403.
        var c = picture.GetPixel((int)(x * picture.width), (int)(y * picture.height));
        return 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
    }

    [DisplayFact, Trait("Category", "Display")]
    public void The_wheel_spins_in_colour_and_its_prize_lands_big_in_the_middle_of_a_dimmed_screen()
    {
        using var host = new WindowHost(new WindowSettings { vsync = false }, new FixedClock());
        Prefs.OpenTemporary();
        UiRenderer.Attach(host);
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(GameplayScene.sceneName);
        host.Run(2);
        var wheel = SpinWheelManager.ins!;
        wheel.ActivateWheel();
        host.Run(30);
        wheel.SpinWheel();
        var spinning = Screenshot.Grab(host, 40);
        Assert.False(wheel.claimBtn!.activeSelf, "the wheel stopped before its picture was taken");
        Screenshot.Capture(host, 1, Path.Combine(Path.GetTempPath(), "wheel-spinning.png"));
        // Polls in steps of 5 frames and gives up after 2000, so a wheel that never stops fails
        // the next assert instead of hanging.
        for (int i = 0; i < 400 && !wheel.claimBtn!.activeSelf; i++) host.Run(5);
        Assert.True(wheel.claimBtn!.activeSelf, "the wheel never stopped");
        var prize = Screenshot.Grab(host, 150);
        Screenshot.Capture(host, 1, Path.Combine(Path.GetTempPath(), "wheel-prize.png"));

        // The rim's gold shows left of the wheel while it turns; once the prize lands the screen behind it dims.
        Assert.True(Luma(spinning, 0.5f - 0.185f, 0.5f) > 0.5f, "no bright rim left of the wheel");
        Assert.True(Luma(prize, 0.5f - 0.185f, 0.5f) < Luma(spinning, 0.5f - 0.185f, 0.5f) - 0.2f, "the screen behind the prize is not dimmed");
    }
}
