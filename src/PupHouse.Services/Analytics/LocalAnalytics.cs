// Analytics that stay on this machine. With a data folder each event becomes a line of its JSON-lines file
// (see the README); without one, a line under the "analytics" log channel. Nothing is sent anywhere, and nothing
// is recorded until the player's consent switches collection on.
using PupHouse.Engine;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace PupHouse.Services.Analytics;

public sealed class LocalAnalytics : IAnalyticsSink, IDisposable
{
    public const string logChannel = "analytics";
    public const string fileName = AnalyticsFile.fileName;
    public const string previousFileName = AnalyticsFile.previousFileName;

    readonly AnalyticsFile? file;
    // The time of an event from the high-resolution counter: a few times cheaper than asking the system's clock.
    readonly long originTicks = DateTime.UtcNow.Ticks;
    readonly long originStamp = Stopwatch.GetTimestamp();
    IReadOnlyDictionary<string, string> userProperties = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>Events to the log only.</summary>
    public LocalAnalytics() { }

    /// <summary>Events to the JSON-lines file in <paramref name="dataFolder"/>, which rotates past <paramref name="maxFileBytes"/>.</summary>
    public LocalAnalytics(string dataFolder, long maxFileBytes = AnalyticsFile.defaultMaxBytes)
        => file = new AnalyticsFile(dataFolder, maxFileBytes);

    /// <summary>Off until consent is given.</summary>
    public bool collectionEnabled { get; set; }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (!collectionEnabled) return;
        if (file is not null)
        {
            var copy = new KeyValuePair<string, object>[parameters.Count];
            for (int i = 0; i < copy.Length; i++) copy[i] = parameters[i];
            file.Add(new AnalyticsEvent(Now(), name, copy, userProperties));
        }
        else if (Debug.IsChannelEnabled(logChannel))
            Debug.Log(logChannel, parameters.Count == 0 ? name : $"{name} {string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"))}");
    }

    public void SetUserProperty(string name, string value)
    {
        if (!collectionEnabled) return;
        // A new snapshot each time: events already queued keep the properties they were logged with.
        userProperties = new Dictionary<string, string>((IDictionary<string, string>)userProperties, StringComparer.Ordinal) { [name] = value };
        if (file is null) Debug.Log(logChannel, $"user property {name}={value}");
    }

    DateTime Now() => new(originTicks + Stopwatch.GetElapsedTime(originStamp).Ticks, DateTimeKind.Utc);

    /// <summary>Writes every queued event before returning.</summary>
    public void Dispose() => file?.Dispose();
}
