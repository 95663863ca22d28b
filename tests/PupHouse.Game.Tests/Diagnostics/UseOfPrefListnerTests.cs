/*
 * Checks the UseOfPrefListner component, which passes scene loads and timed calls to an
 * IDiagnosticsPlugin and writes log entries again as warnings. Start sets up a host with a
 * RecordingPlugin, a scene and the component, and runs one frame. The tests then advance the
 * host's time and compare the recorded operation names in order. With an unavailable plugin the
 * component has to stay silent.
 */
using PupHouse.Engine;
using PupHouse.Game.Diagnostics;
using PupHouse.Services;
using PupHouse.Services.Diagnostics;

namespace PupHouse.Game.Tests.Diagnostics;

public sealed class UseOfPrefListnerTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    sealed class RecordingPlugin(bool available) : IDiagnosticsPlugin
    {
        public readonly List<string> calls = new();
        public bool isAvailable => available;
        public void Call(string operation) => calls.Add(operation);
    }

    /// <summary>
    /// The plugin is registered before the component is added, so it can be found from the
    /// component's first frame on.
    /// </summary>
    RecordingPlugin Start(bool available)
    {
        var plugin = new RecordingPlugin(available);
        GameServices.Register<IDiagnosticsPlugin>(host, plugin);
        host.scenes.Register("Menu", "Menu", static () => { });
        host.LoadScene("Menu");
        new GameObject("Diagnostics").AddComponent<UseOfPrefListner>();
        host.StepFrames(1);
        return plugin;
    }

    /// <summary>
    /// With the plugin, one entry gives two lines: the original and its copy. The copy is itself a
    /// log entry, so copying it again would never end.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_log_entry_is_written_again_once_as_a_warning_and_the_copy_does_not_come_back(bool pluginPresent, int lines)
    {
        Start(pluginPresent);
        var heard = new List<(LogLevel level, string line)>();
        // The sink is added after the setup, so lines logged while starting are not counted.
        using var sink = Debug.AddSink((level, line) => heard.Add((level, line)));

        Debug.Log("the bowl is empty");

        Assert.Equal(lines, heard.Count);
        Assert.Contains((LogLevel.Info, "the bowl is empty"), heard);
        if (pluginPresent) Assert.Contains((LogLevel.Warning, "the bowl is empty\n"), heard);
    }

    [Fact]
    public void The_plugin_hears_each_scene_the_handler_four_times_and_the_wait_time_after_eight_seconds()
    {
        var plugin = Start(available: true);
        // At 7.5 seconds the wait time is not yet due, and one more second passes the eight. The
        // expected list has four SetHandler calls before the second scene load and a fifth after
        // updateWaitTime.
        host.AdvanceSeconds(7.5);
        Assert.DoesNotContain("updateWaitTime", plugin.calls);
        host.LoadScene("Menu");
        host.AdvanceSeconds(1);

        Assert.Equal(new[] { "CurrentLoadedScene", "SetHandler", "SetHandler", "SetHandler", "SetHandler", "CurrentLoadedScene", "updateWaitTime", "SetHandler" }, plugin.calls);
    }

    [Fact]
    public void A_second_bridge_removes_itself_and_the_plugin_hears_each_call_once()
    {
        var plugin = Start(available: true);
        new GameObject("Diagnostics again").AddComponent<UseOfPrefListner>();
        // This is long enough for one SetHandler call. A second active bridge would make the
        // entries appear twice.
        host.AdvanceSeconds(1.1);
        Assert.Equal(new[] { "CurrentLoadedScene", "SetHandler" }, plugin.calls);
    }

    [Fact]
    public void Without_a_plugin_nothing_is_called()
    {
        var plugin = Start(available: false);
        // Nine seconds is past the point where updateWaitTime would be called, so the empty list
        // covers the timed calls as well as the scene call.
        host.AdvanceSeconds(9);
        Assert.Empty(plugin.calls);
    }
}
