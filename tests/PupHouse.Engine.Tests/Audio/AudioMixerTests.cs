/*
 * Pulls samples straight out of the mixer and checks their values, without stepping frames. Each
 * test creates a host, usually adds a listener, starts clips through a source and calls Mix, which
 * advances the voices by the number of frames asked for. Successive Mix calls therefore continue
 * the same sounds, and the limiter's gain carries over between them. Constant clips are used where
 * a sample should equal a product of gains, and sines where the shape of the wave matters.
 */
using PupHouse.Engine.Audio;

namespace PupHouse.Engine.Tests.Audio;

public class AudioMixerTests
{
    static AudioSource Source(float volume = 1f, float pitch = 1f, bool loop = false)
    {
        var go = new GameObject("speaker");
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.volume = volume;
        s.pitch = pitch;
        s.loop = loop;
        return s;
    }

    static AudioClip Constant(float level, int frames, int rate = AudioSystem.outputRate)
        => AudioClip.Create("dc", Enumerable.Repeat(level, frames).ToArray(), 1, rate);

    static AudioClip Sine(float hz, float level, int frames)
        => AudioClip.Create("sine", Enumerable.Range(0, frames).Select(i => level * MathF.Sin(2f * MathF.PI * hz * i / AudioSystem.outputRate)).ToArray(), 1, AudioSystem.outputRate);

    /// <summary>
    /// The buffer is interleaved stereo: frame f has its left sample at f * 2 and its right at f *
    /// 2 + 1, so index 0 is the first left sample.
    /// </summary>
    static float[] Mix(GameHost host, int frames)
    {
        var buffer = new float[frames * 2];
        AudioSystem.Of(host).Mix(buffer);
        return buffer;
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void A_one_shot_is_mixed_at_volume_times_scale_on_both_channels(float volume, float scale, float expected)
    {
        using var host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        Source(volume).PlayOneShot(Constant(0.5f, 1000), scale);
        var output = Mix(host, 100);
        // The clip's own level multiplies in as well: 0.5 * volume 0.5 * scale 0.5 gives 0.125.
        Assert.All(output, s => Assert.Equal(expected, s, 5));
    }

    [Fact]
    public void Overlapping_one_shots_add_up_and_a_sum_past_full_scale_is_held_under_it_without_a_hard_edge()
    {
        using var host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source();
        source.PlayOneShot(Constant(0.3f, 1000));
        source.PlayOneShot(Constant(0.3f, 1000));
        // 0.3 + 0.3 stays low enough to pass the limiter unchanged, so the sum is exact.
        Assert.Equal(0.6f, Mix(host, 10)[0], 5);

        // Two sines in phase peak at 1.5, well past full scale, which forces the limiter to act.
        var loud = Sine(880f, 0.75f, AudioSystem.outputRate / 2);
        source.PlayOneShot(loud);
        source.PlayOneShot(loud);
        var output = Mix(host, AudioSystem.outputRate / 4);
        Assert.All(output, s => Assert.InRange(s, -0.999f, 0.999f));
        // After the attack the gain rides the peaks down to the threshold: a clipped sine would sit flat at 1.
        float settled = output.Skip(output.Length / 2).Max();
        Assert.InRange(settled, SoftLimiter.threshold - 0.03f, SoftLimiter.threshold + 0.03f);
        float steepest = 0f;
        // Stepping by 2 compares samples of the same channel. A hard edge in the gain would show
        // up as a large difference between neighbours.
        for (int i = 2; i < output.Length; i += 2) steepest = MathF.Max(steepest, MathF.Abs(output[i] - output[i - 2]));
        Assert.True(steepest < 0.3f, $"the limited wave jumps by {steepest} between samples");
    }

    [Fact]
    public void After_a_loud_moment_the_limiter_lets_a_quiet_sound_back_to_its_own_level()
    {
        using var host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source();
        source.PlayOneShot(Constant(2f, 4410));
        // Mixing exactly the clip's 4410 frames uses the loud sound up, so the next buffer holds
        // only the quiet one and any reduction in it is left over from the limiter.
        Mix(host, 4410);
        // Three seconds outlast the 100 frames, the two seconds of recovery and the last 10
        // frames, so the final reading is still inside the clip.
        source.PlayOneShot(Constant(0.4f, AudioSystem.outputRate * 3));
        Assert.True(Mix(host, 100)[0] < 0.3f, "the gain should still be down just after the loud sound");
        Mix(host, AudioSystem.outputRate * 2);
        Assert.Equal(0.4f, Mix(host, 10)[0], 4);
    }

    [Theory]
    [InlineData(AudioSystem.outputRate, 1f, 100)]
    [InlineData(AudioSystem.outputRate / 2, 1f, 200)]
    [InlineData(AudioSystem.outputRate, 2f, 50)]
    public void A_clip_lasts_by_its_own_rate_and_the_pitch(int clipRate, float pitch, int expectedOutputFrames)
    {
        using var host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        Source(pitch: pitch).PlayOneShot(Constant(0.5f, 100, clipRate));
        var output = Mix(host, 400);
        // Counts frames above half the clip's level. 100 clip frames last 200 output frames at
        // half the rate and 50 at double pitch; one frame either way is allowed for the clip's
        // edges.
        int sounding = 0;
        for (int f = 0; f < 400; f++) if (output[f * 2] > 0.25f) sounding++;
        Assert.InRange(sounding, expectedOutputFrames - 1, expectedOutputFrames + 1);
        // No frame has been stepped, so the mix alone is enough for a finished voice to leave the
        // count.
        Assert.Equal(0, AudioSystem.Of(host).voiceCount);
    }

    [Fact]
    public void Stereo_clips_keep_their_channels_and_loops_wrap_seamlessly()
    {
        using var host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source(loop: true);
        // Four samples in two channels are just two frames, so 50 output frames wrap 25 times; a
        // gap or a channel swap at the seam would change a value.
        source.clip = AudioClip.Create("lr", new[] { 0.25f, -0.25f, 0.25f, -0.25f }, 2, AudioSystem.outputRate);
        source.Play();
        var output = Mix(host, 50);
        for (int f = 0; f < 50; f++)
        {
            Assert.Equal(0.25f, output[f * 2], 5);
            Assert.Equal(-0.25f, output[f * 2 + 1], 5);
        }
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Without_an_enabled_listener_nothing_is_heard_and_one_warning_says_why()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        Source().PlayOneShot(Constant(0.5f, 10000));
        Assert.All(Mix(host, 100), s => Assert.Equal(0f, s));
        // The clip is still playing in this second mix, which shows that the warning is not
        // repeated for each buffer.
        Mix(host, 100);
        Assert.Single(warnings);
        Assert.Contains("AudioListener", warnings[0]);
    }

    [Fact]
    public void The_listener_volume_scales_everything()
    {
        using var host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        AudioListener.volume = 0.5f;
        Source().PlayOneShot(Constant(0.8f, 1000));
        Assert.Equal(0.4f, Mix(host, 10)[0], 4);
    }
}
