// The dress-up screen's manager. On the very first start it writes the wardrobe everyone starts with:
// item 0 of every kind worn by every dog, and dogs 0 and 1 owned. It browses the dogs, paints the item
// buttons by state and runs the focus controls; the shown dog's wardrobe does the rest.
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Dressup;

public sealed partial class DressupManager : Behaviour
{
    static readonly DressupItemTypes.ItemType[] Kinds = Enum.GetValues<DressupItemTypes.ItemType>();
    static readonly int[] StartingDogs = { 0, 1 };

    public static DressupManager? ins { get => StaticRef.Get<DressupManager>(); set => StaticRef.Set(value); }

    /// <summary>One wardrobe per dog, in dog index order.</summary>
    public List<DressUp> DressUps = new();
    public DressUp? currentDressUp;
    public int currentDogNum;

    public GameObject? itemsScrollView;
    public List<Button> HeaderButtons = new();
    public GameObject? lockedBtns;
    public GameObject? unlockedBtns;
    public Text? lockedWatchTxt;
    public GameObject? lockedAdIcon;
    public GameObject? takeOffBtn;
    public Color lockedClrBox, lockedClrBottom, unlockedClrBox, unlockedClrBottom, selectedClrBox, selectedClrBottom;
    public Sprite? lockedBtmBarSprite, unlockedBtmBarSprite, selectedBtmBarSprite;
    public Animator? notEnoughCoinsAnim;
    /// <summary>The written notice beside the animation: shown again at every refused purchase.</summary>
    public GameObject? notEnoughCoinsNotice;

    readonly HashSet<string> logged = new(StringComparer.Ordinal);

    protected override void Start()
    {
        StaticRef.SetIfUnset(this);
        if (Prefs.GetInt(StoreKeys.dressFirstTime, 0) == 0) WriteFirstStart();
        foreach (var wardrobe in DressUps) wardrobe.ShowWorn();
        currentDressUp = DressUps.Count > 0 ? DressUps[0] : null;
        var ads = AdsManager_AdMob.ins;
        ads?.ShowBanner(AdFormat.Banner);
        ads?.LoadRV();
    }

    protected override void OnDisable() => AdsManager_AdMob.ins?.HideBanner(AdFormat.Banner);

    void WriteFirstStart()
    {
        using var firstStart = DB.WriteTogether();
        for (int dog = 0; dog < DressUps.Count; dog++)
            foreach (var kind in Kinds) DB.CurrentActiveItem(dog, (int)kind, 0, true, DressUp.Worn);
        foreach (int dog in StartingDogs) DB.CurrentDogStatus(dog, true, 1);
        Prefs.SetInt(StoreKeys.dressFirstTime, 1);
    }

    /// <summary>A stored value the screen cannot use is reported once per cause, then quietly replaced.</summary>
    internal static void LogOnce(string cause)
    {
        var manager = ins;
        if (manager is null || manager.logged.Add(cause)) Debug.LogWarning(cause);
    }

    public void SelectItem(string itemId_and_itemAmount) => currentDressUp?.SelectItem(itemId_and_itemAmount);
    public void BuyCurrentItem() => currentDressUp?.BuyCurrentItem();
    public void UnlockByAds() => currentDressUp?.UnlockByAds();
    public void TakeOffCurrentItem() => currentDressUp?.TakeOffCurrentItem();

    public void UpdateHeaderBtns()
    {
        int open = DB.ItemID;
        for (int i = 0; i < HeaderButtons.Count; i++)
        {
            var tab = HeaderButtons[i].transform;
            if (tab.childCount > 2) tab.GetChild(2).gameObject.SetActive(i == open);
        }
    }

    /// <summary>Paints one item button for its state: colours, the bottom bar's icon and text, and one mark.</summary>
    public void PaintItem(Transform item, int state, int price)
    {
        switch (state)
        {
            case DressUp.Worn: ApplyItemCondition(item, selectedClrBox, selectedClrBottom, "", selectedBtmBarSprite, 2); break;
            case DressUp.Owned: ApplyItemCondition(item, unlockedClrBox, unlockedClrBottom, "", unlockedBtmBarSprite, 1); break;
            default: ApplyItemCondition(item, lockedClrBox, lockedClrBottom, price.ToString(CultureInfo.InvariantCulture), lockedBtmBarSprite, 0); break;
        }
    }

    public void ApplyItemCondition(Transform item, Color clrBox, Color clrBottom, string btmBarTxt, Sprite? btmBarSprite, int conditionID)
    {
        if (item.GetComponent<Image>() is { } box) box.color = clrBox;
        if (item.childCount > 2)
        {
            var bar = item.GetChild(2);
            if (bar.GetComponent<Image>() is { } barImage) barImage.color = clrBottom;
            if (bar.childCount > 0 && bar.GetChild(0).GetComponent<Image>() is { } barIcon) barIcon.sprite = btmBarSprite;
            if (bar.childCount > 1 && bar.GetChild(1).GetComponent<Text>() is { } barText) barText.text = btmBarTxt;
        }
        if (item.childCount > 3) item.GetChild(3).gameObject.SetActive(conditionID == 0);
        if (item.childCount > 4) item.GetChild(4).gameObject.SetActive(conditionID == 2);
        if (item.childCount > 5) item.GetChild(5).gameObject.SetActive(conditionID == 1);
    }

    /// <summary>The controls under the items: buy and watch for an item not owned, take off for the worn one.</summary>
    public void ShowFocusControls(int state, bool canTakeOff, int adsCount, int adsTarget)
    {
        bool owned = state != DressUp.NotOwned && DogOwned(currentDogNum);
        lockedBtns?.SetActive(state == DressUp.NotOwned && DogOwned(currentDogNum));
        unlockedBtns?.SetActive(owned);
        takeOffBtn?.SetActive(canTakeOff && state == DressUp.Worn);
        if (lockedWatchTxt is not null) lockedWatchTxt.text = WatchLabel(adsCount, adsTarget);
        lockedAdIcon?.SetActive(adsCount < adsTarget);
    }

    public void NotEnoughCoins()
    {
        notEnoughCoinsAnim?.Play("Show", 0, 0f);
        notEnoughCoinsNotice?.SetActive(false);
        notEnoughCoinsNotice?.SetActive(true);
        var sound = Session.SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.wrong_clip);
        Debug.Log("Sorry Buddy.. not enough Dough");
    }

    static string WatchLabel(int count, int target) =>
        count < target ? string.Format(CultureInfo.InvariantCulture, "Watch        {0}/{1}", count, target) : "Get It!";

    static bool DogOwned(int id) => DB.CurrentDogStatus(id, false, 0) == 1;
}
