using PupHouse.App;
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Storage;

namespace PupHouse.Game.Tests.Scenes;

/// <summary>The house in a real window with the sound card the window opens (CI gives it one that plays into nothing).</summary>
public class GameplaySoundDisplayTests
{
    [DisplayFact, Trait("Category", "Display")]
    public void The_house_plays_into_the_sound_card_or_runs_silently_without_one()
    {
        var warnings = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level >= LogLevel.Warning) warnings.Add(line); });
        using var host = new WindowHost(new WindowSettings { vsync = false });
        Prefs.OpenTemporary();
        WindowRunner.AttachDevices(host);
        var audio = AudioSystem.Of(host);
        var tape = audio.Record();
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(GameplayScene.sceneName);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 2) host.Tick();

        if (!audio.deviceOpen)
        {
            Assert.Contains(warnings, w => w.Contains("runs silently"));
            return;
        }
        Assert.DoesNotContain(warnings, w => w.Contains("Audio"));
        // What the card took: the house's music, under full scale.
        Assert.True(tape.seconds > 0.2f, $"the card took only {tape.seconds} s in 2 s");
        float peak = tape.Peak(0, tape.frames);
        Assert.True(peak > 0.02f && peak < 1f, $"the house's music peaks at {peak}");
    }
}
