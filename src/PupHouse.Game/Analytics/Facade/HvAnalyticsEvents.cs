namespace PupHouse.Game.Analytics;

/// <summary>The kinds of event the analytics facade carries (5 is not assigned).</summary>
public enum HvAnalyticsEvents
{
    LevelComplete = 0,
    LevelFailed = 1,
    LevelRestart = 2,
    LevelStart = 3,
    PowerUpUsed = 4,
    ShopEntered = 6,
    UIInteraction = 7,
    LogEvent = 8,
    EconomyEvent = 9,
    AdImpression = 10,
    AdClick = 11,
    DailyReward = 12,
    TutorialStep = 13,
    CustomEvent = 14,
}
