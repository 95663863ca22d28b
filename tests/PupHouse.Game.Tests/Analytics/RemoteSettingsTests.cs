/*
 * Checks how values from a local settings file reach the ads tracker and the additional entries of
 * RC_Manager, and that bad values leave the fallback in place with a warning. Run writes the file,
 * registers the local settings service, builds a scene with the tracker and the manager, and
 * advances past the fetch delay. The tests then compare the resulting values and the number of
 * warnings logged since the constructor.
 */
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Game.Analytics;
using PupHouse.Services;
using PupHouse.Services.RemoteSettings;

namespace PupHouse.Game.Tests.Analytics;

public sealed class RemoteSettingsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("puphouse-remote-").FullName;
    readonly HeadlessHost host = new();
    readonly List<string> warnings = new();
    readonly IDisposable sink;

    public RemoteSettingsTests()
    {
        // Attached before anything runs, and it takes every warning, so an unrelated one would
        // also break the counts in the tests.
        sink = Debug.AddSink((level, line) =>
        {
            if (level == LogLevel.Warning) warnings.Add(line);
        });
    }

    public void Dispose()
    {
        // The folder goes last, after the host whose settings service was given it.
        sink.Dispose();
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Starts the tracker and the remote settings with the file (none when null), and lets the fetch happen.</summary>
    RC_Manager Run(string? file, params RC_Manager.RemoteConfigEntry[] entries)
    {
        // Written before the scene loads, so that it is in place when the delayed fetch reads it;
        // null leaves the folder without a file.
        if (file is not null) File.WriteAllText(Path.Combine(folder, LocalRemoteSettings.fileName), file);
        host.MakeCurrent();
        Prefs.OpenTemporary();
        GameServices.Register<IRemoteSettings>(host, new LocalRemoteSettings(folder));
        host.scenes.Register("Remote", "", () =>
        {
            new GameObject("Tracker").AddComponent<TaichiAdsTracker>();
            var remote = new GameObject("Remote").AddComponent<RC_Manager>();
            // A delay of 1 s together with the 1.5 s advanced below means the fetch has happened
            // when Run returns.
            remote.fetchDelaySeconds = 1f;
            remote.remoteConfigEntries.AddRange(entries);
        });
        host.LoadScene("Remote");
        host.AdvanceSeconds(1.5);
        return RC_Manager.Instence!;
    }

    /// <summary>
    /// The fallbacks are 0.1 dollars and 10 impressions. Numbers in quotes are accepted; a negative
    /// revenue, a zero count, 2.5 impressions and 3000000000, which exceeds the int maximum of
    /// 2147483647, are refused with one warning each. A file that is cut off or whose root is an
    /// array gives one warning in total, and a missing file or key gives none.
    /// </summary>
    [Theory]
    [InlineData(null, 0.1, 10, 0)]
    [InlineData("{\"taichi_revenue_threshold_usd\": 0.25, \"taichi_impression_threshold\": 5}", 0.25, 5, 0)]
    [InlineData("{\"taichi_revenue_threshold_usd\": \"0.5\", \"taichi_impression_threshold\": \"7\"}", 0.5, 7, 0)]
    [InlineData("{\"taichi_revenue_threshold_usd\": -1, \"taichi_impression_threshold\": 0}", 0.1, 10, 2)]
    [InlineData("{\"taichi_revenue_threshold_usd\": \"abc\", \"taichi_impression_threshold\": 3000000000}", 0.1, 10, 2)]
    [InlineData("{\"taichi_impression_threshold\": 2.5}", 0.1, 10, 1)]
    [InlineData("{\"taichi_revenue_threshold_usd\": {\"usd\": 1}}", 0.1, 10, 1)]
    [InlineData("{\"taichi_revenue_threshold_usd\": 0.3", 0.1, 10, 1)]
    [InlineData("[0.3, 4]", 0.1, 10, 1)]
    public void Valid_values_reach_the_tracker_and_a_bad_one_keeps_the_fallback_with_one_warning(string? file, double revenue, int impressions, int warned)
    {
        var remote = Run(file);

        Assert.True(remote.IsReady);
        var tracker = TaichiAdsTracker.Instance!;
        Assert.Equal(revenue, tracker.revenueThresholdUsd);
        Assert.Equal(impressions, tracker.impressionThreshold);
        Assert.Equal(warned, warnings.Count);
    }

    /// <summary>
    /// Types are strict for booleans: the number 1 is not read as true, so wheel_on keeps its
    /// default and adds the third warning.
    /// </summary>
    [Theory]
    [InlineData("{\"dogs_max\": 6, \"granny_speed\": 1.5, \"wheel_on\": false}", 6, 1.5, false, 0)]
    [InlineData("{\"dogs_max\": \"lots\", \"granny_speed\": \"fast\", \"wheel_on\": 1}", 4, 1.0, true, 3)]
    [InlineData(null, 4, 1.0, true, 0)]
    public void Additional_entries_read_as_their_type_or_keep_their_default(string? file, int dogs, double speed, bool wheel, int warned)
    {
        var remote = Run(file,
            new RC_Manager.RemoteConfigEntry { key = "dogs_max", type = RC_Manager.RCValueType.Int, defaultInt = 4 },
            new RC_Manager.RemoteConfigEntry { key = "granny_speed", type = RC_Manager.RCValueType.Double, defaultDouble = 1.0 },
            new RC_Manager.RemoteConfigEntry { key = "wheel_on", type = RC_Manager.RCValueType.Bool, defaultBool = true });

        // The fallback given to Get differs from each expected value, so a pass proves that the
        // answer came from the entry and not from the call's own fallback.
        Assert.Equal(dogs, remote.Get("dogs_max", -1));
        Assert.Equal(speed, remote.Get("granny_speed", -1.0));
        Assert.Equal(wheel, remote.Get("wheel_on", !wheel));
        Assert.Equal(warned, warnings.Count);
    }
}
