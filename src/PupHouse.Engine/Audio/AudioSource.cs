// Plays clips: one main clip (Play/Stop, optionally looping) and any number of overlapping one-shots.
// Disabling the source stops everything it plays; enabling it with playOnAwake starts the clip again.
// A spatial source (spatialBlend 1) is heard from where it stands: panned left or right of the listener and
// fainter with distance. Without an audio device the play state and time still advance, so game logic behaves the same.
namespace PupHouse.Engine.Audio;

public sealed class AudioSource : Behaviour
{
    float volumeValue = 1f;
    float pitchValue = 1f;
    float spatialBlendValue;
    float minDistanceValue = 1f;
    float maxDistanceValue = 20f;
    [NonSerialized] internal Voice? mainVoice;

    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake = true;
    public bool mute;

    /// <summary>0..1; applies at once to the clip and the one-shots already playing.</summary>
    public float volume { get => volumeValue; set => volumeValue = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback rate, 0..3 (1 is normal; it also shifts the pitch).</summary>
    public float pitch { get => pitchValue; set => pitchValue = Math.Clamp(value, 0f, 3f); }

    /// <summary>0 plays the same in both ears wherever the source is (music, the interface); 1 is fully placed in the world.</summary>
    public float spatialBlend { get => spatialBlendValue; set => spatialBlendValue = Math.Clamp(value, 0f, 1f); }

    /// <summary>Metres within which a spatial source plays at full volume; beyond it the level falls as 1 / distance.</summary>
    public float minDistance { get => minDistanceValue; set => minDistanceValue = Math.Max(0.01f, value); }

    /// <summary>Metres at which a spatial source has faded to silence.</summary>
    public float maxDistance { get => maxDistanceValue; set => maxDistanceValue = Math.Max(minDistanceValue, value); }

    /// <summary>True while the main clip plays (one-shots do not count).</summary>
    public bool isPlaying => mainVoice is { alive: true };

    /// <summary>Seconds into the main clip. Main thread.</summary>
    public float time
    {
        get => mainVoice is { alive: true, clip: { } c } v ? (float)(v.position / c.frequency) : 0f;
        set
        {
            if (mainVoice is { alive: true, clip: { } c } v) v.position = Math.Clamp(value, 0f, c.length) * c.frequency;
        }
    }

    /// <summary>Starts the main clip from its beginning (restarting it if it plays). Main thread.</summary>
    public void Play()
    {
        if (!CanPlay(clip, "Play")) return;
        Stop();
        mainVoice = AudioSystem.current.Start(this, clip!, 1f, oneShot: false);
    }

    /// <summary>Stops the main clip; one-shots play on.</summary>
    public void Stop()
    {
        if (mainVoice is { alive: true } && mainVoice.source == this) mainVoice.alive = false;
        mainVoice = null;
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once on top of anything playing, at volume × <paramref name="volumeScale"/>. Main thread.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (!CanPlay(oneShotClip, "PlayOneShot")) return;
        AudioSystem.current.Start(this, oneShotClip!, Math.Max(0f, volumeScale), oneShot: true);
    }

    bool CanPlay(AudioClip? c, string what)
    {
        if (c is null)
        {
            Debug.LogWarning($"AudioSource.{what} on \"{gameObject.name}\": no clip.");
            return false;
        }
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"AudioSource.{what} on \"{gameObject.name}\": the source is disabled or inactive.");
            return false;
        }
        return true;
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable()
    {
        mainVoice = null;
        AudioSystem.current.StopAll(this);
    }
}
