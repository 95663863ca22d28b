// The one place that plays the game's sound effects, at the stored effects volume read at every call;
// it also owns the background-music source. Scene-scoped: the first one to become active is `ins`.
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Session;

public class SoundManager : Behaviour
{
    public static SoundManager? ins { get => StaticRef.Get<SoundManager>(); set => StaticRef.Set(value); }

    /// <summary>Background music: the audio source on child 0, found when first active.</summary>
    public AudioSource? Source_bg;

    /// <summary>Sound effects: the audio source on child 1, found when first active.</summary>
    public AudioSource? Source_clips;

    public AudioClip? click_clip;
    public AudioClip? unlock_clip;
    public AudioClip? coinJar_clip;
    public AudioClip? reward_clip;
    public AudioClip? wrong_clip;
    public AudioClip? pick_clip;
    public AudioClip? place_clip;
    public AudioClip? throw_clip;
    public AudioClip? dogBark_clip;
    public AudioClip? frisbeeThrow_clip;
    public AudioClip? poopDrop_clip;
    public AudioClip? taskAppear_clip;
    public AudioClip? taskComplete_clip;

    protected override void Start()
    {
        StaticRef.SetIfUnset(this);
        Source_bg = SourceOnChild(0);
        Source_clips = SourceOnChild(1);
        // The tune plays at the stored music volume from its first note.
        if (Source_bg is not null) Source_bg.volume = DB.musicVolume;
        if (StaticRef.Live(UIManager.ins) is { } hud)
        {
            SetSettingsToggles(DB.sfxVolume, hud.sfxToggle, hud.sfxToggleOnBar);
            SetSettingsToggles(DB.musicVolume, hud.musicToggle, hud.musicToggleOnBar);
        }
    }

    /// <summary>Shows a HUD switch as on when its volume is above 0, without firing the switch's own action.</summary>
    public void SetSettingsToggles(float volData, Toggle? toggle, GameObject? toggleOnBar)
    {
        bool on = volData > 0f;
        toggle?.SetIsOnWithoutNotify(on);
        toggleOnBar?.SetActive(on);
    }

    AudioSource? SourceOnChild(int index)
    {
        var source = transform.childCount > index ? transform.GetChild(index).GetComponent<AudioSource>() : null;
        if (source is null) Debug.LogError($"SoundManager on \"{gameObject.name}\": child {index} has no AudioSource; its sounds are not played.");
        return source;
    }

    /// <summary>Plays <paramref name="audioClip"/> once on the effects source at the stored effects volume. Main thread.</summary>
    public void PlaySFX(AudioClip? audioClip) => Source_clips?.PlayOneShot(audioClip, DB.sfxVolume);

    /// <summary>
    /// Plays <paramref name="audioClip"/> once at the stored effects volume from <paramref name="from"/>, a source that
    /// stands in the world (a dog's), so it is heard from there; without one, on the effects source. Main thread.
    /// </summary>
    public void PlaySFX(AudioClip? audioClip, AudioSource? from) => (from ?? Source_clips)?.PlayOneShot(audioClip, DB.sfxVolume);

    /// <summary>The HUD's music switch: on stores 0.15 (not the 0.5 default), off stores 0; then a click.</summary>
    public void SetMusic(bool status)
    {
        float volume = status ? 0.15f : 0f;
        DB.musicVolume = volume;
        if (Source_bg is not null) Source_bg.volume = volume;
        PlaySFX(click_clip);
    }

    /// <summary>The HUD's effects switch: on stores 1, off stores 0; the click plays at the new volume (silent when off).</summary>
    public void SetSFX(bool status)
    {
        float volume = status ? 1f : 0f;
        DB.sfxVolume = volume;
        if (Source_clips is not null) Source_clips.volume = volume;
        PlaySFX(click_clip);
    }
}
