// Browsing the dogs and buying the ones not owned yet, for coins or by watched ads.
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.Economy;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Dressup;

public sealed partial class DressupManager
{
    public List<GameObject> DressupDogs = new();
    /// <summary>
    /// The three lists are indexed by dog, like DressUps; At reads a missing entry as 0.
    /// </summary>
    public List<int> dogPricesTarget = new();
    public List<int> dogAdsTarget = new();
    public List<int> dogAdsCount = new();
    public GameObject? dogPriceBar, dogBuyItems;
    public Text? dogPriceTargetTxt, dogWatchAdTxt, dogNameTxt;

    public void IterateDog(bool towardsRight)
    {
        int count = DressUps.Count;
        if (count == 0) return;
        foreach (var model in DressupDogs) model.SetActive(false);
        // Wraps at both ends: with 3 dogs, right from 2 gives 0 and left from 0 gives 2.
        currentDogNum = towardsRight ? (currentDogNum + 1 >= count ? 0 : currentDogNum + 1) : (currentDogNum <= 0 ? count - 1 : currentDogNum - 1);
        ShowDog();
    }

    /// <summary>Shows the dog at <see cref="currentDogNum"/> with its wardrobe and its panel.</summary>
    public void ShowDog()
    {
        // An index outside the list falls back to the first dog before anything is looked up with
        // it.
        if (currentDogNum < 0 || currentDogNum >= DressUps.Count) currentDogNum = 0;
        if (DressUps.Count == 0) return;
        for (int i = 0; i < DressupDogs.Count; i++) DressupDogs[i].SetActive(i == currentDogNum);
        currentDressUp = DressUps[currentDogNum];
        // Must run before the panel update: it opens category 0 and stores that in DB.ItemID,
        // which UpdateDogUIStatus reads to mark the open tab.
        currentDressUp.StartDressing();
        UpdateDogUIStatus(DogOwned(currentDogNum));
    }

    public void UpdateDogUIStatus(bool isUnlocked)
    {
        itemsScrollView?.SetActive(isUnlocked);
        unlockedBtns?.SetActive(isUnlocked);
        // Only hidden here. For an owned dog, whether it shows depends on the focused item, which
        // UpdateUI settles below through ShowFocusControls.
        if (!isUnlocked) lockedBtns?.SetActive(false);
        if (dogNameTxt is not null) dogNameTxt.text = DB.DogName(currentDogNum, false, "");
        int open = DB.ItemID;
        for (int i = 0; i < HeaderButtons.Count; i++)
        {
            HeaderButtons[i].interactable = isUnlocked;
            var tab = HeaderButtons[i].transform;
            if (tab.childCount > 2) tab.GetChild(2).gameObject.SetActive(isUnlocked && i == open);
        }
        dogPriceBar?.SetActive(!isUnlocked);
        dogBuyItems?.SetActive(!isUnlocked);
        if (dogPriceTargetTxt is not null) dogPriceTargetTxt.text = DogPrice(currentDogNum).ToString(CultureInfo.InvariantCulture);
        if (dogWatchAdTxt is not null) dogWatchAdTxt.text = WatchLabel(At(dogAdsCount, currentDogNum), At(dogAdsTarget, currentDogNum));
        if (isUnlocked) currentDressUp?.UpdateUI(true);
    }

    public void BuySelectedDog()
    {
        if (DogOwned(currentDogNum)) return;
        int price = DogPrice(currentDogNum);
        // Having exactly the price is enough.
        if (DB.Cash < price)
        {
            NotEnoughCoins();
            return;
        }
        // Groups the payment with the ownership and dog count writes made in GainDog.
        using (DB.WriteTogether())
        {
            var hud = Session.UIManager.ins;
            if (hud is not null) hud.UpdateCash(-price);
            else DB.Cash -= price;
            GainDog();
        }
        DressUp.PlayUnlock();
    }

    public void UnlockDogByAds() => AdsManager_AdMob.ins?.ShowRVideo(() => UserReward.RewardTheUser(UserReward.RewardType.dogPurchaseAd), null);

    /// <summary>One watched ad for the shown dog; the target's last one brings it home.</summary>
    public void WatchAdSelectedDog()
    {
        // Keeps an owned dog from being gained, and counted in UnlockedDogs, a second time.
        if (DogOwned(currentDogNum)) return;
        while (dogAdsCount.Count <= currentDogNum) dogAdsCount.Add(0);
        int count = dogAdsCount[currentDogNum], target = At(dogAdsTarget, currentDogNum);
        // With a target of 3, the first two ads raise the count to 1 and 2, and the third gains
        // the dog. A target of 0 or 1 gains it at the first ad.
        if (count < target - 1)
        {
            dogAdsCount[currentDogNum] = count + 1;
            if (dogWatchAdTxt is not null) dogWatchAdTxt.text = WatchLabel(count + 1, target);
        }
        else
        {
            using (DB.WriteTogether()) GainDog();
        }
        DressUp.PlayUnlock();
    }

    /// <summary>
    /// Callers check that the dog is not owned and open the write group. Ownership is stored first
    /// because the panel update at the end reads it back through ShowFocusControls to choose the
    /// item controls.
    /// </summary>
    void GainDog()
    {
        DB.CurrentDogStatus(currentDogNum, true, 1);
        DB.UnlockedDogs += 1;
        DogTasksManager.ins?.SetRewardDogs();
        UpdateDogUIStatus(true);
    }

    int DogPrice(int id) => At(dogPricesTarget, id);

    /// <summary>
    /// Returns 0 for an index outside the list, so lists shorter than the number of dogs do not
    /// throw.
    /// </summary>
    static int At(List<int> values, int id) => id >= 0 && id < values.Count ? values[id] : 0;
}
