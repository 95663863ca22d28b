using PupHouse.Engine.Audio;
using PupHouse.Engine.Tests.Support;

namespace PupHouse.Engine.Tests.Audio;

/// <summary>Loads raylib, so it runs with the window tests (under xvfb-run in CI).</summary>
[Collection(DisplayCollection.name)]
public class AudioDeviceTests
{
    [DisplayFact, Trait("Category", "Display")]
    public void Opening_the_device_either_works_or_logs_one_line_and_play_state_still_advances()
    {
        using var host = new HeadlessHost(0.1);
        var lines = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level != LogLevel.Info) lines.Add(line); });
        var audio = AudioSystem.Of(host);
        audio.OpenDevice();
        audio.OpenDevice();
        Assert.True(audio.deviceOpen || lines.Count == 1, string.Join("\n", lines));

        new GameObject("ears").AddComponent<AudioListener>();
        var go = new GameObject("speaker");
        var source = go.AddComponent<AudioSource>();
        source.clip = new Synth(0.3f).Tone(0f, 0.3f, 440f, 440f, 0.2f, Envelope.flat).ToClip("beep");
        source.Play();
        host.StepFrames(1);
        Assert.True(source.isPlaying);
        if (!audio.deviceOpen)
        {
            host.StepFrames(4);
            Assert.False(source.isPlaying);
            return;
        }
        // With a device the clip plays as fast as the card takes it (a virtual card may take it faster than real time),
        // and what it takes is the clip.
        var tape = audio.Record();
        source.Play();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (source.isPlaying && clock.Elapsed.TotalSeconds < 3)
        {
            host.StepFrames(1);
            Thread.Sleep(5);
        }
        Assert.False(source.isPlaying, "the device never took the clip");
        Assert.Equal(0.2f, tape.Peak(0, tape.frames), 2);
    }
}
