// Experience: one task's XP per claim, at most one level-up per claim, and the bar that counts up to it.
using System.Collections;
using PupHouse.Engine;
using PupHouse.Game.Ads;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Economy;

public sealed partial class ProfileManager
{
    const int TargetGrowth = 5;
    const int RewardGrowth = 4;

    public void UpdateXp()
    {
        using var xp = DB.WriteTogether();
        currentXp = DB.XpAmount;
        DB.XpAmount = SaturatingAdd(DB.XpAmount, DB.XpAddAmount);
        addedXp = DB.XpAmount;
        targetXp = DB.XpTarget;
        if (DB.XpAmount >= DB.XpTarget) LevelUp();
        StopRoutine(Cor_UpdateXpUi);
        Cor_UpdateXpUi = StartRoutine(AnimateBar());
    }

    void LevelUp()
    {
        using var levelUp = DB.WriteTogether();
        DB.XpAmount -= DB.XpTarget;
        DB.PlayerLevel = SaturatingAdd(DB.PlayerLevel, 1);
        DB.XpTarget = SaturatingMultiply(DB.XpTarget, TargetGrowth);
        DB.XpAddAmount = SaturatingMultiply(DB.XpAddAmount, RewardGrowth);
        if (DB.UnlockedAvatars < avatars.Count - 1) DB.UnlockedAvatars += 1;
        ApplyLocks();
        LevelUpCanvasStatus(true);
    }

    IEnumerator AnimateBar()
    {
        while (currentXp < addedXp)
        {
            currentXp = SaturatingAdd(currentXp, Math.Max(1, (int)(0.01 * targetXp)));
            if (currentXp >= targetXp)
            {
                currentXp = 0;
                addedXp -= targetXp;
                targetXp = DB.XpTarget;
            }
            ShowBar(currentXp, targetXp);
            yield return BarStep;
        }
        AdsManager_AdMob.ins?.HideBanner(AdFormat.MediumRectangle);
        UpdateProfile();
    }

    // Past level 11 the target and the XP per task would leave the 32-bit range; they stay at the largest value instead.
    static int SaturatingMultiply(int value, int factor) => (int)Math.Clamp((long)value * factor, int.MinValue, int.MaxValue);

    static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
