/*
 * Checks the tracker that adds up ad impressions and their dollar revenue and fires an analytics
 * event when either total reaches its threshold. A Run is one start of the game on the test's
 * folder, with its store, a file sink and the tracker in a scene. Impressions go in through Paid
 * or RecordAdImpression and are taken into the totals when a frame is stepped. Events are read
 * from the file after the Run is disposed, and a second Run on the same folder plays a restart.
 */
using System.Text.Json;
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Game.Analytics;
using PupHouse.Services;
using PupHouse.Services.Ads;
using PupHouse.Services.Analytics;

namespace PupHouse.Game.Tests.Analytics;

public sealed class TaichiAdsTrackerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("puphouse-taichi-").FullName;

    /// <summary>
    /// xUnit calls this after the test method has ended, when the runs inside it have already been
    /// disposed and have let go of their files.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A run of the game on the test's data folder: its store, analytics with consent, and the tracker made with the scene.</summary>
    sealed class Run : IDisposable
    {
        public readonly HeadlessHost host = new();

        public Run(string folder, Action<TaichiAdsTracker>? configure = null)
        {
            host.MakeCurrent();
            Prefs.Open(folder);
            GameServices.Register<IAnalyticsSink>(host, new LocalAnalytics(folder) { collectionEnabled = true });
            host.scenes.Register("Tracker", "", () =>
            {
                var tracker = new GameObject("Tracker").AddComponent<TaichiAdsTracker>();
                // Runs inside the scene's builder, right after the component is added. Tests rely
                // on names and thresholds set here being in place before the tracker checks or
                // uses them.
                configure?.Invoke(tracker);
            });
            host.LoadScene("Tracker");
        }

        public TaichiAdsTracker tracker => TaichiAdsTracker.Instance!;

        /// <summary>
        /// Amounts are in millionths of the currency, so 5000 is half a cent. All impressions of
        /// one call are queued first, and the single frame after them takes in the whole queue.
        /// </summary>
        public void Paid(long micros, string currency = "USD", int times = 1)
        {
            for (int i = 0; i < times; i++) tracker.RecordAdMobTaichiData(new AdPaidValue(micros, currency), "REWARDED", "AdMob Mediation", "unit", "");
            host.StepFrames(1);
        }

        /// <summary>Closes the store and writes the queued events.</summary>
        public void Dispose() => host.Dispose();
    }

    JsonElement[] Events()
    {
        // Complete only after the run has been disposed, because that is when queued events are
        // written.
        var path = Path.Combine(folder, LocalAnalytics.fileName);
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray() : [];
    }

    static double Number(JsonElement e, string key) => e.GetProperty("parameters").GetProperty(key).GetDouble();

    [Fact]
    public void Twenty_impressions_of_half_a_cent_fire_two_impression_events_and_one_revenue_event_with_nine_parameters()
    {
        // Each impression gets its own frame. The count reaches 10 twice, at the 10th and 20th,
        // while revenue reaches the 0.1 dollar threshold once, at 20 x 0.005.
        using (var run = new Run(folder))
            for (int i = 0; i < 20; i++) run.Paid(5000);

        var events = Events();
        // On the twentieth the revenue step runs before the impression step.
        Assert.Equal(new[] { "taichi_impressions_android", "taichi_revenue_android", "taichi_impressions_android" }, events.Select(e => e.GetProperty("name").GetString()));
        var impression = events[0];
        // Ten times 0.005 is 0.05; sums of such fractions are not exact in binary, hence the
        // comparison to 12 decimals.
        Assert.Equal(0.05, Number(impression, "value"), 12);
        Assert.Equal(10, Number(impression, "impression_count"));
        Assert.Equal("impression_count", impression.GetProperty("parameters").GetProperty("threshold_type").GetString());
        var revenue = events[1];
        Assert.Equal(0.1, Number(revenue, "value"), 12);
        // This is the configured threshold and not a sum, so it can be compared exactly.
        Assert.Equal(0.1, Number(revenue, "threshold_value"));
        Assert.Equal(new[] { "value", "currency", "threshold_type", "threshold_value", "impression_count", "ad_format", "ad_network", "ad_unit_id", "placement" },
            revenue.GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        // Paid passes an empty placement, which is reported as unknown.
        Assert.Equal("unknown", revenue.GetProperty("parameters").GetProperty("placement").GetString());
    }

    /// <summary>
    /// 250,000 millionths is 0.25 dollars, above the 0.1 threshold: the event fires and the total
    /// returns to 0, not to the 0.15 above the threshold. The same amount in euros counts as an
    /// impression but adds no revenue. The currency code is matched whatever its case, so 40,000 in
    /// usd leaves 0.04 waiting.
    /// </summary>
    [Theory]
    [InlineData(250_000, "USD", 0.0, 1)]
    [InlineData(250_000, "EUR", 0.0, 1)]
    [InlineData(40_000, "usd", 0.04, 1)]
    public void One_impression_adds_dollars_only_and_a_big_one_fires_the_revenue_event_leaving_nothing_over(long micros, string currency, double leftOver, int counted)
    {
        using (var run = new Run(folder))
        {
            run.Paid(micros, currency);
            Assert.Equal(leftOver, run.tracker.revenueAccumulated, 12);
            Assert.Equal(counted, run.tracker.impressionsCounted);
        }
        var revenue = Events().Where(e => e.GetProperty("name").GetString() == "taichi_revenue_android").ToArray();
        // Of the three cases only 0.25 in USD should have fired; euros add nothing and 0.04 is
        // below the threshold.
        Assert.Equal(micros >= 100_000 && currency == "USD" ? 1 : 0, revenue.Length);
        // The event carries the whole 0.25 that had gathered, not the threshold it passed.
        if (revenue.Length == 1) Assert.Equal(micros / 1e6, Number(revenue[0], "value"), 12);
    }

    /// <summary>
    /// Refused are the firebase_ prefix, a leading digit, a hyphen and a name of 41 characters; the
    /// next one has 40 and passes. The last name equals that of the impression event, and such a
    /// clash switches both kinds off.
    /// </summary>
    [Theory]
    [InlineData("firebase_revenue", true, false)]
    [InlineData("1revenue", true, false)]
    [InlineData("revenue-usd", true, false)]
    [InlineData("a2345678901234567890123456789012345678901", true, false)]
    [InlineData("a234567890123456789012345678901234567890", true, true)]
    [InlineData("taichi_impressions_android", false, false)]
    public void A_bad_event_name_switches_its_kind_off_and_the_other_keeps_working(string revenueName, bool impressionsOn, bool revenueOn)
    {
        using var run = new Run(folder, t => t.revenueEventName = revenueName);
        Assert.Equal(revenueOn, run.tracker.enableRevenueThreshold);
        Assert.Equal(impressionsOn, run.tracker.enableImpressionThreshold);
    }

    [Fact]
    public void Progress_survives_a_restart_and_three_more_impressions_fire_the_impression_event()
    {
        // Seven impressions stay below the threshold of 10, and their 0.007 dollars stay below
        // 0.1, so this run only stores progress.
        using (var first = new Run(folder))
            first.Paid(1000, times: 7);
        Assert.Empty(Events());

        using (var second = new Run(folder))
        {
            // The count comes from the store in the shared folder, as this run has recorded
            // nothing yet.
            Assert.Equal(7, second.tracker.impressionsCounted);
            second.Paid(1000, times: 3);
            // 7 + 3 reaches 10, so the event fires and the count starts again from 0.
            Assert.Equal(0, second.tracker.impressionsCounted);
        }
        var fired = Assert.Single(Events());
        Assert.Equal(10, Number(fired, "impression_count"));
        // Ten times 0.001 shows that the revenue of the first run was kept along with its count.
        Assert.Equal(0.01, Number(fired, "value"), 12);
    }

    [Fact]
    public void Impressions_reported_from_many_threads_at_once_are_each_counted_once()
    {
        // The threshold lies far above the 2000 impressions to come; at the usual 10 the count
        // would keep going back to 0 and lost impressions could not be seen.
        using var run = new Run(folder, t => t.impressionThreshold = 1_000_000);
        var tracker = run.tracker;
        Parallel.For(0, 8, _ =>
        {
            // Eight loops of 250 make 2000. Recording may happen on any thread, while the frame
            // below does the counting on the test's own thread.
            for (int i = 0; i < 250; i++) tracker.RecordAdImpression(0.00001, "BANNER", "net", "unit", "");
        });
        run.host.StepFrames(1);
        Assert.Equal(2000, tracker.impressionsCounted);
    }

    /// <summary>
    /// For NaN, infinity and a negative amount the impression itself is dropped, not just its
    /// revenue.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-0.01)]
    public void An_impossible_revenue_is_dropped(double revenue)
    {
        using var run = new Run(folder);
        run.tracker.RecordAdImpression(revenue, "BANNER", "net", "unit", "");
        run.host.StepFrames(1);
        Assert.Equal(0, run.tracker.impressionsCounted);
    }

    [Fact]
    public void The_read_outs_follow_the_count_the_queue_and_a_new_threshold()
    {
        using var run = new Run(folder, t =>
        {
            // Set to 50 so that the few impressions below fire nothing and the shown count only
            // rises.
            t.impressionThreshold = 50;
            t.rc_text = new GameObject("RC").AddComponent<PupHouse.Engine.UI.Text>();
            t.curValue_txt = new GameObject("Count").AddComponent<PupHouse.Engine.UI.Text>();
        });
        var tracker = run.tracker;
        // The texts are refreshed by a frame, so each change needs a step before it can be read.
        run.host.StepFrames(1);
        Assert.Equal("RC Value: 50", tracker.rc_text!.text);
        Assert.Equal("Count: 0 | Queue: 0 | Enabled: True", tracker.curValue_txt!.text);

        run.Paid(5000, times: 3);
        // The queue shows 0 again because the frame inside Paid has already taken in all three.
        Assert.Equal("Count: 3 | Queue: 0 | Enabled: True", tracker.curValue_txt.text);

        // Changed while running, as a later settings fetch could do. The next frame shows the new
        // limit and state, and the gathered count of 3 stays.
        tracker.impressionThreshold = 12;
        tracker.enableImpressionThreshold = false;
        run.host.StepFrames(1);
        Assert.Equal("RC Value: 12", tracker.rc_text.text);
        Assert.Equal("Count: 3 | Queue: 0 | Enabled: False", tracker.curValue_txt.text);
    }
}
