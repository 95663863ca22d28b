// The ad network of this build: no ad is fetched from anywhere and nothing leaves the machine. Loads take a
// moment and may fail or find no fill, as a real network's do; the notifications come on a callback thread of
// the network's own, in order, so the game's main-thread dispatch is exercised as it would be with a real SDK.
// An ad shows as a placeholder that says it is simulated, in the place and at the size of the real format,
// advertising the game's own features; a paid impression carries a simulated micro-amount in US dollars.
using System.Threading.Channels;
using PupHouse.Engine;
using PupHouse.Engine.Input;

namespace PupHouse.Services.Ads.Simulated;

public sealed class SimulatedAdNetwork : IAdNetwork, IDisposable
{
    public const string sourceName = "Simulated network";
    public const string currency = "USD";

    readonly SimulatedAdSettings settings;
    readonly MainThreadDispatcher dispatcher;
    readonly Random random;
    readonly Channel<Action> callbacks = Channel.CreateUnbounded<Action>(new UnboundedChannelOptions { SingleReader = true });
    readonly Task callbackThread;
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
        callbackThread = Task.Run(RunCallbacks);
        host.AddStage(HostPhase.Input, WatchFocus);
    }

    public SimulatedAdSettings options => settings;

    internal AdScreen screen { get; }

    public event Action<bool>? appStateChanged;

    public void Initialize(Action onComplete) => Callback(onComplete);

    public void Load(AdFormat format, string adUnitId, Action<ILoadedAd?, string?> onResult)
    {
        var (fill, error) = Draw(format);
        _ = Task.Delay(settings.loadDelay, closing.Token).ContinueWith(t =>
        {
            if (t.IsCanceled) return;
            if (error) Callback(() => onResult(null, "Simulated network error (code 0)"));
            else if (!fill) Callback(() => onResult(null, "No fill (code 3)"));
            else
            {
                int number = Interlocked.Increment(ref served);
                Callback(() => onResult(new SimulatedAd(this, format, adUnitId, number), null));
            }
        }, TaskScheduler.Default);
    }

    public void RunOnMainThread(Action action) => dispatcher.Post(action);

    /// <summary>Runs <paramref name="action"/> on the callback thread, after the ones queued before it. Any thread.</summary>
    internal void Callback(Action action) => callbacks.Writer.TryWrite(action);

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
            bool fill = random.NextDouble() < settings.fillRate && (settings.banners || !banner) && settings.fillOnly?.Contains(format) != false;
            return (fill, error);
        }
    }

    async Task RunCallbacks()
    {
        var reader = callbacks.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
            while (reader.TryRead(out var action))
            {
                try { action(); }
                catch (Exception e) { Debug.LogException(e, "simulated ad network callback"); }
            }
    }

    // The window's focus coming back is the desktop's return to the foreground.
    void WatchFocus()
    {
        bool now = input.windowFocused;
        if (now == focused) return;
        focused = now;
        Callback(() => appStateChanged?.Invoke(now));
    }

    /// <summary>Stops pending loads and waits for the callbacks already queued.</summary>
    public void Dispose()
    {
        if (!callbacks.Writer.TryComplete()) return;
        closing.Cancel();
        callbackThread.Wait();
        closing.Dispose();
    }
}
