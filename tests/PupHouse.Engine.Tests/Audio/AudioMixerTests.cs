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
        Assert.All(output, s => Assert.Equal(expected, s, 5));
    }

    [Fact]
    public void Overlapping_one_shots_add_up_and_the_sum_is_clamped()
    {
        using var host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source();
        source.PlayOneShot(Constant(0.3f, 1000));
        source.PlayOneShot(Constant(0.3f, 1000));
        Assert.Equal(0.6f, Mix(host, 10)[0], 5);
        source.PlayOneShot(Constant(0.9f, 1000));
        Assert.Equal(1f, Mix(host, 10)[0], 5);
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
        int sounding = 0;
        for (int f = 0; f < 400; f++) if (output[f * 2] > 0.25f) sounding++;
        Assert.InRange(sounding, expectedOutputFrames - 1, expectedOutputFrames + 1);
        Assert.Equal(0, AudioSystem.Of(host).voiceCount);
    }

    [Fact]
    public void Stereo_clips_keep_their_channels_and_loops_wrap_seamlessly()
    {
        using var host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source(loop: true);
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
        Assert.Equal(0.4f, Mix(host, 10)[0], 5);
    }
}
