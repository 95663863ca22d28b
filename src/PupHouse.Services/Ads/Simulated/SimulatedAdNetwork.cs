// The ad network of this build: no ad is fetched from anywhere and nothing leaves the machine. Loads take a
// moment and may fail or find no fill, as a real network's do; the notifications come on a callback thread of
// the network's own, in order, so the game's main-thread dispatch is exercised as it would be with a real SDK.
// An ad shows as a placeholder that says it is simulated, in the place and at the size of the real format,
// advertising the game's own features; a paid impression carries a simulated micro-amount in US dollars.
using System.Collections.Concurrent;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Storage;

namespace PupHouse.Services.Ads.Simulated;

public sealed class SimulatedAdNetwork : IAdNetwork, IDisposable
{
    public const string sourceName = "Simulated network";
    public const string currency = "USD";

    /// <summary>The player's setting (in the store, 1 by default): 0 turns the simulated banners off.</summary>
    public const string bannersKey = "SimulatedBanners";

    readonly SimulatedAdSettings settings;
    readonly MainThreadDispatcher dispatcher;
    readonly Random random;
    readonly BlockingCollection<Action> callbacks = new();
    readonly Thread callbackThread;
    readonly CancellationTokenSource closing = new();
    readonly InputState input;
    bool focused = true;
    int served;

    public SimulatedAdNetwork(GameHost host, SimulatedAdSettings settings)
    {
        this.settings = settings;
        random = new Random(settings.seed);
        dispatcher = MainThreadDispatcher.Of(host);
        input = InputState.Of(host);
        screen = new AdScreen(this);
        // A thread of its own, as an SDK's: busy thread-pool work (a loaded machine, tests side by side) never holds a notification back.
        callbackThread = new Thread(RunCallbacks) { IsBackground = true, Name = "Simulated ad network" };
        callbackThread.Start();
        host.AddStage(HostPhase.Input, WatchFocus);
        host.AddStage(HostPhase.Input, ApplyBannerSetting);
    }

    public SimulatedAdSettings options => settings;

    internal AdScreen screen { get; }

    public event Action<bool>? appStateChanged;

    public void Initialize(Action onComplete) => Callback(onComplete);

    public void Load(AdFormat format, string adUnitId, Action<ILoadedAd?, string?> onResult)
    {
        var (fill, error) = Draw(format);
        Action answer = () =>
        {
            if (error) onResult(null, "Simulated network error (code 0)");
            else if (!fill) onResult(null, "No fill (code 3)");
            else onResult(new SimulatedAd(this, format, adUnitId, Interlocked.Increment(ref served)), null);
        };
        if (settings.loadDelay <= TimeSpan.Zero)
        {
            Callback(answer);
            return;
        }
        _ = Task.Delay(settings.loadDelay, closing.Token).ContinueWith(t =>
        {
            if (!t.IsCanceled) Callback(answer);
        }, TaskScheduler.Default);
    }

    public void RunOnMainThread(Action action) => dispatcher.Post(action);

    /// <summary>Runs <paramref name="action"/> on the callback thread, after the ones queued before it. Any thread.</summary>
    internal void Callback(Action action)
    {
        try { callbacks.Add(action); }
        catch (InvalidOperationException) when (callbacks.IsAddingCompleted)
        {
            // The network has closed with its host: there is no one left to tell.
        }
    }

    /// <summary>A simulated amount for one impression of the format, in micro-dollars.</summary>
    internal long PaidMicros(AdFormat format)
    {
        var (low, high) = format switch
        {
            AdFormat.Rewarded or AdFormat.RewardedInterstitial => (8_000, 25_000),
            AdFormat.Interstitial => (4_000, 12_000),
            AdFormat.AppOpen => (2_000, 6_000),
            AdFormat.MediumRectangle => (500, 2_000),
            _ => (100, 1_000),
        };
        lock (random) return random.Next(low, high);
    }

    (bool fill, bool error) Draw(AdFormat format)
    {
        bool banner = format is AdFormat.Banner or AdFormat.MediumRectangle or AdFormat.AdaptiveBanner;
        lock (random)
        {
            bool error = random.NextDouble() < settings.errorRate;
            bool fill = random.NextDouble() < settings.fillRate && (bannersAllowed || !banner) && settings.fillOnly?.Contains(format) != false;
            return (fill, error);
        }
    }

    void RunCallbacks()
    {
        foreach (var action in callbacks.GetConsumingEnumerable())
        {
            try { action(); }
            catch (Exception e) { Debug.LogException(e, "simulated ad network callback"); }
        }
    }

    bool bannersAllowed => settings.banners && (!Prefs.isOpen || Prefs.GetInt(bannersKey, 1) != 0);

    void ApplyBannerSetting() => screen.bannersAllowed = bannersAllowed;

    // The window's focus coming back is the desktop's return to the foreground.
    void WatchFocus()
    {
        bool now = input.windowFocused;
        if (now == focused) return;
        focused = now;
        ReportFocus(now);
    }

    // A method of its own: a lambda capturing a local makes its closure on entry to the method, every frame.
    void ReportFocus(bool now) => Callback(() => appStateChanged?.Invoke(now));

    /// <summary>Stops pending loads and waits for the callbacks already queued.</summary>
    public void Dispose()
    {
        if (callbacks.IsAddingCompleted) return;
        closing.Cancel();
        callbacks.CompleteAdding();
        callbackThread.Join();
        closing.Dispose();
    }
}
