/*
 * Checks the sound manager by looking at the voices that the audio system holds after a call,
 * without a sound device being listened to. Build makes a manager with its two child sources and
 * steps a frame so that it starts, and Playing then lists the voices. The volumes come from DB, so
 * a test sets them before the call that should use them. The tests step no frame between playing
 * and listing, so even the short click is still there to be counted.
 */
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Storage;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tests.Session;

public sealed class SoundManagerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<AudioVoice> voices = new();
    readonly AudioClip beep = new Synth(0.5f).Tone(0f, 0.5f, 440f, 440f, 0.5f, Envelope.flat).ToClip("beep");

    public SoundManagerTests()
    {
        // A fresh store for each test keeps volumes set by one from reaching the next.
        Prefs.OpenTemporary();
    }

    public void Dispose()
    {
        host.Dispose();
    }

    SoundManager Build(string name = "SoundManager")
    {
        var root = new GameObject(name);
        // The order matters: the manager takes child 0 as its music source and child 1 as its
        // effects source, whatever they are called.
        foreach (var child in new[] { "Music", "Effects" })
        {
            var go = new GameObject(child);
            go.transform.SetParent(root.transform);
            // Off, so that the listed voices are those the test has asked for.
            go.AddComponent<AudioSource>().playOnAwake = false;
        }
        var manager = root.AddComponent<SoundManager>();
        // Set before the first frame. The click lasts 0.05 seconds against 0.5 for the beep, and
        // the tests tell the two apart by clip.
        manager.click_clip = new Synth(0.05f).Tone(0f, 0.05f, 2000f, 2000f, 0.5f, Envelope.flat).ToClip("click");
        host.StepFrames(1);
        return manager;
    }

    List<AudioVoice> Playing()
    {
        AudioSystem.Of(host).GetVoices(voices);
        // The same list is handed out each time, so a result should be used before the next call.
        return voices;
    }

    [Fact]
    public void When_first_active_it_registers_and_finds_the_music_and_effects_sources_on_children_0_and_1()
    {
        var manager = Build();
        Assert.Same(manager, SoundManager.ins);
        Assert.Same(manager.transform.GetChild(0).GetComponent<AudioSource>(), manager.Source_bg);
        Assert.Same(manager.transform.GetChild(1).GetComponent<AudioSource>(), manager.Source_clips);
        var second = Build("Another");
        // A later manager does not take the place of the first, yet it still finds its own
        // sources.
        Assert.Same(manager, SoundManager.ins);
        Assert.NotNull(second.Source_clips);
    }

    [Fact]
    public void PlaySFX_plays_once_on_the_effects_source_at_the_effects_volume_read_at_each_call()
    {
        var manager = Build();
        DB.sfxVolume = 0.3f;
        manager.PlaySFX(beep);
        DB.sfxVolume = 0.8f;
        manager.PlaySFX(beep);
        var playing = Playing();
        Assert.Equal(2, playing.Count);
        Assert.All(playing, v => Assert.Same(manager.Source_clips, v.source));
        // The volume is fixed when the effect starts, so the first voice keeps 0.3 after the
        // stored volume has gone to 0.8.
        Assert.Equal(new[] { 0.3f, 0.8f }, playing.Select(v => v.volumeScale));
        Assert.All(playing, v => Assert.True(v.isOneShot));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_from_a_source_in_the_world_plays_there_at_the_effects_volume_or_else_on_the_effects_source(bool fromDog)
    {
        var manager = Build();
        DB.sfxVolume = 0.4f;
        var dog = new GameObject("Dog").AddComponent<AudioSource>();
        // Passing null stands for a sound without a place in the world, which falls back to the
        // effects source.
        manager.PlaySFX(beep, fromDog ? dog : null);
        var voice = Playing().Single();
        Assert.Same(fromDog ? dog : manager.Source_clips, voice.source);
        Assert.Equal(0.4f, voice.volumeScale);
    }

    [Fact]
    public void With_effects_at_zero_effects_are_silent_but_clicks_on_the_music_source_are_heard()
    {
        var manager = Build();
        DB.sfxVolume = 0f;
        manager.PlaySFX(beep);
        manager.Source_bg!.PlayOneShot(manager.click_clip, 1f);
        var playing = Playing();
        // At zero volume the voice still exists but its gain is 0, so Single finds it.
        Assert.Equal(0f, playing.Single(v => v.source == manager.Source_clips).gain);
        // The music source has its own volume, which the effects volume does not touch.
        Assert.True(playing.Single(v => v.source == manager.Source_bg).gain > 0f);
    }

    [Fact]
    public void Music_switched_off_and_on_is_stored_as_015_whatever_was_stored_before()
    {
        var manager = Build();
        DB.musicVolume = 0.8f;
        manager.SetMusic(false);
        Assert.Equal(0f, DB.musicVolume);
        Assert.Equal(0f, manager.Source_bg!.volume);
        manager.SetMusic(true);
        // The earlier 0.8 is not remembered: off stores 0, and on stores the fixed 0.15.
        Assert.Equal(0.15f, DB.musicVolume);
        Assert.Equal(0.15f, manager.Source_bg.volume);
        // Switching off clicks as well as switching on, which makes two.
        Assert.Equal(2, Playing().Count(v => v.clip == manager.click_clip));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void The_effects_switch_stores_0_or_1_and_its_click_plays_at_the_new_volume(bool on, float expected)
    {
        var manager = Build();
        manager.SetSFX(on);
        Assert.Equal(expected, DB.sfxVolume);
        Assert.Equal(expected, manager.Source_clips!.volume);
        var click = Playing().Single(v => v.clip == manager.click_clip);
        // The source's volume has to change before the click starts. Switching off thus gives a
        // click of gain 0, and switching on one of gain 1.
        Assert.Equal(expected, click.gain);
    }

    [Fact]
    public void Without_its_two_child_sources_it_says_so_and_plays_nothing()
    {
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        var manager = new GameObject("Bare").AddComponent<SoundManager>();
        host.StepFrames(1);
        manager.PlaySFX(beep);
        // One error for each missing source, and PlaySFX must then return without throwing.
        Assert.Equal(2, errors.Count);
        Assert.Empty(Playing());
    }

    /// <summary>
    /// A switch is on when its stored volume is above zero, so a music volume of 0.15 counts as on.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true, true)]
    [InlineData(0f, 0.15f, false, true)]
    [InlineData(1f, 0f, true, false)]
    public void The_hud_switches_start_as_the_stored_volumes_say_without_changing_them(float sfx, float music, bool sfxOn, bool musicOn)
    {
        DB.sfxVolume = sfx;
        DB.musicVolume = music;
        var hud = new GameObject("HUD").AddComponent<UIManager>();
        // The HUD is registered and wired before Build, because the manager sets the switches
        // while it starts.
        UIManager.ins = hud;
        hud.sfxToggle = new GameObject("Effects switch").AddComponent<PupHouse.Engine.UI.Toggle>();
        hud.musicToggle = new GameObject("Music switch").AddComponent<PupHouse.Engine.UI.Toggle>();
        hud.sfxToggleOnBar = new GameObject("Effects on");
        hud.musicToggleOnBar = new GameObject("Music on");
        int changes = 0;
        hud.sfxToggle.onValueChanged.AddListener(_ => changes++);
        hud.musicToggle.onValueChanged.AddListener(_ => changes++);
        // Both switches begin in the wrong position, so the manager has to move them to pass.
        // Setting them without notice keeps the count of changes at 0.
        hud.sfxToggle.SetIsOnWithoutNotify(!sfxOn);
        hud.musicToggle.SetIsOnWithoutNotify(!musicOn);

        Build();

        Assert.Equal(sfxOn, hud.sfxToggle.isOn);
        Assert.Equal(musicOn, hud.musicToggle.isOn);
        Assert.Equal(sfxOn, hud.sfxToggleOnBar.activeSelf);
        Assert.Equal(musicOn, hud.musicToggleOnBar.activeSelf);
        Assert.Equal(0, changes);
        // A start that went through SetSFX(true) would turn the stored 0.5 into 1.
        Assert.Equal(sfx, DB.sfxVolume);
        Assert.Equal(music, DB.musicVolume);
    }
}
