// One record for every kind of analytics event, published on the event bus to whichever providers are enabled;
// publishers never know which services are there. The raise operations fill the shared record's fields of
// their kind (the others keep what an earlier raise left) and publish a copy. Main thread.
namespace PupHouse.Game.Analytics;

/// <summary>
/// Copying this struct copies references, not the objects behind them: a handler that changes the
/// dictionary or a payload changes the object the publisher passed in.
/// </summary>
public struct HvAnalyticsEvent
{
    /// <summary>
    /// ThreadStatic gives each thread its own record, which starts with default values. An
    /// initializer here would run for one thread only, so the field has none.
    /// </summary>
    [ThreadStatic] static HvAnalyticsEvent _e;

    /// <summary>
    /// Says which of the other fields are meaningful. After LevelStart with level 3 and then
    /// LogEvent, the record says LogEvent but LevelNumber is still 3.
    /// </summary>
    public HvAnalyticsEvents Event;
    /// <summary>
    /// Written only by the level raises, through Level.
    /// </summary>
    public int LevelNumber;
    /// <summary>
    /// Written by both the level raises and the ad raises, so it holds the dictionary of whichever
    /// came last; null until one of them has run on this thread.
    /// </summary>
    public Dictionary<string, object>? AdditionalData;
    public PowerUpAnalyticsDataBase? PowerUpAnalyticsData;
    public ShopEnteredAnalyticsDataBase? ShopEnteredAnalyticsData;
    public UIInteractionAnalyticsDataBase? UIInteractionAnalyticsData;
    public LogEventAnalyticsDataBase? LogEventAnalyticsData;
    public EconomyAnalyticsDataBase? EconomyAnalyticsData;
    public TutorialDataBase? TutorialData;
    public DailyRewardDataBase? DailyRewardData;
    public CustomEventDataBase? CustomEventData;

    /// <summary>
    /// LevelComplete(7, data) stores 7 and data in the shared record, marks it as LevelComplete and
    /// publishes it; an enabled provider then gets LevelComplete(7, data).
    /// </summary>
    public static void LevelComplete(int levelNumber, Dictionary<string, object> additionalData) => Level(HvAnalyticsEvents.LevelComplete, levelNumber, additionalData);

    public static void LevelFailed(int levelNumber, Dictionary<string, object> additionalData) => Level(HvAnalyticsEvents.LevelFailed, levelNumber, additionalData);

    public static void LevelRestart(int levelNumber, Dictionary<string, object> additionalData) => Level(HvAnalyticsEvents.LevelRestart, levelNumber, additionalData);

    public static void LevelStart(int levelNumber, Dictionary<string, object> additionalData) => Level(HvAnalyticsEvents.LevelStart, levelNumber, additionalData);

    public static void PowerUpUsed(PowerUpAnalyticsDataBase powerUpAnalyticsData)
    {
        // The payload has to be stored before Raise, which publishes at once; in the other order
        // listeners would get the payload of an earlier raise. The same holds for the raises
        // below.
        _e.PowerUpAnalyticsData = powerUpAnalyticsData;
        Raise(HvAnalyticsEvents.PowerUpUsed);
    }

    public static void ShopEntered(ShopEnteredAnalyticsDataBase shopEnteredAnalyticsData)
    {
        _e.ShopEnteredAnalyticsData = shopEnteredAnalyticsData;
        Raise(HvAnalyticsEvents.ShopEntered);
    }

    public static void UIInteraction(UIInteractionAnalyticsDataBase uiInteractionAnalyticsData)
    {
        _e.UIInteractionAnalyticsData = uiInteractionAnalyticsData;
        Raise(HvAnalyticsEvents.UIInteraction);
    }

    public static void LogEvent(LogEventAnalyticsDataBase logEventAnalyticsData)
    {
        _e.LogEventAnalyticsData = logEventAnalyticsData;
        Raise(HvAnalyticsEvents.LogEvent);
    }

    public static void EconomyEvent(EconomyAnalyticsDataBase economyAnalyticsData)
    {
        _e.EconomyAnalyticsData = economyAnalyticsData;
        Raise(HvAnalyticsEvents.EconomyEvent);
    }

    public static void AdImpressionEvent(Dictionary<string, object> additionalData)
    {
        // Replaces the dictionary a level event may have left, but leaves LevelNumber as it was.
        _e.AdditionalData = additionalData;
        Raise(HvAnalyticsEvents.AdImpression);
    }

    public static void AdClickEvent(Dictionary<string, object> additionalData)
    {
        _e.AdditionalData = additionalData;
        Raise(HvAnalyticsEvents.AdClick);
    }

    public static void DailyRewardEvent(DailyRewardDataBase rewardsData)
    {
        _e.DailyRewardData = rewardsData;
        Raise(HvAnalyticsEvents.DailyReward);
    }

    public static void TutorialStepEvent(TutorialDataBase tutorialData)
    {
        _e.TutorialData = tutorialData;
        Raise(HvAnalyticsEvents.TutorialStep);
    }

    public static void CustomEvent(CustomEventDataBase customEventData)
    {
        _e.CustomEventData = customEventData;
        Raise(HvAnalyticsEvents.CustomEvent);
    }

    /// <summary>
    /// Common path of the four level raises: they differ only in kind, and both fields are
    /// overwritten each time, so nothing from an earlier level event remains in them.
    /// </summary>
    static void Level(HvAnalyticsEvents kind, int levelNumber, Dictionary<string, object> additionalData)
    {
        _e.LevelNumber = levelNumber;
        _e.AdditionalData = additionalData;
        Raise(kind);
    }

    /// <summary>
    /// Last step of each raise: sets the kind, then publishes. Nothing is cleared afterwards, so
    /// the record keeps its payloads referenced until a later raise of the same kind replaces them.
    /// </summary>
    static void Raise(HvAnalyticsEvents kind)
    {
        _e.Event = kind;
        HvEventManager.TriggerEvent(_e);
    }
}
