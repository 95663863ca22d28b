namespace PupHouse.Services.Analytics;

/// <summary>Where gameplay events go: named events with parameters, user properties. Main thread.</summary>
public interface IAnalyticsSink
{
    /// <summary>False: events and properties are dropped.</summary>
    bool collectionEnabled { get; set; }

    /// <summary>Records an event; parameter values are 64-bit integers, doubles or strings.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void SetUserProperty(string name, string value);
}
