/*
 * Passes each ad network call on to the simulated network and notes the format of every load, so
 * that tests can count requests apart from the ads that arrive.
 */
using System.Collections.Concurrent;
using PupHouse.Services.Ads;
using PupHouse.Services.Ads.Simulated;

namespace PupHouse.Game.Tests.Advertising;

/// <summary>The simulated network, with a record of the loads asked of it; it closes with its host.</summary>
public sealed class RecordingAdNetwork(SimulatedAdNetwork inner) : IAdNetwork, IDisposable
{
    /// <summary>
    /// A concurrent queue lets loads be noted and counted from different threads without a lock.
    /// </summary>
    public readonly ConcurrentQueue<AdFormat> loads = new();

    public int LoadsOf(AdFormat format) => loads.Count(f => f == format);

    public void Initialize(Action onComplete) => inner.Initialize(onComplete);

    public void Load(AdFormat format, string adUnitId, Action<ILoadedAd?, string?> onResult)
    {
        // Noted before the call is passed on, so a request counts even when it brings no ad.
        loads.Enqueue(format);
        inner.Load(format, adUnitId, onResult);
    }

    public void RunOnMainThread(Action action) => inner.RunOnMainThread(action);

    public event Action<bool>? appStateChanged
    {
        add => inner.appStateChanged += value;
        remove => inner.appStateChanged -= value;
    }

    public void Dispose() => inner.Dispose();
}
