// Rewarded video and rewarded interstitial. The caller's success action is what the reward grants; it runs on
// the main thread only when the network reports the reward earned (the clip was watched to its end), a video's
// 1 s (real time) after it. A clip closed early, or one that cannot show, grants nothing.
using PupHouse.Engine;
using PupHouse.Engine.Tweening;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Ads;

public sealed partial class AdsManager_AdMob
{
    /// <summary>Real seconds between the reward and the success action of a rewarded video.</summary>
    public const float rewardDelay = 1f;

    public void LoadRV()
    {
        PrintStatus("Requesting Rewarded ad.");
        network.Load(AdFormat.Rewarded, rewardedID_Video, (ad, error) => network.RunOnMainThread(() =>
        {
            if (ad is null)
            {
                PrintStatus(error is null ? "Rewarded ad failed to load." : "Rewarded ad failed to load with error: " + error);
                return;
            }
            PrintStatus("Rewarded ad loaded.");
            rewardedAd = ad;
            ad.opened += () => PrintStatus("Rewarded ad opening.");
            ad.closed += () => PrintStatus("Rewarded ad closed.");
            ad.impression += () => PrintStatus("Rewarded ad recorded an impression.");
            ad.clicked += () => PrintStatus("Rewarded ad recorded a click.");
            ad.failedToShow += e => PrintStatus("Rewarded ad failed to show with error: " + e);
            ad.rewardEarned += () => network.RunOnMainThread(OnRewardEarned);
            OnPaid(ad, "REWARDED", rewardedID_Video, AdType.Reward, null);
        }));
    }

    /// <summary>Shows a rewarded video; <paramref name="onSuccess"/> runs when it pays out, <paramref name="onFail"/> when none can show. Main thread.</summary>
    public void ShowRVideo(Action? onSuccess, Action? onFail)
    {
        success = onSuccess;
        fail = onFail;
        if (rewardedAd is { } ad && ad.CanShow())
        {
            try
            {
                ad.Show();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "Rewarded ad show");
                network.RunOnMainThread(() => fail?.Invoke());
            }
            return;
        }
        network.RunOnMainThread(() =>
        {
            fail?.Invoke();
            Invoke(nameof(HideRewardAdNot), 0.85f);
            LoadRV();
        });
    }

    /// <summary>Scheduled after a rewarded request that found no clip; this build shows no notice for it.</summary>
    public void HideRewardAdNot()
    {
    }

    void OnRewardEarned()
    {
        if (success is { } pay)
        {
            _rvSuccessTween.Kill();
            _rvSuccessTween = Tweens.DelayedCall(rewardDelay, pay, ignoreTimeScale: true);
        }
        success = null;
        LoadRV();
    }

    public void LoadRI()
    {
        PrintStatus("Requesting Rewarded Interstitial ad.");
        network.Load(AdFormat.RewardedInterstitial, rewardedID_Inter, (ad, error) =>
        {
            if (ad is null)
            {
                PrintStatus(error is null ? "Rewarded interstitial ad failed to load." : "Rewarded interstitial ad failed to load with error: " + error);
                return;
            }
            PrintStatus("Rewarded interstitial ad loaded.");
            ad.opened += () => PrintStatus("Rewarded interstitial ad opening.");
            ad.closed += () => PrintStatus("Rewarded interstitial ad closed.");
            ad.impression += () => PrintStatus("Rewarded interstitial ad recorded an impression.");
            ad.clicked += () => PrintStatus("Rewarded interstitial ad recorded a click.");
            ad.failedToShow += e => PrintStatus("Rewarded interstitial ad failed to show with error: " + e);
            ad.rewardEarned += () => network.RunOnMainThread(() =>
            {
                success?.Invoke();
                success = null;
                LoadRI();
            });
            OnPaid(ad, "REWARDED_INTERSTITIAL", rewardedID_Inter, null, "Rewarded Inter ad received a paid event.");
            network.RunOnMainThread(() => rewardedInterAd = ad);
        });
    }

    /// <summary>Shows a rewarded interstitial; <paramref name="onSuccess"/> runs at once when it pays out. Main thread.</summary>
    public void ShowRInter(Action? onSuccess, Action? onFail)
    {
        success = onSuccess;
        fail = onFail;
        if (rewardedInterAd is { } ad && ad.CanShow())
        {
            ad.Show();
            return;
        }
        network.RunOnMainThread(() =>
        {
            PrintStatus("Rewarded interstitial ad is not ready yet.");
            LoadRI();
        });
    }
}
