// How loud a sound is to the ear, roughly as broadcast meters measure it (ITU-R BS.1770): the samples go
// through the K-weighting (a +4 dB shelf above about 1.7 kHz, where the ear is keen, and a high-pass under
// 40 Hz, which it barely hears), and the loudest 200 ms window gives the level in LUFS (dB, 0 = a full-scale
// square wave's level). 200 ms is about how long the ear sums a sound over, so a short click reads quieter
// than a long tone of the same peak, as it sounds. A sound shorter than the window counts as padded with silence.
namespace PupHouse.Engine.Audio;

public static class Loudness
{
    /// <summary>Seconds the ear sums over.</summary>
    public const float windowSeconds = 0.2f;

    /// <summary>The level of silence.</summary>
    public const float silent = -120f;

    /// <summary>Loudness in LUFS of <paramref name="samples"/> (interleaved when stereo, channels summed in power). Any thread.</summary>
    public static float Measure(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        int frames = samples.Length / channels;
        var weighted = new double[frames];
        for (int c = 0; c < channels; c++)
        {
            var shelf = Biquad.HighShelf(1681.974450955533, 3.999843853973347, 0.7071752369554196, sampleRate);
            var highPass = Biquad.HighPass(38.13547087602444, 0.5003270373238773, sampleRate);
            for (int f = 0; f < frames; f++)
            {
                double y = highPass.Next(shelf.Next(samples[f * channels + c]));
                weighted[f] += y * y;
            }
        }
        int window = Math.Max(1, (int)(windowSeconds * sampleRate));
        double sum = 0, loudest = 0;
        for (int f = 0; f < frames; f++)
        {
            sum += weighted[f];
            if (f >= window) sum -= weighted[f - window];
            loudest = Math.Max(loudest, sum);
        }
        double meanSquare = loudest / window;
        return meanSquare > 0 ? (float)Math.Max(silent, -0.691 + 10 * Math.Log10(meanSquare)) : silent;
    }

    /// <summary>One second-order filter section, from the meter's analog prototypes by the bilinear transform.</summary>
    struct Biquad
    {
        double b0, b1, b2, a1, a2, x1, x2, y1, y2;

        public static Biquad HighShelf(double hz, double gainDb, double q, int rate)
        {
            double k = Math.Tan(Math.PI * hz / rate), high = Math.Pow(10, gainDb / 20), band = Math.Pow(high, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad
            {
                b0 = (high + band * k / q + k * k) / a0,
                b1 = 2 * (k * k - high) / a0,
                b2 = (high - band * k / q + k * k) / a0,
                a1 = 2 * (k * k - 1) / a0,
                a2 = (1 - k / q + k * k) / a0,
            };
        }

        public static Biquad HighPass(double hz, double q, int rate)
        {
            double k = Math.Tan(Math.PI * hz / rate), a0 = 1 + k / q + k * k;
            return new Biquad { b0 = 1, b1 = -2, b2 = 1, a1 = 2 * (k * k - 1) / a0, a2 = (1 - k / q + k * k) / a0 };
        }

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
