namespace PupHouse.Services.Analytics;

/// <summary>One event as it is queued: the user properties are the snapshot in force when it was logged.</summary>
readonly record struct AnalyticsEvent(
    DateTime time,
    string name,
    KeyValuePair<string, object>[] parameters,
    IReadOnlyDictionary<string, string> userProperties);
