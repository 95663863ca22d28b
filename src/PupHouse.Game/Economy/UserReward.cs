// Turns a reward kind into its grant; rewarded ads call it when the reward was earned.
using PupHouse.Game.Dressup;
using PupHouse.Game.Session;

namespace PupHouse.Game.Economy;

public static class UserReward
{
    public enum RewardType { freeRewards = 0, dressPurchase = 2, dogPurchaseAd = 3, x2 = 4 }

    /// <summary>Grants the kind; a kind without a grant, or whose owner is missing, grants nothing.</summary>
    public static void RewardTheUser(RewardType rewardType)
    {
        var hud = UIManager.ins;
        switch (rewardType)
        {
            case RewardType.freeRewards: hud?.FreeRewards(); break;
            case RewardType.x2: hud?.On_x2_Reward(); break;
            case RewardType.dressPurchase: DressupManager.ins?.currentDressUp?.WatchAdCurrentItem(); break;
            case RewardType.dogPurchaseAd: DressupManager.ins?.WatchAdSelectedDog(); break;
        }
    }
}
