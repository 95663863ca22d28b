// A scene's sound manager: the music source (child 0) playing the looping tune and the effects source
// (child 1), with the clips of the one sound bank. The bank is synthesized once per run and shared by every scene.
using PupHouse.Content.Audio;
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Shared;

public static class SceneSound
{
    // Synthesized once per run: every scene, in any host, reuses the same clips (plain sample data).
    static readonly Lazy<SoundBank> soundBank = new(static () => new SoundBank());

    /// <summary>The game's clips, synthesized on first use.</summary>
    public static SoundBank sounds => soundBank.Value;

    /// <summary>
    /// The ears of a scene without a player (the menus), which has no camera to carry them. Its sounds play alike in
    /// both ears, so where they stand does not matter. Main thread, in a scene's build.
    /// </summary>
    public static AudioListener Ears() => new GameObject("Ears").AddComponent<AudioListener>();

    /// <summary>Builds the "Sound" object under <paramref name="parent"/>. Main thread, in a scene's build.</summary>
    public static SoundManager Build(Transform parent)
    {
        var sound = new GameObject("Sound");
        sound.transform.SetParent(parent, false);
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.transform.SetParent(sound.transform, false);
        music.clip = sounds.music;
        music.loop = true;
        music.playOnAwake = true;
        new GameObject("Effects").AddComponent<AudioSource>().transform.SetParent(sound.transform, false);
        var manager = sound.AddComponent<SoundManager>();
        sounds.AssignTo(manager);
        return manager;
    }
}
