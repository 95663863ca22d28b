/*
 * Checks the life of a source's voices when no audio device is open and stepping the host moves
 * playback on. Most tests step 0.1 s frames, so positions and ends can be counted in frames.
 * MakeSource prepares the source, the test plays, disables or destroys it, and the result is read
 * from isPlaying and time, or from the audio system's voices. isPlaying follows the clip started
 * by Play or play on awake, while one-shots appear only among the voices.
 */
using PupHouse.Engine.Audio;

namespace PupHouse.Engine.Tests.Audio;

public class AudioSourceTests
{
    static AudioClip Constant(float seconds, float level = 0.5f, int rate = 1000)
        => AudioClip.Create("constant", Enumerable.Repeat(level, (int)(seconds * rate)).ToArray(), 1, rate);

    static AudioSource MakeSource(AudioClip? clip = null, bool playOnAwake = false, bool loop = false)
    {
        var go = new GameObject("speaker");
        // The object stays inactive until the clip and flags are set. Activating it afterwards
        // lets play on awake find the clip; on an active object the source could be enabled before
        // it had one.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = playOnAwake;
        source.loop = loop;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void Without_a_device_a_clip_plays_for_its_length_in_real_time()
    {
        using var host = new HeadlessHost(0.1);
        var source = MakeSource(Constant(1f));
        // With game time stopped the clip must still advance, which proves that playback follows
        // real time: nine frames reach 0.9 s and the tenth ends it.
        Time.timeScale = 0f;
        source.Play();
        host.StepFrames(9);
        Assert.True(source.isPlaying);
        Assert.Equal(0.9f, source.time, 3);
        host.StepFrames(1);
        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioSystem.Of(host).voiceCount);
    }

    [Fact]
    public void A_looping_clip_wraps_its_time_and_keeps_playing()
    {
        using var host = new HeadlessHost(0.1);
        var source = MakeSource(Constant(1f), loop: true);
        source.Play();
        host.StepFrames(25);
        Assert.True(source.isPlaying);
        // 25 frames are 2.5 s, which is two full passes and 0.5 s into the third.
        Assert.Equal(0.5f, source.time, 3);
    }

    [Fact]
    public void One_shots_overlap_and_keep_their_volume_scale()
    {
        using var host = new HeadlessHost(0.1);
        var source = MakeSource();
        var clip = Constant(0.5f);
        source.PlayOneShot(clip, 0.3f);
        host.StepFrames(2);
        source.PlayOneShot(clip, 0.7f);
        // Set after both shots began, yet the first voice's gain below is 0.3 * 0.5 = 0.15: source
        // volume is applied live, while the scale is kept per voice.
        source.volume = 0.5f;

        var voices = new List<AudioVoice>();
        AudioSystem.Of(host).GetVoices(voices);
        Assert.Equal(new[] { 0.3f, 0.7f }, voices.Select(v => v.volumeScale));
        Assert.All(voices, v => Assert.True(v.isOneShot));
        Assert.Equal(0.15f, voices[0].gain, 4);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Disabling_stops_everything_and_enabling_with_play_on_awake_starts_the_clip_again()
    {
        using var host = new HeadlessHost(0.1);
        var source = MakeSource(Constant(2f), playOnAwake: true);
        source.PlayOneShot(Constant(2f));
        host.StepFrames(5);
        Assert.True(source.isPlaying);

        source.enabled = false;
        Assert.False(source.isPlaying);
        // isPlaying turns false at once, but the voice count is read only after a frame has
        // passed.
        host.StepFrames(1);
        Assert.Equal(0, AudioSystem.Of(host).voiceCount);

        source.enabled = true;
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
        // One voice, not two: enabling starts the clip from zero but does not bring the one-shot
        // back.
        Assert.Equal(1, AudioSystem.Of(host).voiceCount);
    }

    [Fact]
    public void Play_on_awake_is_off_for_a_source_that_only_plays_on_demand()
    {
        using var host = new HeadlessHost(0.1);
        var source = MakeSource(Constant(1f), playOnAwake: false);
        host.StepFrames(2);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Playing_on_a_disabled_source_or_without_a_clip_warns_and_plays_nothing()
    {
        using var host = new HeadlessHost(0.1);
        var warnings = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        var source = MakeSource(Constant(1f));
        source.enabled = false;
        source.Play();
        source.PlayOneShot(Constant(1f));
        source.enabled = true;
        source.PlayOneShot(null);
        // One warning each for Play and PlayOneShot while disabled, and one for the null clip once
        // enabled again. Enabling adds no voice because play on awake is off.
        Assert.Equal(3, warnings.Count);
        Assert.Equal(0, AudioSystem.Of(host).voiceCount);
    }

    [Fact]
    public void Destroying_the_source_ends_its_voices()
    {
        using var host = new HeadlessHost(0.1);
        var source = MakeSource(Constant(5f), playOnAwake: true);
        source.PlayOneShot(Constant(5f));
        EngineObject.Destroy(source.gameObject);
        // Two frames cover 0.2 s of 5 s clips, so the voices can only be gone because the source
        // was destroyed.
        host.StepFrames(2);
        Assert.Equal(0, AudioSystem.Of(host).voiceCount);
    }

    [Fact]
    public void Play_restarts_a_playing_clip_from_the_start()
    {
        using var host = new HeadlessHost(0.1);
        var source = MakeSource(Constant(2f));
        source.Play();
        host.StepFrames(5);
        source.Play();
        Assert.Equal(0f, source.time);
        // A second Play replaces the voice of the first instead of adding to it, unlike
        // PlayOneShot.
        Assert.Equal(1, AudioSystem.Of(host).voiceCount);
    }
}
