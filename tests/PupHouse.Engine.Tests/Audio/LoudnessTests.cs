/*
 * Checks the loudness meter against sines whose level can be worked out by hand, then checks that
 * a synth can be levelled to a target on that meter. Sample arrays go straight to Measure with
 * their channel count and rate.
 */
using PupHouse.Engine.Audio;

namespace PupHouse.Engine.Tests.Audio;

public class LoudnessTests
{
    static float[] Sine(float hz, float amplitude, float seconds, int rate)
        => Enumerable.Range(0, (int)(seconds * rate)).Select(i => amplitude * MathF.Sin(2f * MathF.PI * hz * i / rate)).ToArray();

    // A full-scale 997 Hz sine reads -3.01 LUFS by the meter's own definition.
    [Theory]
    [InlineData(997f, 1f, 1f, 48000, -3.01f, 0.05f)]
    [InlineData(997f, 1f, 1f, 22050, -3.01f, 0.1f)]
    [InlineData(997f, 0.5f, 1f, 22050, -9.03f, 0.1f)]
    [InlineData(997f, 1f, 0.05f, 22050, -9.03f, 0.2f)]
    [InlineData(4000f, 1f, 1f, 22050, 0.6f, 0.4f)]
    [InlineData(25f, 1f, 1f, 22050, -14f, 1f)]
    public void The_ear_weighted_level_follows_amplitude_duration_and_pitch(float hz, float amplitude, float seconds, int rate, float expected, float within)
    {
        // Half the amplitude costs 6.02 dB, giving -9.03. The 0.05 s sine loses the same amount, a
        // quarter of the power. At equal amplitude 4000 Hz reads higher and 25 Hz much lower,
        // because the meter weights by frequency.
        Assert.InRange(Loudness.Measure(Sine(hz, amplitude, seconds, rate), 1, rate), expected - within, expected + within);
    }

    [Fact]
    public void Silence_reads_as_the_silent_level_and_stereo_adds_its_two_ears()
    {
        Assert.Equal(Loudness.silent, Loudness.Measure(new float[1000], 1, 22050));
        var mono = Sine(997f, 0.5f, 1f, 22050);
        var stereo = mono.SelectMany(s => new[] { s, s }).ToArray();
        // Two equal channels double the power, and 10 * log10(2) is 3.01 dB.
        Assert.Equal(Loudness.Measure(mono, 1, 22050) + 3.01f, Loudness.Measure(stereo, 2, 22050), 1);
    }

    [Theory]
    [InlineData(-20f, 0.7f)]
    [InlineData(-6f, 0.7f)]
    public void A_synth_levels_to_the_asked_loudness_unless_the_peak_ceiling_stops_it(float loudness, float ceiling)
    {
        var clip = new Synth(0.5f).Tone(0f, 0.5f, 440f, 440f, 0.9f, Envelope.flat, Waveform.Square).Level(loudness, ceiling).ToClip("tone");
        Assert.True(clip.peak <= ceiling + 1e-5f);
        // The outcome picks the check: a peak clearly under the ceiling means the target must be
        // met, and a peak at the ceiling means the clip must have ended up quieter than asked.
        if (clip.peak < ceiling - 1e-3f) Assert.Equal(loudness, clip.loudness, 1);
        else Assert.True(clip.loudness < loudness);
    }
}
