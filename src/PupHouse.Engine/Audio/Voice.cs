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
    /// <summary>The ear gains of the last mix: the next one glides from them, so a moving source does not click.</summary>
    public float left, right;
    public bool mixed;

    public bool looping => !oneShot && source is { loop: true };
}
