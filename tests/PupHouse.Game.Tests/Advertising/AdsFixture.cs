using System.Collections.Concurrent;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.Tests.Core;
using PupHouse.Services;
using PupHouse.Services.Ads;
using PupHouse.Services.Ads.Simulated;

namespace PupHouse.Game.Tests.Advertising;

/// <summary>
/// A host with the simulated ad network (no load delay, a short clip) and a scene holding the ad manager. The
/// network answers on its own thread, so the waits step frames until the answer is in, for a few seconds at most.
/// </summary>
public abstract class AdsFixture : TemporaryStore
{
    protected readonly RecordingNetwork network;

    protected AdsFixture(double fillRate = 1, double errorRate = 0, float rewardedSeconds = 1f)
    {
        var settings = new SimulatedAdSettings { loadDelay = TimeSpan.Zero, fillRate = fillRate, errorRate = errorRate, rewardedSeconds = rewardedSeconds, interstitialSeconds = 1f, seed = 7 };
        network = new RecordingNetwork(new SimulatedAdNetwork(host, settings));
        GameServices.Register<IAdNetwork>(host, network);
        host.scenes.Register("Ads", "", BuildScene);
    }

    protected virtual void BuildScene() => new GameObject("Ads").AddComponent<AdsManager_AdMob>();

    protected AdsManager_AdMob ads => AdsManager_AdMob.ins!;

    protected void Start()
    {
        host.LoadScene("Ads");
        host.StepFrames(2);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails the test with <paramref name="what"/> after 5 s of waiting.</summary>
    protected void StepUntil(Func<bool> done, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, $"timed out waiting until {what}");
            host.StepFrames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames for a moment of real time, so anything the network had to say has arrived.</summary>
    protected void Settle()
    {
        for (int i = 0; i < 20; i++)
        {
            host.StepFrames(1);
            Thread.Sleep(2);
        }
    }

    protected static AdPlaceholder[] Placeholders() => EngineObject.FindObjectsOfType<AdPlaceholder>();

    protected static AdPlaceholder? FullScreenAd() => Placeholders().FirstOrDefault(p => p.isFullScreen && p.gameObject.activeInHierarchy);

    protected static Button? FindButton(AdPlaceholder view, string name)
        => view.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.gameObject.name == name);

    /// <summary>Clicks the live button of that name on the shown full-screen ad, as the pointer would.</summary>
    protected static void Click(string name)
    {
        var view = FullScreenAd() ?? throw new InvalidOperationException("no full-screen ad is shown");
        var button = FindButton(view, name)!;
        Assert.True(button.isActiveAndEnabled, $"\"{name}\" is not shown");
        button.onClick.Invoke();
    }

    /// <summary>The simulated network, with a record of what was asked of it.</summary>
    protected sealed class RecordingNetwork(SimulatedAdNetwork inner) : IAdNetwork, IDisposable
    {
        public readonly ConcurrentQueue<AdFormat> loads = new();

        public int LoadsOf(AdFormat format) => loads.Count(f => f == format);

        public void Initialize(Action onComplete) => inner.Initialize(onComplete);

        public void Load(AdFormat format, string adUnitId, Action<ILoadedAd?, string?> onResult)
        {
            loads.Enqueue(format);
            inner.Load(format, adUnitId, onResult);
        }

        public void RunOnMainThread(Action action) => inner.RunOnMainThread(action);

        public void Dispose() => inner.Dispose();

        public event Action<bool>? appStateChanged
        {
            add => inner.appStateChanged += value;
            remove => inner.appStateChanged -= value;
        }
    }
}
