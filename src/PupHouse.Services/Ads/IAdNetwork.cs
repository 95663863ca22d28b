namespace PupHouse.Services.Ads;

/// <summary>The ad network: interstitials between moments of play and rewarded clips. Main thread.</summary>
public interface IAdNetwork
{
    /// <summary>Shows an interstitial if one is ready; false when none was shown.</summary>
    bool ShowInterstitial();

    /// <summary>Shows a rewarded clip; <paramref name="onRewarded"/> runs on the main thread only if the player earned the reward.</summary>
    void ShowRewarded(Action onRewarded);
}
