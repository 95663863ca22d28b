// The reward bar (one bone per finished task, a new dog when full) and the task-done panel.
using System.Collections;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.Analytics;
using PupHouse.Game.Economy;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tasks;

public sealed partial class DogTasksManager
{
    const int MaxExtraDogs = 4;
    const int FirstRewardDogId = 2;

    /// <summary>The dog the reward button brought home last in this scene, or -1; the reward scene shows it.</summary>
    public int lastRewardDogId = -1;

    public void UpdateRewardFiller()
    {
        // Stopping at the target keeps the count from passing it, which the equality test in
        // CheckReward relies on; a full bar stays full until GetRewardDog empties it.
        if (DB.RewardFiller >= DB.RewFillTarget || DB.UnlockedDogs >= MaxExtraDogs) return;
        DB.RewardFiller += 1;
        boneMover?.InsObjects();
        // A fill still running aims at the older target, and two at once would advance the bar at
        // double speed, so the new one replaces it.
        StopRoutine(Cor_UpdateFillerUi);
        Cor_UpdateFillerUi = StartRoutine(CorUpdateFillerUi());
    }

    IEnumerator CorUpdateFillerUi()
    {
        // With 3 bones of 4 this is 0.25 * 3 = 0.75. At a fillerSpeed of 0.5, one such quarter
        // takes about half a second.
        float target = 1f / DB.RewFillTarget * DB.RewardFiller;
        while (rewardBarFiller is not null && rewardBarFiller.fillAmount < target)
        {
            rewardBarFiller.fillAmount += Time.deltaTime * fillerSpeed;
            yield return null;
        }
        // The button wakes only once the bar has caught up; without a bar image the loop is
        // skipped and this runs at once.
        CheckReward();
    }

    public void CheckReward()
    {
        if (DB.RewardFiller != DB.RewFillTarget) return;
        RewardBtnUpdate(true);
        rewardDogBtnTutorial?.SetActive(DB.RewDogBtnClicked == 0);
    }

    public void RewardBtnUpdate(bool enable)
    {
        if (rewardBtnAnim is null) return;
        rewardBtnAnim.enabled = enable;
        var button = rewardBtnAnim.GetComponent<Button>();
        if (button is not null) button.enabled = enable;
    }

    public void RefreshRewardBtn()
    {
        if (DB.UnlockedDogs > MaxExtraDogs - 1)
        {
            rewardBtnAnim?.gameObject.SetActive(false);
            return;
        }
        if (rewardBarFiller is not null) rewardBarFiller.fillAmount = 1f / DB.RewFillTarget * DB.RewardFiller;
        CheckReward();
    }

    /// <summary>Shows in the house exactly the reward dogs that are owned.</summary>
    public void SetRewardDogs()
    {
        for (int i = 0; i < RewardDogs.Length; i++)
            RewardDogs[i]?.gameObject.SetActive(DB.CurrentDogStatus(i + FirstRewardDogId, false, 0) == 1);
    }

    /// <summary>The reward button: empties the bar and brings the next dog home.</summary>
    public void GetRewardDog()
    {
        // The scope stays open over all the DB writes below and is disposed on either way out, the
        // early return included.
        using var reward = DB.WriteTogether();
        RewardBtnUpdate(false);
        DB.RewardFiller = 0;
        // RewardBtnUpdate has just disabled the animator, so the scale is set by hand instead of
        // staying where the animation left it.
        if (rewardBtnAnim is not null) rewardBtnAnim.transform.localScale = Vector3.One;
        if (rewardBarFiller is not null) rewardBarFiller.fillAmount = 0f;
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.click_clip);
        rewardDogBtnTutorial?.SetActive(false);
        DB.RewDogBtnClicked = 1;
        if (DB.UnlockedDogs > MaxExtraDogs - 1) return;

        rewardDogImg?.SetNativeSize();
        dogRewardPanelAnim?.Play("Appear", 0, 0f);
        // Takes the lowest id whose status is still 0. With dogs 0 to 2 owned that is id 3, shown
        // from RewardDogs[1]; ids 0 and 1 have no entry there, so the panel's name and picture
        // stay unchanged for them.
        for (int id = 0; id <= 5; id++)
        {
            if (DB.CurrentDogStatus(id, false, 0) != 0) continue;
            DB.CurrentDogStatus(id, true, 1);
            lastRewardDogId = id;
            var rewardDog = id - FirstRewardDogId >= 0 && id - FirstRewardDogId < RewardDogs.Length ? RewardDogs[id - FirstRewardDogId] : null;
            if (rewardDog is not null)
            {
                if (rewardDogNameTxt is not null) rewardDogNameTxt.text = DB.DogName(rewardDog.dogId, false, "");
                if (rewardDogImg is not null) rewardDogImg.sprite = rewardDog.rewardIcon;
            }
            break;
        }
        SetRewardDogs();
        DB.UnlockedDogs += 1;
        // Each new dog raises the price of the next by one bone, until the target stands at 5.
        if (DB.RewFillTarget <= 4) DB.RewFillTarget += 1;
        FBAnalytics.ins?.NewDogReward(DB.UnlockedDogs);
    }

    public void TaskDonePanelDelay(float delay, Sprite? dogIcon)
    {
        if (taskDoneDogIcon is not null) taskDoneDogIcon.sprite = dogIcon;
        Invoke(nameof(TaskDonePanel), delay);
    }

    public void TaskDonePanel()
    {
        var hud = UIManager.ins;
        // The upper bound is exclusive, so this gives 5 to 10 coins; one draw feeds both the HUD's
        // reward and the text, which keeps them equal.
        int coins = Rand.Range(5, 11);
        if (hud is not null) hud.taskDoneCoinReward = coins;
        if (rewardCoinsTxt is not null) rewardCoinsTxt.text = "+" + coins;
        if (rewardXpTxt is not null) rewardXpTxt.text = "+" + DB.XpAddAmount;
        hud?.taskDoneCanvas?.SetActive(true);
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.taskComplete_clip);
        ADDelay.ins?.ShowInter_WithDelay();
        // Sent before the increment, so the event carries the count without the task just
        // finished.
        FBAnalytics.ins?.LevelUpEvent(DB.TasksCount);
        DB.TasksCount += 1;
    }
}
