/*
 * Flips the music and effects toggles of a headless house and checks the volume each flip stores,
 * and for music the playing source's volume too.
 */
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tests.Scenes;

public class GameplaySoundSwitchTests
{
    [Theory]
    [InlineData(0.8f)]
    [InlineData(0f)]
    public void The_pause_panels_music_switch_off_and_on_leaves_the_music_at_0_15_whatever_the_slider_stored(float stored)
    {
        using var visit = new GameplayVisit(store: () => DB.musicVolume = stored);
        var hud = UIManager.ins!;
        var music = SoundManager.ins!.Source_bg!;
        Assert.Equal(stored, music.volume);
        Assert.Equal(stored > 0f, hud.musicToggle!.isOn);

        UIManager.ins!.PauseResume(true);
        visit.host.StepFrames(1);
        var toggle = GameObject.Find("Music switch")!.GetComponent<Toggle>()!;
        toggle.isOn = false;
        Assert.Equal((0f, 0f), (DB.musicVolume, music.volume));
        // Switching on sets a fixed level and does not restore the old one: stored 0.8 goes 0.8,
        // 0, 0.15, and stored 0 goes 0, 0, 0.15.
        toggle.isOn = true;
        Assert.Equal((0.15f, 0.15f), (DB.musicVolume, music.volume));
    }

    [Fact]
    public void The_effects_switch_stores_full_or_nothing()
    {
        using var visit = new GameplayVisit();
        // This visit's store starts empty, so the effects must be on by default.
        Assert.True(UIManager.ins!.sfxToggle!.isOn);
        UIManager.ins.sfxToggle.isOn = false;
        Assert.Equal(0f, DB.sfxVolume);
        UIManager.ins.sfxToggle.isOn = true;
        Assert.Equal(1f, DB.sfxVolume);
    }
}
