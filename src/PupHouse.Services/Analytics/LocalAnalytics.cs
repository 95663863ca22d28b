// Analytics that stay on this machine: each event becomes a line under the "analytics" log channel
// (which can be switched off); nothing is sent anywhere.
using PupHouse.Engine;

namespace PupHouse.Services.Analytics;

public sealed class LocalAnalytics : IAnalyticsSink
{
    public const string logChannel = "analytics";

    public bool collectionEnabled { get; set; } = true;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (!collectionEnabled || !Debug.IsChannelEnabled(logChannel)) return;
        Debug.Log(logChannel, parameters.Count == 0 ? name : $"{name} {string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"))}");
    }

    public void SetUserProperty(string name, string value)
    {
        if (collectionEnabled) Debug.Log(logChannel, $"user property {name}={value}");
    }
}
