/*
 * Checks how HvAnalyticsEvent hands each raised record to every provider in the scene, and what
 * the game's own providers then write to the analytics file. Start registers a file sink with
 * collection on and builds a scene with the two game providers followed by a Recorder. A test
 * raises events through the static facade, compares what the Recorder saw, then calls Written to
 * close the host and parse the file. Written must come last, because it also deletes the folder.
 */
using System.Text.Json;
using PupHouse.Engine;
using PupHouse.Game.Analytics;
using PupHouse.Game.Tests.Core;
using PupHouse.Services;
using PupHouse.Services.Analytics;

namespace PupHouse.Game.Tests.Analytics;

public sealed class AnalyticsFacadeTests : TemporaryStore
{
    readonly string folder = Directory.CreateTempSubdirectory("puphouse-facade-").FullName;

    /// <summary>A provider that keeps what it was handed.</summary>
    sealed class Recorder : HvAnalyticsBase<Recorder>
    {
        /// <summary>
        /// Holds short texts in the order of arrival, so one comparison checks content and order
        /// together.
        /// </summary>
        public readonly List<string> seen = new();

        public override void LevelComplete(int levelNumber, Dictionary<string, object>? additionalData) => seen.Add($"complete {levelNumber}");
        public override void AdClick(Dictionary<string, object>? additionalData) => seen.Add($"click {additionalData?.Count}");
        public override void Tutorial(TutorialDataBase? tutorialData) => seen.Add("tutorial");
        /// <summary>
        /// The empty overrides satisfy the base class; economy and custom events raised by the test
        /// therefore leave no trace in the recorder and are judged by the file alone.
        /// </summary>
        public override void DailyReward(DailyRewardDataBase? dailyRewardData) { }
        public override void CustomEvent(CustomEventDataBase? customEventData) { }
        public override void PowerUpUsed(PowerUpAnalyticsDataBase? powerUpAnalyticsData) { }
        public override void EconomyEvent(EconomyAnalyticsDataBase? economyAnalyticsData) { }
        public override void LogEvent(LogEventAnalyticsDataBase? logEventAnalyticsData) { }
        public override void UIInteraction(UIInteractionAnalyticsDataBase? uiInteractionAnalyticsData) { }
        public override void ShopEntered(ShopEnteredAnalyticsDataBase? shopEnteredAnalyticsData) { }
        public override void AdImpression(Dictionary<string, object>? additionalData) { }
    }

    /// <summary>The providers of the game, made with the scene, and a recorder after them; analytics to the test's folder with consent.</summary>
    Recorder Start()
    {
        // Collection is switched on directly, as no consent form takes part in this test.
        GameServices.Register<IAnalyticsSink>(host, new LocalAnalytics(folder) { collectionEnabled = true });
        host.scenes.Register("Providers", "", () =>
        {
            var go = new GameObject("Providers");
            go.AddComponent<HvSolarEngineAnalytics>();
            go.AddComponent<HvFirebaseAnalytics>();
            // Added after the game's providers, so that an exception in one of them would cost the
            // recorder its record if the facade stopped at the first failure.
            new GameObject("Recorder").AddComponent<Recorder>();
        });
        host.LoadScene("Providers");
        host.StepFrames(1);
        return Recorder.Instance;
    }

    JsonElement[] Written()
    {
        // The host goes first so that queued events are written out before the file is read. All
        // lines are in memory before the folder is deleted.
        host.Dispose();
        var path = Path.Combine(folder, LocalAnalytics.fileName);
        var lines = File.Exists(path) ? File.ReadAllLines(path) : [];
        Directory.Delete(folder, recursive: true);
        return lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
    }

    [Fact]
    public void A_raise_with_no_provider_changes_nothing()
    {
        // Start is not called, so the scene with the providers does not exist and the raise must
        // end quietly without writing.
        HvAnalyticsEvent.LevelComplete(3, new Dictionary<string, object>());
        Assert.Empty(Written());
    }

    [Fact]
    public void Every_provider_gets_every_record_and_one_that_throws_does_not_stop_the_others()
    {
        var recorder = Start();
        var errors = new List<string>();
        // Errors are gathered only while the events are raised; the exception of a provider is
        // expected to end up as an error line in the log.
        using (Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); }))
        {
            HvAnalyticsEvent.LevelComplete(3, new Dictionary<string, object>());
            HvAnalyticsEvent.AdClickEvent(new Dictionary<string, object> { [HvAnalyticsConstants.Keys.AdIdKey] = "unit" });
            HvAnalyticsEvent.TutorialStepEvent(new TutorialData<int>(new Dictionary<string, int> { ["step"] = 2, ["of"] = 5 }));
            HvAnalyticsEvent.EconomyEvent(new EconomyAnalyticsData(20, "coins", "soft", "", 0f, "hat", "hat_1", "", "shop", new Dictionary<string, object>()));
            HvAnalyticsEvent.CustomEvent(new CustomEventData<int>("ignored", new Dictionary<string, int> { ["n"] = 1 }));
        }

        // The recorder got the ad click with its one entry although another provider refused it,
        // and it went on to receive the tutorial record.
        Assert.Equal(new[] { "complete 3", "click 1", "tutorial" }, recorder.seen);
        Assert.Single(errors, e => e.Contains("takes no ad clicks"));
        var events = Written();
        // Five raises leave three events in the file: neither the ad click nor the custom event is
        // written.
        Assert.Equal(new[] { "level_up", "tutorial", "economy_event" }, events.Select(e => e.GetProperty("name").GetString()));
        var levelUp = events[0].GetProperty("parameters");
        // The success flag is read as the integer 1, not as a JSON boolean.
        Assert.Equal(1, levelUp.GetProperty("success").GetInt64());
        Assert.Equal(3, levelUp.GetProperty("level").GetInt64());
        // The names are compared as a sequence, so the parameters must keep the order of the
        // dictionary entries.
        Assert.Equal(new[] { "step", "of" }, events[1].GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        Assert.Equal("", events[2].GetProperty("parameters").GetProperty("additional_data").GetString());
    }
}
