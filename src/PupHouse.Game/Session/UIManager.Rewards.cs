// What the HUD pays out: the pickup offer, the task-done claim and the doubled reward.
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Game.Ads;
using PupHouse.Game.Economy;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Session;

public sealed partial class UIManager
{
    const string StorePage = "https://play.google.com/store/apps/details";

    public void SetCollectable(Collectable item)
    {
        currentCollectable = item;
        CollectableAdCanvas?.SetActive(true);
        if (collectableRewText is not null) collectableRewText.text = item.panelText;
        if (collectableRewImage is not null)
        {
            collectableRewImage.sprite = item.panelIcon;
            collectableRewImage.SetNativeSize();
        }
    }

    /// <summary>The pickup offer's watch control: the grant follows a rewarded clip watched to its end; otherwise the offer stays open.</summary>
    public void FreeRewardsAd() => AdsManager_AdMob.ins?.ShowRVideo(() => UserReward.RewardTheUser(UserReward.RewardType.freeRewards), null);

    /// <summary>The grant of the pickup offer: coins, a speed boost or a wheel spin.</summary>
    public void FreeRewards()
    {
        CollectableAdCanvas?.SetActive(false);
        var item = currentCollectable;
        if (item is not null)
        {
            switch (item.collectableType)
            {
                case Collectable.CollectableTypes.coins: UpdateCash(item.coinsAmount); break;
                case Collectable.CollectableTypes.speed: GameManager.ins?.PlayerSpeedBoost(item.speedUpDuration); break;
                case Collectable.CollectableTypes.wheel: Wheel.SpinWheelManager.ins?.ActivateWheel(); break;
            }
        }
        PlayOnBackground(SoundManager.ins?.unlock_clip);
    }

    /// <summary>The claim control of the task-done panel.</summary>
    public void TaskDoneAd()
    {
        var tasks = DogTasksManager.ins;
        using (DB.WriteTogether())
        {
            UpdateCash(taskDoneCoinReward);
            ProfileManager.ins?.UpdateXp();
        }
        tasks?.coinMover?.InsObjects();
        tasks?.taskDoneAnim?.Play("Hide", 0, 0f);
        PlayOnBackground(SoundManager.ins?.click_clip);
        Invoke(nameof(TaskDonePanelHide), 0.3f);
        TaskCompletedEvent.Trigger(DB.TasksCount);
    }

    /// <summary>The doubled reward's watch control: the x2 grant follows a clip watched to its end.</summary>
    public void DoubleRewardAd() => AdsManager_AdMob.ins?.ShowRVideo(() => UserReward.RewardTheUser(UserReward.RewardType.x2), null);

    /// <summary>The doubled coin reward: 100 coins net, whatever the balance.</summary>
    public void On_x2_Reward()
    {
        // Taken as one change: a balance under 100 never passes through a negative value.
        UpdateCash(200 - 100);
        PlayOnBackground(SoundManager.ins?.unlock_clip);
    }

    public void RateUs()
    {
        DB.Rated = 1;
        Application.OpenURL(StorePage + "?id=" + Uri.EscapeDataString(Application.identifier));
    }

    static void PlayOnBackground(Engine.Audio.AudioClip? clip)
    {
        var sound = SoundManager.ins;
        if (sound?.Source_bg is not null && clip is not null) sound.Source_bg.PlayOneShot(clip, 1f);
    }
}
