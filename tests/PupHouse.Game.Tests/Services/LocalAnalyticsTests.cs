/*
 * Tests the analytics sink that writes events as lines of JSON to a local folder. The tests cover
 * consent, the content of the lines, flushing on close or replacement, moving a full file aside,
 * and the stored consent answer. They mostly log some events, let the sink close and then read the
 * file back, because only closing or replacing the sink guarantees here that its lines are on
 * disk.
 */
using System.Text.Json;
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Game.Ads;
using PupHouse.Services;
using PupHouse.Services.Analytics;

namespace PupHouse.Game.Tests.Services;

public sealed class LocalAnalyticsTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so no test sees another's files.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("puphouse-analytics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static KeyValuePair<string, object>[] Params(params (string key, object value)[] pairs)
        => pairs.Select(p => new KeyValuePair<string, object>(p.key, p.value)).ToArray();

    string[] Lines(string name = LocalAnalytics.fileName)
    {
        var path = Path.Combine(folder, name);
        // A missing file reads as no lines, so a caller that needs to tell it from an empty file
        // must check for the file itself.
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    [Fact]
    public void Only_events_logged_with_consent_are_written_with_their_time_parameters_and_user_properties()
    {
        var before = DateTime.UtcNow;
        using (var analytics = new LocalAnalytics(folder))
        {
            analytics.LogEvent("before_consent", Params(("n", 1L)));
            // This value is set before consent and must be forgotten: the first event written
            // later is expected to carry no user properties at all.
            analytics.SetUserProperty("dogs", "9");
            analytics.collectionEnabled = true;
            analytics.LogEvent("task_done", Params(("count", 3L), ("coins", 7.5), ("dog", "Biscuit \"B\"")));
            // Set between the two events, so only the second may carry it. A sink that looked up
            // properties at the time of writing could put it on both.
            analytics.SetUserProperty("dogs", "2");
            analytics.LogEvent("menu", []);
            analytics.collectionEnabled = false;
            analytics.LogEvent("after_withdrawal", []);
        }

        var events = Lines().Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(new[] { "task_done", "menu" }, events.Select(e => e.GetProperty("name").GetString()));
        var first = events[0];
        Assert.InRange(first.GetProperty("time").GetDateTime(), before, DateTime.UtcNow);
        Assert.Equal(3, first.GetProperty("parameters").GetProperty("count").GetInt64());
        Assert.Equal(7.5, first.GetProperty("parameters").GetProperty("coins").GetDouble());
        Assert.Equal("Biscuit \"B\"", first.GetProperty("parameters").GetProperty("dog").GetString());
        Assert.Empty(first.GetProperty("userProperties").EnumerateObject());
        Assert.Equal("2", events[1].GetProperty("userProperties").GetProperty("dogs").GetString());
    }

    [Fact]
    public void Without_consent_no_file_is_made()
    {
        using (var analytics = new LocalAnalytics(folder))
            analytics.LogEvent("task_done", Params(("count", 1L)));
        Assert.False(File.Exists(Path.Combine(folder, LocalAnalytics.fileName)));
    }

    [Fact]
    public void A_burst_logged_just_before_the_host_closes_is_written_whole_and_in_order()
    {
        const int burst = 10_000;
        using (var host = new HeadlessHost())
        {
            GameServices.Register<IAnalyticsSink>(host, new LocalAnalytics(folder));
            GameServices.analytics.collectionEnabled = true;
            var parameters = Params(("index", 0L));
            for (long i = 0; i < burst; i++)
            {
                // The same array is reused for every event, so the sink must take the values
                // during the call. If it kept the array and wrote later, lines would show the
                // index of a later event.
                parameters[0] = new("index", i);
                GameServices.analytics.LogEvent("tick", parameters);
            }
        }

        // Nothing closed the sink directly: disposing the host must have written out all that was
        // waiting.
        var lines = Lines();
        Assert.Equal(burst, lines.Length);
        // Parsing every 997th line, from 0 to 9970, checks the order at eleven places without
        // reading all ten thousand.
        for (int i = 0; i < burst; i += 997)
            Assert.Equal(i, JsonDocument.Parse(lines[i]).RootElement.GetProperty("parameters").GetProperty("index").GetInt64());
    }

    [Fact]
    public void A_sink_replaced_on_a_running_host_writes_what_it_was_given()
    {
        // Dispose removes only the shared folder, so this second one is deleted in the finally
        // block, after the host has closed the sink that uses it.
        var elsewhere = Directory.CreateTempSubdirectory("puphouse-analytics-").FullName;
        try
        {
            using var host = new HeadlessHost();
            GameServices.Register<IAnalyticsSink>(host, new LocalAnalytics(folder) { collectionEnabled = true });
            for (long i = 0; i < 100; i++) GameServices.analytics.LogEvent("tick", Params(("index", i)));

            GameServices.Register<IAnalyticsSink>(host, new LocalAnalytics(elsewhere));

            // The host is still running and there is no wait, so the replaced sink must have
            // finished its file by the time Register returned.
            Assert.Equal(100, Lines().Length);
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void A_full_file_moves_aside_and_a_new_one_starts_keeping_whole_lines()
    {
        const long maxBytes = 2_000;
        using (var analytics = new LocalAnalytics(folder, maxBytes))
        {
            analytics.collectionEnabled = true;
            for (long i = 0; i < 100; i++) analytics.LogEvent("tick", Params(("index", i)));
        }

        var current = Lines();
        var previous = Lines(LocalAnalytics.previousFileName);
        Assert.NotEmpty(previous);
        foreach (var name in new[] { LocalAnalytics.fileName, LocalAnalytics.previousFileName })
            Assert.InRange(new FileInfo(Path.Combine(folder, name)).Length, 1, maxBytes);
        // The file moved aside holds the older lines, so it has to come first for the indices to
        // run upwards.
        var indices = previous.Concat(current)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("parameters").GetProperty("index").GetInt64()).ToArray();
        Assert.Equal(99, indices[^1]);
        // Older lines may be gone, but those kept must have no gap: if the first is 70, there must
        // be 30 lines, 70 to 99. A line lost or split at the change of files would break the run.
        Assert.Equal(Enumerable.Range((int)indices[0], indices.Length).Select(i => (long)i), indices);
    }

    [Fact]
    public void Collection_follows_the_stored_consent_answer()
    {
        using var host = new HeadlessHost();
        Prefs.OpenTemporary();
        GameServices.Register<IAnalyticsSink>(host, new LocalAnalytics(folder));
        UserConsent.ApplyStoredAnswer();
        // With no answer stored, collection stays off; only the stored 1 below turns it on.
        Assert.False(GameServices.analytics.collectionEnabled);

        Prefs.SetInt(StoreKeys.userConsent, 1);
        UserConsent.ApplyStoredAnswer();
        Assert.True(GameServices.analytics.collectionEnabled);
    }
}
