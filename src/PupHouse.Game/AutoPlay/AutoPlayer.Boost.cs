// Now and then, with no dog waiting and a clip ready, the bot walks to the running shoes, takes their offer and
// watches the rewarded clip to its end for the speed boost, as a player would: it presses E on the shoes, clicks
// Watch, waits out the clip and closes it (the "Close ad" that the clip shows once watched; Skip it never presses).
// Interstitials it simply closes, like any panel that waits for a click.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Game.Ads;
using PupHouse.Game.Player;
using PupHouse.Game.Session;
using PupHouse.Services.Ads.Simulated;

namespace PupHouse.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>Game seconds between two clips watched for the boost.</summary>
    const float BoostEverySeconds = 60f;

    Collectable? shoes;
    /// <summary>How long after clicking Watch the bot leaves the offer open for the reward to close it.</summary>
    const float RewardWaitSeconds = 20f;

    bool wantsClip;
    bool awaitingBoost;
    float lastClipAt = float.NegativeInfinity;

    /// <summary>Clips watched for the speed boost since the bot started.</summary>
    public int clipsWatched { get; private set; }

    /// <summary>True while the bot walks to the shoes for a clip.</summary>
    bool GoForBoost(BotDevices hands)
    {
        if (!WantsBoost())
        {
            wantsClip = false;
            return false;
        }
        if (!wantsClip) Debug.Log(logChannel, "goes to the running shoes to watch a clip for the speed boost");
        wantsClip = true;
        if (currentItem != shoes)
        {
            currentItem = shoes;
            route.ForgetWay();
        }
        if (DoorInTheWay(hands)) return true;
        Follow(hands, route.Reach(hands, player!, shoes!));
        return true;
    }

    bool WantsBoost()
    {
        if (Time.time - lastClipAt < BoostEverySeconds || interactions!.pickedObject != null || NextItem(null, out _) != null) return false;
        if (AdsManager_AdMob.ins?.rewardedAd?.CanShow() != true) return false;
        if (GameManager.ins?.PlayerSpeed_Cor?.isRunning == true) return false;
        if (shoes == null) shoes = FindShoes();
        return shoes != null && shoes.isActiveAndEnabled;
    }

    static Collectable? FindShoes()
    {
        foreach (var item in FindObjectsOfType<Collectable>())
            if (item.collectableType == Collectable.CollectableTypes.speed) return item;
        return null;
    }

    /// <summary>Closes a full-screen ad as soon as it offers its close button; true when it clicked.</summary>
    bool CloseAd(BotDevices hands) => AdOnScreen() && ClickByName(hands, AdPlaceholder.closeButtonName);

    static bool AdOnScreen()
    {
        foreach (var dialog in InputState.current.openDialogs)
            if (dialog is AdPlaceholder) return true;
        return false;
    }

    /// <summary>
    /// With the shoes' offer open and a clip wanted, clicks Watch; after a watched clip it leaves the offer open
    /// until the reward closes it (or, with none coming, for a while). True while it has the bot.
    /// </summary>
    bool WatchOffer(BotDevices hands)
    {
        bool offerOpen = UIManager.ins?.CollectableAdCanvas is { activeInHierarchy: true };
        if (awaitingBoost)
        {
            if (GameManager.ins?.PlayerSpeed_Cor?.isRunning == true)
            {
                awaitingBoost = false;
                Debug.Log(logChannel, $"runs with the speed boost (clip {clipsWatched})");
                return false;
            }
            // The clip itself waits for its close button, which the panel clicks answer.
            if (AdOnScreen() || !offerOpen) return false;
            if (Time.time - lastClipAt < RewardWaitSeconds) return true;
            awaitingBoost = false;
        }
        if (!wantsClip || !offerOpen) return false;
        if (!ClickByName(hands, "Offer watch")) return false;
        wantsClip = false;
        awaitingBoost = true;
        lastClipAt = Time.time;
        clipsWatched++;
        return true;
    }
}
