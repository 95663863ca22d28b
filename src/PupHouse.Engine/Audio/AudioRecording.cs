// What the mixer sent out, kept in memory as interleaved stereo at the output rate: a headless test
// listens to a whole scene through it. It grows with every frame, so record only for as long as needed.
namespace PupHouse.Engine.Audio;

public sealed class AudioRecording
{
    float[] samples = new float[AudioSystem.outputRate * 2];
    int count;

    /// <summary>Stereo frames recorded so far; a frame index taken now marks the start of what comes next.</summary>
    public int frames => count / 2;

    /// <summary>Seconds recorded so far.</summary>
    public float seconds => (float)frames / AudioSystem.outputRate;

    /// <summary>The recorded L, R pairs of frames <paramref name="from"/> (inclusive) to <paramref name="to"/> (exclusive).</summary>
    public ReadOnlySpan<float> Stereo(int from, int to)
    {
        from = Math.Clamp(from, 0, frames);
        to = Math.Clamp(to, from, frames);
        return samples.AsSpan(from * 2, (to - from) * 2);
    }

    /// <summary>The largest absolute sample of either ear between two frames.</summary>
    public float Peak(int from, int to)
    {
        float p = 0f;
        foreach (var s in Stereo(from, to)) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    /// <summary>Root mean square level of the left or right ear (<paramref name="channel"/> 0 or 1) between two frames.</summary>
    public float Rms(int from, int to, int channel)
    {
        var span = Stereo(from, to);
        if (span.Length == 0) return 0f;
        double sum = 0;
        for (int i = channel; i < span.Length; i += 2) sum += span[i] * span[i];
        return (float)Math.Sqrt(sum / (span.Length / 2));
    }

    internal void Append(ReadOnlySpan<float> stereo)
    {
        if (count + stereo.Length > samples.Length) Array.Resize(ref samples, Math.Max(samples.Length * 2, count + stereo.Length));
        stereo.CopyTo(samples.AsSpan(count));
        count += stereo.Length;
    }
}
