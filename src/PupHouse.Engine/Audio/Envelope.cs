namespace PupHouse.Engine.Audio;

/// <summary>
/// Loudness over one note: rise to full in <paramref name="attack"/> seconds, fall to <paramref name="sustain"/> (0..1)
/// over <paramref name="decay"/> seconds, hold, and fade to silence over the last <paramref name="release"/> seconds.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Full level from start to end with 5 ms edges, so nothing clicks.</summary>
    public static readonly Envelope flat = new(0.005f, 0f, 1f, 0.005f);

    /// <summary>Gain at <paramref name="t"/> seconds into a note of <paramref name="duration"/> seconds.</summary>
    public float GainAt(float t, float duration)
    {
        if (t < 0f || t >= duration) return 0f;
        float g;
        if (t < attack) g = t / attack;
        else if (t < attack + decay) g = 1f - (1f - sustain) * (t - attack) / decay;
        else g = sustain;
        float left = duration - t;
        if (left < release) g *= left / release;
        return g;
    }
}
