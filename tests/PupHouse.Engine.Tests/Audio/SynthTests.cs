/*
 * Checks the synth's building blocks by rendering short clips and measuring them. Envelope gains
 * and note frequencies are compared directly. Pitch is judged by counting zero crossings,
 * placement by the RMS of time windows, and noise by how much neighbouring samples differ.
 */
using PupHouse.Engine.Audio;

namespace PupHouse.Engine.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.95f, 0.25f)]
    [InlineData(1.0f, 0f)]
    public void An_envelope_rises_decays_holds_and_releases(float t, float expected)
    {
        var env = new Envelope(attack: 0.1f, decay: 0.2f, sustain: 0.5f, release: 0.1f);
        // For a sound of length 1 the decay runs from 0.1 to 0.3, so 0.2 is halfway from 1 to 0.5,
        // or 0.75. Release takes the last 0.1, so 0.95 is halfway from 0.5 to 0, or 0.25.
        Assert.Equal(expected, env.GainAt(t, 1f), 4);
    }

    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.6256f)]
    public void Note_numbers_map_to_equal_tempered_frequencies(int note, float hz)
        => Assert.Equal(hz, Synth.NoteFrequency(note), 2);

    /// <summary>
    /// Counts only upward crossings, one per cycle, between two times in seconds. Starting one
    /// sample late keeps data[i - 1] inside the array when from is 0.
    /// </summary>
    static int ZeroCrossings(AudioClip clip, float from, float to)
    {
        var data = new float[clip.samples];
        clip.GetData(data, 0);
        int n = 0;
        for (int i = (int)(from * clip.frequency) + 1; i < (int)(to * clip.frequency); i++)
            if (data[i - 1] < 0 && data[i] >= 0) n++;
        return n;
    }

    [Fact]
    public void A_tone_has_its_pitch_and_a_chirp_glides_between_its_ends()
    {
        var tone = new Synth(1f).Tone(0f, 1f, 440f, 440f, 0.5f, Envelope.flat).ToClip("a");
        Assert.InRange(ZeroCrossings(tone, 0f, 1f), 438, 441);
        Assert.Equal(0.5f, tone.peak, 2);

        var chirp = new Synth(1f).Tone(0f, 1f, 200f, 800f, 0.5f, Envelope.flat).ToClip("up");
        // A tenth of a second holds 20 cycles at 200 Hz and 80 at 800 Hz, so the counts near each
        // end show the glide's direction and range.
        Assert.InRange(ZeroCrossings(chirp, 0f, 0.1f), 19, 23);
        Assert.InRange(ZeroCrossings(chirp, 0.9f, 1f), 72, 80);
    }

    [Fact]
    public void Sound_stays_inside_its_start_and_length()
    {
        var clip = new Synth(1f).Tone(0.25f, 0.5f, 300f, 300f, 0.8f, Envelope.flat).ToClip("mid");
        Assert.Equal(1f, clip.length, 3);
        // The tone runs from 0.25 to 0.75 s; the windows stay 0.01 s clear of its edges. Inside, a
        // sine of 0.8 has an RMS of about 0.57.
        Assert.Equal(0f, clip.Rms(0f, 0.24f));
        Assert.True(clip.Rms(0.3f, 0.7f) > 0.5f);
        Assert.Equal(0f, clip.Rms(0.76f, 1f));
    }

    [Fact]
    public void Noise_is_repeatable_by_seed_and_a_low_cutoff_smooths_it()
    {
        float[] Samples(int seed, float cutoff)
        {
            var clip = new Synth(0.5f, seed: seed).Noise(0f, 0.5f, 1f, Envelope.flat, cutoff, cutoff).ToClip("n");
            var data = new float[clip.samples];
            clip.GetData(data, 0);
            return data;
        }
        Assert.Equal(Samples(3, 8000f), Samples(3, 8000f));
        Assert.NotEqual(Samples(3, 8000f), Samples(4, 8000f));

        // Dividing by the mean level makes the measure independent of loudness, so filtered noise
        // cannot pass merely by being quieter.
        static float Roughness(float[] d) => d.Zip(d.Skip(1), (a, b) => MathF.Abs(b - a)).Average() / d.Average(MathF.Abs);
        Assert.True(Roughness(Samples(3, 300f)) < Roughness(Samples(3, 8000f)) / 2f);
        // Guards against a filter that smooths the noise by nearly silencing it.
        Assert.True(Samples(3, 300f).Average(MathF.Abs) > 0.005f);
    }

    [Fact]
    public void Normalize_sets_the_peak_and_clips_are_clamped()
    {
        var loud = new Synth(0.2f).Tone(0f, 0.2f, 100f, 100f, 3f, Envelope.flat, Waveform.Square);
        // The square has an amplitude of 3, so a peak of exactly 1 comes from clamping in the
        // clip.
        Assert.Equal(1f, loud.ToClip("hot").peak);
        Assert.Equal(0.6f, loud.Normalize(0.6f).ToClip("tame").peak, 4);
    }

    /// <summary>
    /// Twelve samples divide evenly into three channels, so that row is refused for the channel
    /// count itself.
    /// </summary>
    [Theory]
    [InlineData(0, 44100)]
    [InlineData(3, 44100)]
    [InlineData(2, 0)]
    public void A_clip_with_bad_channels_or_rate_is_refused(int channels, int rate)
        => Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[12], channels, rate));
}
