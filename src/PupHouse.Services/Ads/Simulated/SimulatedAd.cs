// One ad of the simulated network. Its notifications go through the network's callback thread; its view is a
// placeholder on the network's ad screen.
namespace PupHouse.Services.Ads.Simulated;

sealed class SimulatedAd : ILoadedAd
{
    readonly SimulatedAdNetwork network;
    bool shownOnce;
    bool destroyed;

    public SimulatedAd(SimulatedAdNetwork network, AdFormat format, string adUnitId, int number)
    {
        this.network = network;
        this.format = format;
        this.adUnitId = adUnitId;
        this.number = number;
        responseInfo = new AdResponseInfo(SimulatedAdNetwork.sourceName, $"simulated-{format}", $"simulated-{format}-{number}");
    }

    public AdFormat format { get; }
    public string adUnitId { get; }
    public AdResponseInfo responseInfo { get; }

    /// <summary>Which ad of this run it is, shown on its placeholder.</summary>
    public int number { get; }

    public bool isFullScreen => format is AdFormat.Interstitial or AdFormat.Rewarded or AdFormat.RewardedInterstitial or AdFormat.AppOpen;
    public bool isRewarded => format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    public event Action? opened;
    public event Action? closed;
    public event Action? impression;
    public event Action? clicked;
    public event Action<string>? failedToShow;
    public event Action<AdPaidValue>? paid;
    public event Action? rewardEarned;

    public bool CanShow() => !destroyed && !(isFullScreen && shownOnce);

    public void Show()
    {
        if (!CanShow())
        {
            network.Callback(() => failedToShow?.Invoke(destroyed ? "The ad was destroyed." : "The ad was already shown."));
            return;
        }
        bool first = !shownOnce;
        shownOnce = true;
        if (isFullScreen)
        {
            network.screen.ShowFullScreen(this);
            network.Callback(() => opened?.Invoke());
        }
        else network.screen.ShowBanner(this);
        if (!first) return;
        var value = new AdPaidValue(network.PaidMicros(format), SimulatedAdNetwork.currency);
        network.Callback(() => impression?.Invoke());
        network.Callback(() => paid?.Invoke(value));
    }

    public void Hide()
    {
        if (!isFullScreen) network.screen.Hide(this);
    }

    public void Destroy()
    {
        destroyed = true;
        network.screen.Remove(this);
    }

    /// <summary>The placeholder was clicked. Main thread.</summary>
    internal void Click() => network.Callback(() => clicked?.Invoke());

    /// <summary>A rewarded clip ran to its end. Main thread.</summary>
    internal void Watched()
    {
        if (isRewarded) network.Callback(() => rewardEarned?.Invoke());
    }

    /// <summary>The player closed the full-screen placeholder. Main thread.</summary>
    internal void Close()
    {
        network.screen.Remove(this);
        network.Callback(() => closed?.Invoke());
    }
}
