/*
 * Loads each scene that is not marked as a sandbox, without a window, and checks that exactly one
 * audio listener exists and that no error mentions listeners. The scene names come from the
 * catalogue itself, so a newly registered game scene is tested with no change here.
 */
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Storage;

namespace PupHouse.Game.Tests.Scenes;

public sealed class SceneListenerTests : IDisposable
{
    readonly HeadlessHost host = new();

    public SceneListenerTests()
    {
        Prefs.OpenTemporary();
        SceneCatalog.RegisterAll(host.scenes);
    }

    public void Dispose()
    {
        // The host goes first, so the preferences store is still open while it shuts down.
        host.Dispose();
        Prefs.Close();
    }

    public static TheoryData<string> GameScenes()
    {
        // The names are collected by a static method, which cannot use the instance's host, so it
        // fills a registry of its own.
        var registry = new SceneRegistry();
        SceneCatalog.RegisterAll(registry);
        return new TheoryData<string>(registry.all.Where(s => !s.isSandbox).Select(s => s.name));
    }

    [Theory]
    [MemberData(nameof(GameScenes))]
    public void Every_scene_a_player_meets_hears_through_exactly_one_listener(string scene)
    {
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        AudioSystem.Of(host);
        host.LoadScene(scene);
        host.StepFrames(2);
        Assert.Single(EngineObject.FindObjectsOfType<AudioListener>());
        Assert.DoesNotContain(errors, e => e.Contains("AudioListener"));
    }
}
