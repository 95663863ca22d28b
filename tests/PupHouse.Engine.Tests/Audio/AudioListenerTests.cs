/*
 * Checks the rule that a game scene needs exactly one enabled listener, and that a recording
 * captures the mix in step with the frames. The first test registers a scene with a varying number
 * of listeners, loads it twice and counts logged errors; the second steps a fixed frame rate and
 * compares the tape with a clip of known length.
 */
using PupHouse.Engine.Audio;

namespace PupHouse.Engine.Tests.Audio;

public class AudioListenerTests
{
    [Theory]
    [InlineData(1, false, null)]
    [InlineData(0, false, "has no enabled AudioListener")]
    [InlineData(2, false, "has 2 enabled AudioListeners; only the one on \"ears 0\" is heard")]
    [InlineData(0, true, null)]
    public void Each_load_of_a_game_scene_checks_once_for_exactly_one_listener(int listeners, bool sandbox, string? error)
    {
        using var host = new HeadlessHost();
        AudioSystem.Of(host);
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        host.scenes.Register("Room", "a room", () =>
        {
            for (int i = 0; i < listeners; i++) new GameObject($"ears {i}").AddComponent<AudioListener>();
            // A disabled listener is present in each case, so the expected counts also show that
            // it is not counted.
            new GameObject("ears off").AddComponent<AudioListener>().enabled = false;
        }, sandbox);

        host.LoadScene("Room");
        host.StepFrames(3);
        host.LoadScene("Room");
        host.StepFrames(3);

        if (error is null) Assert.Empty(errors);
        else
        {
            // Two loads with three frames after each give two errors, so the check runs per load
            // and not per frame.
            Assert.Equal(2, errors.Count);
            Assert.All(errors, e => Assert.Contains($"\"Room\" {error}", e));
        }
    }

    [Fact]
    public void A_recording_hears_what_the_scene_plays_for_the_real_time_of_each_frame()
    {
        using var host = new HeadlessHost(1.0 / 60.0);
        var recording = AudioSystem.Of(host).Record();
        new GameObject("ears").AddComponent<AudioListener>();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = AudioClip.Create("dc", Enumerable.Repeat(0.5f, AudioSystem.outputRate / 10).ToArray(), 1, AudioSystem.outputRate);
        source.Play();

        host.StepFrames(12);

        // Twelve frames at 1/60 s make 0.2 s of tape. The clip lasts 0.1 s, so the first half
        // holds 0.5 on both channels and the rest is silent.
        Assert.Equal(12 * AudioSystem.outputRate / 60, recording.frames);
        Assert.Equal(0.5f, recording.Rms(0, AudioSystem.outputRate / 10, 0), 4);
        Assert.Equal(0.5f, recording.Rms(0, AudioSystem.outputRate / 10, 1), 4);
        Assert.Equal(0f, recording.Peak(AudioSystem.outputRate / 10, recording.frames));
        Assert.False(source.isPlaying);
    }
}
