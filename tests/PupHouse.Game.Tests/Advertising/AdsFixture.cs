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
    protected readonly RecordingAdNetwork network;

    protected AdsFixture(double fillRate = 1, double errorRate = 0, float rewardedSeconds = 1f)
    {
        var settings = new SimulatedAdSettings { loadDelay = TimeSpan.Zero, fillRate = fillRate, errorRate = errorRate, rewardedSeconds = rewardedSeconds, interstitialSeconds = 1f, seed = 7 };
        network = new RecordingAdNetwork(new SimulatedAdNetwork(host, settings));
        GameServices.Register<IAdNetwork>(host, network);
        host.scenes.Register("Ads", "", BuildScene);
    }

    protected virtual void BuildScene() => new GameObject("Ads").AddComponent<AdsManager_AdMob>();

    protected AdsManager_AdMob ads => AdsManager_AdMob.ins!;

    protected void Start()
    {
        host.LoadScene("Ads");
        host.StepFrames(2);
        UntilNetwork(() => ads.appOpenDelay_Cor is not null, "the network has started");
    }

    /// <summary>
    /// Waits until <paramref name="done"/> holds, stepping a frame only when the network has posted work for the
    /// main thread, so game time stands still while the network's thread answers; fails after 5 s of waiting.
    /// </summary>
    protected void UntilNetwork(Func<bool> done, string what)
    {
        var dispatcher = MainThreadDispatcher.Of(host);
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, $"timed out waiting until {what}");
            if (dispatcher.waiting > 0) host.StepFrames(1);
            else Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames (game time) until <paramref name="done"/> holds, for at most <paramref name="maxSeconds"/>.</summary>
    protected void FramesUntil(Func<bool> done, string what, double maxSeconds = 10)
    {
        for (double t = 0; !done(); t += host.secondsPerFrame)
        {
            Assert.True(t < maxSeconds, $"{what} did not happen within {maxSeconds} s");
            host.StepFrames(1);
        }
    }

    /// <summary>Gives the network's thread a moment of real time, then hands what it posted to the game (a few frames).</summary>
    protected void Settle()
    {
        for (int i = 0; i < 5; i++)
        {
            Thread.Sleep(10);
            host.StepFrames(1);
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
}
