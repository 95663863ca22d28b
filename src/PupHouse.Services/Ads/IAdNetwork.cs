namespace PupHouse.Services.Ads;

/// <summary>
/// The ad network. Main thread, except where noted: its completions and notifications arrive on the network's
/// callback thread, one at a time and in order.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> runs on the callback thread.</summary>
    void Initialize(Action onComplete);

    /// <summary>
    /// Asks for an ad of <paramref name="format"/> for the slot <paramref name="adUnitId"/>; after a while
    /// <paramref name="onResult"/> gets the ad, or null with the reason (an error, or no ad to fill the slot), on the callback thread.
    /// </summary>
    void Load(AdFormat format, string adUnitId, Action<ILoadedAd?, string?> onResult);

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame's update. Any thread.</summary>
    void RunOnMainThread(Action action);

    /// <summary>True when the game came back to the foreground (the window got the focus back), false when it left it; callback thread.</summary>
    event Action<bool>? appStateChanged;
}
