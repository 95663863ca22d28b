using PupHouse.Engine.Audio;

namespace PupHouse.Engine.Tests.Audio;

/// <summary>Runs only where a display exists (CI runs these under xvfb-run), since it loads raylib.</summary>
public sealed class WithDisplayFactAttribute : FactAttribute
{
    public WithDisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display (run under xvfb-run)";
    }
}

public class AudioDeviceTests
{
    [WithDisplayFact]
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
        }
    }
}
