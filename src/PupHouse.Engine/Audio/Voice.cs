namespace PupHouse.Engine.Audio;

/// <summary>A playing clip inside the audio system. Pooled; <see cref="alive"/> false means it is waiting for reuse.</summary>
internal sealed class Voice
{
    public AudioSource? source;
    public AudioClip? clip;
    public double position;
    public float volumeScale;
    public bool oneShot;
    public bool alive;
    public int startFrame;

    public bool looping => !oneShot && source is { loop: true };
}
