// A sound in memory: 32-bit float PCM, mono or interleaved stereo. The game builds its clips
// from synthesized samples at start, so there are no sound files to load.
namespace PupHouse.Engine.Audio;

public sealed class AudioClip
{
    internal readonly float[] data;
    float? peakValue, loudnessValue;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; set; }
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames.</summary>
    public int samples => data.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>
    /// A clip over <paramref name="data"/> (interleaved when stereo), which the clip keeps: do not change it afterwards.
    /// Any thread.
    /// </summary>
    public static AudioClip Create(string name, float[] data, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 or 2 channels.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive.");
        if (data.Length % channels != 0) throw new ArgumentException($"{data.Length} samples do not split into {channels} channels.", nameof(data));
        return new AudioClip(name, data, channels, frequency);
    }

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetData(float[] buffer, int offsetSamples)
    {
        int start = Math.Clamp(offsetSamples * channels, 0, data.Length);
        int count = Math.Min(buffer.Length, data.Length - start);
        Array.Copy(data, start, buffer, 0, count);
        return count;
    }

    /// <summary>The largest absolute sample value.</summary>
    public float peak => peakValue ??= ComputePeak();

    /// <summary>How loud the clip sounds, in LUFS (see <see cref="Loudness"/>).</summary>
    public float loudness => loudnessValue ??= Loudness.Measure(data, channels, frequency);

    /// <summary>Root mean square level over the whole clip.</summary>
    public float Rms(float fromSeconds = 0f, float toSeconds = float.MaxValue)
    {
        int from = Math.Clamp((int)(fromSeconds * frequency) * channels, 0, data.Length);
        int to = Math.Clamp((int)Math.Min(toSeconds * frequency * channels, data.Length), from, data.Length);
        if (to == from) return 0f;
        double sum = 0;
        for (int i = from; i < to; i++) sum += data[i] * data[i];
        return (float)Math.Sqrt(sum / (to - from));
    }

    float ComputePeak()
    {
        float p = 0f;
        foreach (var s in data) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    public override string ToString() => $"{name} ({length:F2} s, {channels} ch, {frequency} Hz)";
}
