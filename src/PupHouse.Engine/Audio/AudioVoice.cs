namespace PupHouse.Engine.Audio;

/// <summary>One sound that is playing: a source's clip or one of its one-shots, as seen this frame.</summary>
public readonly record struct AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot, float time)
{
    /// <summary>The level it is mixed at before a spatial source is placed: source volume × volume scale × listener volume (0 when muted).</summary>
    public float gain => source.mute ? 0f : source.volume * volumeScale * AudioListener.volume;
}
