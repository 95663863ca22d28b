// Keeps the summed mix under full scale without the harsh edge of clipping. Below the threshold the
// signal passes untouched; a louder peak turns the gain down within about a millisecond and lets it back up
// over a fifth of a second, both ears together so the image does not shift. What the fast attack still
// lets past is bent smoothly toward 1 by the knee, so the output never reaches full scale.
namespace PupHouse.Engine.Audio;

internal sealed class SoftLimiter
{
    /// <summary>The level the gain rides down to: about 2 dB of headroom under full scale.</summary>
    public const float threshold = 0.8f;

    /// <summary>Above this the knee bends the signal; it approaches but never reaches 1.</summary>
    public const float knee = 0.9f;

    // Double, because a float gain creeping back by 1e-4 of the gap per sample stalls short of 1.
    readonly double attack, release;
    double gain = 1.0;

    public SoftLimiter(int sampleRate)
    {
        attack = 1.0 - Math.Exp(-1.0 / (0.001 * sampleRate));
        release = 1.0 - Math.Exp(-1.0 / (0.2 * sampleRate));
    }

    /// <summary>Limits interleaved stereo in place. Main thread (the mixer's).</summary>
    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            double wanted = peak > threshold ? threshold / peak : 1.0;
            if (wanted < gain) gain += (wanted - gain) * attack;
            else if (wanted > gain) gain = wanted - gain < 1e-6 ? wanted : gain + (wanted - gain) * release;
            float g = (float)gain;
            stereo[i] = Knee(l * g);
            stereo[i + 1] = Knee(r * g);
        }
    }

    static float Knee(float x)
    {
        float a = MathF.Abs(x);
        if (a <= knee) return x;
        float over = (a - knee) / (1f - knee);
        return MathF.CopySign(knee + (1f - knee) * over / (1f + over), x);
    }
}
