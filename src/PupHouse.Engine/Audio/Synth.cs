// A small synthesizer: tones, pitch sweeps (chirps) and filtered noise bursts shaped by envelopes,
// added into one mono buffer and turned into a clip. Deterministic: the same calls give the same samples.
namespace PupHouse.Engine.Audio;

public sealed class Synth
{
    public const int defaultSampleRate = 22050;

    readonly float[] buffer;
    uint noise;

    /// <summary>An empty buffer of <paramref name="seconds"/>; <paramref name="seed"/> picks the noise. Any thread.</summary>
    public Synth(float seconds, int sampleRate = defaultSampleRate, int seed = 1)
    {
        if (seconds <= 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound lasts longer than zero seconds.");
        this.sampleRate = sampleRate;
        buffer = new float[(int)MathF.Round(seconds * sampleRate)];
        noise = (uint)seed * 2654435761u | 1u;
    }

    public int sampleRate { get; }
    public float length => (float)buffer.Length / sampleRate;

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="duration"/> seconds whose pitch glides
    /// exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> (equal values: a steady tone).
    /// </summary>
    public Synth Tone(float start, float duration, float fromHz, float toHz, float amplitude, Envelope envelope, Waveform wave = Waveform.Sine)
    {
        int first = Index(start), last = Index(start + duration);
        double phase = 0;
        float ratio = toHz / fromHz;
        for (int i = first; i < last; i++)
        {
            float t = (float)(i - first) / sampleRate;
            float hz = fromHz * MathF.Pow(ratio, t / duration);
            buffer[i] += Oscillator(wave, (float)phase) * amplitude * envelope.GainAt(t, duration);
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
        }
        return this;
    }

    /// <summary>A steady note, by MIDI number.</summary>
    public Synth Note(float start, float duration, int midiNote, float amplitude, Envelope envelope, Waveform wave = Waveform.Sine)
    {
        float hz = NoteFrequency(midiNote);
        return Tone(start, duration, hz, hz, amplitude, envelope, wave);
    }

    /// <summary>
    /// Adds white noise through a low-pass filter whose cutoff glides from <paramref name="fromCutoffHz"/> to
    /// <paramref name="toCutoffHz"/>: low cutoffs rumble (thuds, steps), high ones hiss (splash, whoosh).
    /// </summary>
    public Synth Noise(float start, float duration, float amplitude, Envelope envelope, float fromCutoffHz = 8000f, float toCutoffHz = 8000f)
    {
        int first = Index(start), last = Index(start + duration);
        float low = 0f;
        for (int i = first; i < last; i++)
        {
            float t = (float)(i - first) / sampleRate;
            float cutoff = fromCutoffHz + (toCutoffHz - fromCutoffHz) * (t / duration);
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
            low += (NextNoise() - low) * a;
            buffer[i] += low * amplitude * envelope.GainAt(t, duration);
        }
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public Synth Normalize(float peak)
    {
        float max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return this;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        return this;
    }

    /// <summary>
    /// Makes the buffer as loud as <paramref name="loudness"/> (LUFS, see <see cref="Loudness"/>) without its peak going over
    /// <paramref name="peakCeiling"/>: a sound too spiky to reach the loudness stops at the ceiling, quieter than asked.
    /// </summary>
    public Synth Level(float loudness, float peakCeiling)
    {
        Normalize(peakCeiling);
        float measured = Loudness.Measure(buffer, 1, sampleRate);
        if (measured <= loudness || measured <= Loudness.silent) return this;
        float k = MathF.Pow(10f, (loudness - measured) / 20f);
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        return this;
    }

    /// <summary>A mono clip of the samples so far, clamped to -1..1. The synth can go on being used.</summary>
    public AudioClip ToClip(string name)
    {
        var data = new float[buffer.Length];
        for (int i = 0; i < data.Length; i++) data[i] = Math.Clamp(buffer[i], -1f, 1f);
        return AudioClip.Create(name, data, 1, sampleRate);
    }

    int Index(float seconds) => Math.Clamp((int)MathF.Round(seconds * sampleRate), 0, buffer.Length);

    static float Oscillator(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };

    float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2f - 1f;
    }
}
