// The outside services the game talks to, each behind an interface, one of each per host. The app registers
// the offline stand-ins with every host it makes; a test registers its own (a recording one) the same way.
// A host that registered none gets the offline stand-in on first use, so a scene runs without any setup (its
// ad network never fills, so no ad covers a scene that did not ask for them).
using PupHouse.Engine;
using PupHouse.Services.Ads;
using PupHouse.Services.Ads.Simulated;
using PupHouse.Services.Analytics;
using PupHouse.Services.Attribution;
using PupHouse.Services.Consent;
using PupHouse.Services.Diagnostics;
using PupHouse.Services.RemoteSettings;

namespace PupHouse.Services;

/// <summary>The current host's services. Main thread.</summary>
public static class GameServices
{
    public static IAdNetwork ads => Get<IAdNetwork>(static h => new SimulatedAdNetwork(h, SimulatedAdSettings.noFill));
    public static IConsentForm consent => Get<IConsentForm>(static _ => new OfflineConsentForm());
    public static IAnalyticsSink analytics => Get<IAnalyticsSink>(static _ => new LocalAnalytics());
    public static IRemoteSettings remoteSettings => Get<IRemoteSettings>(static _ => new LocalRemoteSettings());
    public static IAttribution attribution => Get<IAttribution>(static _ => new OfflineAttribution());
    public static IDiagnosticsPlugin diagnostics => Get<IDiagnosticsPlugin>(static _ => new NoDiagnosticsPlugin());

    /// <summary>
    /// Gives <paramref name="host"/> the offline stand-in of every service (what this build ships); the analytics and
    /// remote settings files live in <paramref name="dataFolder"/>.
    /// </summary>
    public static void RegisterOffline(GameHost host, string dataFolder)
    {
        Register<IAdNetwork>(host, new SimulatedAdNetwork(host, SimulatedAdSettings.standard));
        Register<IConsentForm>(host, new LocalConsentForm());
        Register<IAnalyticsSink>(host, new LocalAnalytics(dataFolder));
        Register<IRemoteSettings>(host, new LocalRemoteSettings(dataFolder));
        Register<IAttribution>(host, new OfflineAttribution());
        Register<IDiagnosticsPlugin>(host, new NoDiagnosticsPlugin());
    }

    /// <summary>
    /// Makes <paramref name="service"/> the host's <typeparamref name="T"/>. The one before is disposed, so its worker
    /// stops and what it still held (queued analytics events) is written rather than lost.
    /// </summary>
    public static void Register<T>(GameHost host, T service) where T : class
    {
        var before = host.FindModule<T>();
        host.SetModule(service);
        if (!ReferenceEquals(before, service) && before is IDisposable replaced) replaced.Dispose();
    }

    static T Get<T>(Func<GameHost, T> standIn) where T : class => GameHost.Require().GetModule(standIn);
}
