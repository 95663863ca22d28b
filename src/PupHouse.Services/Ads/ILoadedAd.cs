namespace PupHouse.Services.Ads;

/// <summary>
/// One loaded ad. Show, hide and destroy on the main thread; the notifications come on the network's callback
/// thread, in the order they happen, so a listener that changes game state posts to the main thread first
/// (<see cref="IAdNetwork.RunOnMainThread"/>).
/// </summary>
public interface ILoadedAd
{
    AdFormat format { get; }
    string adUnitId { get; }
    AdResponseInfo responseInfo { get; }

    /// <summary>False once a full-screen ad was shown, or after Destroy.</summary>
    bool CanShow();

    /// <summary>A banner appears in its place; a full-screen ad covers the screen until the player closes it.</summary>
    void Show();

    /// <summary>Banners only: takes the banner off the screen, ready to show again.</summary>
    void Hide();

    void Destroy();

    event Action? opened;
    event Action? closed;
    event Action? impression;
    event Action? clicked;
    event Action<string>? failedToShow;
    event Action<AdPaidValue>? paid;

    /// <summary>Rewarded formats: the clip was watched to its end.</summary>
    event Action? rewardEarned;
}
