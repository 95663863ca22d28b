// The base of every analytics provider: while enabled it listens for the facade's records and routes each, by
// kind, to one handler. The six level operations have a default that only writes a line in the authoring
// editor (which this build has not), so their default does nothing; the other handlers every provider writes.
using PupHouse.Engine;

namespace PupHouse.Game.Analytics;

/// <summary>
/// A concrete provider names itself as T, as HvFirebaseAnalytics does. It listens for a single
/// event type, so every kind of analytics record comes in through OnHvEvent and is told apart
/// there.
/// </summary>
public abstract class HvAnalyticsBase<T> : HvPersistentSingleton<T>, IHvEventListener<HvAnalyticsEvent> where T : Component
{
    public bool enableLogs;

    /// <summary>
    /// Registers on the event bus each time the provider is enabled. A derived class that overrides
    /// this must call it, or none of its handlers is ever reached through the bus.
    /// </summary>
    protected override void OnEnable() => this.HvEventStartListening();

    /// <summary>
    /// Ends the registration made in OnEnable, so a disabled provider gets no more records; the two
    /// have to stay a pair.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        this.HvEventStopListening();
    }

    public virtual void GameStart(int levelNumber, Dictionary<string, object>? additionalData) { }

    public virtual void LevelStart(int levelNumber, Dictionary<string, object>? additionalData) { }

    public virtual void GameplayStart(int levelNumber, Dictionary<string, object>? additionalData) { }

    public virtual void LevelComplete(int levelNumber, Dictionary<string, object>? additionalData) { }

    public virtual void LevelFailed(int levelNumber, Dictionary<string, object>? additionalData) { }

    public virtual void LevelRestart(int levelNumber, Dictionary<string, object>? additionalData) { }

    /// <summary>
    /// Payload handlers get the base class of their kind, possibly null, so an implementation has
    /// to test for the concrete record before it reads anything.
    /// </summary>
    public abstract void Tutorial(TutorialDataBase? tutorialData);

    public abstract void DailyReward(DailyRewardDataBase? dailyRewardData);

    public abstract void CustomEvent(CustomEventDataBase? customEventData);

    public abstract void PowerUpUsed(PowerUpAnalyticsDataBase? powerUpAnalyticsData);

    public abstract void EconomyEvent(EconomyAnalyticsDataBase? economyAnalyticsData);

    public abstract void LogEvent(LogEventAnalyticsDataBase? logEventAnalyticsData);

    public abstract void UIInteraction(UIInteractionAnalyticsDataBase? uiInteractionAnalyticsData);

    public abstract void ShopEntered(ShopEnteredAnalyticsDataBase? shopEnteredAnalyticsData);

    /// <summary>
    /// The ad handlers get no payload class but a dictionary, whose entries are found under
    /// HvAnalyticsConstants.Keys.
    /// </summary>
    public abstract void AdImpression(Dictionary<string, object>? additionalData);

    public abstract void AdClick(Dictionary<string, object>? additionalData);

    /// <summary>
    /// Takes one record from the bus and calls one handler with only the fields that belong to its
    /// kind. A LevelFailed record with LevelNumber 7 becomes LevelFailed(7, AdditionalData); its
    /// payload fields, which may still hold objects from earlier raises, are not passed on.
    /// </summary>
    public void OnHvEvent(HvAnalyticsEvent e)
    {
        // There is no default case, so a value without a case is dropped silently. A new member of
        // HvAnalyticsEvents needs a case here before any provider can see it.
        switch (e.Event)
        {
            case HvAnalyticsEvents.LevelComplete: LevelComplete(e.LevelNumber, e.AdditionalData); break;
            case HvAnalyticsEvents.LevelFailed: LevelFailed(e.LevelNumber, e.AdditionalData); break;
            case HvAnalyticsEvents.LevelRestart: LevelRestart(e.LevelNumber, e.AdditionalData); break;
            case HvAnalyticsEvents.LevelStart: LevelStart(e.LevelNumber, e.AdditionalData); break;
            case HvAnalyticsEvents.PowerUpUsed: PowerUpUsed(e.PowerUpAnalyticsData); break;
            case HvAnalyticsEvents.ShopEntered: ShopEntered(e.ShopEnteredAnalyticsData); break;
            case HvAnalyticsEvents.UIInteraction: UIInteraction(e.UIInteractionAnalyticsData); break;
            case HvAnalyticsEvents.LogEvent: LogEvent(e.LogEventAnalyticsData); break;
            case HvAnalyticsEvents.EconomyEvent: EconomyEvent(e.EconomyAnalyticsData); break;
            // Ad kinds share AdditionalData with the level kinds. LevelNumber is left out because
            // it may still be that of the last level event.
            case HvAnalyticsEvents.AdImpression: AdImpression(e.AdditionalData); break;
            case HvAnalyticsEvents.AdClick: AdClick(e.AdditionalData); break;
            case HvAnalyticsEvents.DailyReward: DailyReward(e.DailyRewardData); break;
            case HvAnalyticsEvents.TutorialStep: Tutorial(e.TutorialData); break;
            case HvAnalyticsEvents.CustomEvent: CustomEvent(e.CustomEventData); break;
        }
    }
}
