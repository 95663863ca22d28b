// One dog's wardrobe: its categories, the item buttons of the open one, and the pieces on its model.
// Every path that wears an item goes through Wear, which takes off whatever else of that kind the dog wore,
// so a dog never wears two items of one kind.
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.Economy;

namespace PupHouse.Game.Dressup;

public sealed class DressUp : Behaviour
{
    public const int NotOwned = 0, Owned = 1, Worn = 2;

    /// <summary>The dog's index in the item keys; equals this wardrobe's position in the manager's list.</summary>
    public int dogId;
    public Text? itemsHeader_txt;
    public Transform? itemsContainer;
    public List<ItemsData> itemsData = new();
    public List<DressupItem> items = new();
    public int currentItemId;
    public int itemAmount;
    public bool onceAutoUpdated;

    /// <summary>The open category; a stored index past the catalogue falls back to the first, logged once.</summary>
    public ItemsData? Category
    {
        get
        {
            if (itemsData.Count == 0) return null;
            int stored = DB.ItemID;
            if (stored >= 0 && stored < itemsData.Count) return itemsData[stored];
            DressupManager.LogOnce("GItemID " + stored.ToString(CultureInfo.InvariantCulture) + " is past the categories; showing the first");
            DB.ItemID = 0;
            return itemsData[0];
        }
    }

    public int State(DressupItemTypes.ItemType type, int id) => DB.CurrentActiveItem(dogId, (int)type, id, false, 0);

    public void StartDressing() => SelectItem("009");

    /// <summary>The tabs' code: the category index, then two digits of button count ("009").</summary>
    public void SelectItem(string itemId_and_itemAmount)
    {
        if (itemId_and_itemAmount.Length < 3
            || !int.TryParse(itemId_and_itemAmount.AsSpan(0, 1), NumberStyles.None, CultureInfo.InvariantCulture, out int category)
            || !int.TryParse(itemId_and_itemAmount.AsSpan(1, 2), NumberStyles.None, CultureInfo.InvariantCulture, out int amount))
        {
            Debug.LogWarning("Category code \"" + itemId_and_itemAmount + "\" is not a tab's code");
            return;
        }
        DB.ItemID = category;
        itemAmount = amount;
        DressupManager.ins?.UpdateHeaderBtns();
        if (onceAutoUpdated) ShowWorn();
        onceAutoUpdated = true;
        SetItemButtons(true);
        PlayClick();
    }

    /// <summary>Puts the model back to what the dog wears (drops any preview).</summary>
    public void ShowWorn()
    {
        foreach (var piece in items) piece.SetItem();
    }

    public void SetItemButtons(bool changeCurrentID)
    {
        var category = Category;
        var manager = DressupManager.ins;
        if (category is null) return;
        if (itemsContainer is not null)
            for (int i = 0; i < itemsContainer.childCount; i++) itemsContainer.GetChild(i).gameObject.SetActive(false);
        if (itemsHeader_txt is not null) itemsHeader_txt.text = category.name;
        int shown = Math.Min(itemAmount, category.Count);
        bool wornFound = false;
        for (int i = 0; i < shown; i++)
        {
            int state = State(category.itemType, i);
            if (state == Worn)
            {
                if (changeCurrentID) currentItemId = i;
                wornFound = true;
            }
            if (itemsContainer is null || i >= itemsContainer.childCount || manager is null) continue;
            var button = itemsContainer.GetChild(i);
            button.gameObject.SetActive(true);
            var click = button.GetComponent<Button>();
            if (click is not null)
            {
                click.onClick.RemoveAllListeners();
                var (type, id) = (category.itemType, i);
                click.onClick.AddListener(() => SetItem(type, id));
            }
            manager.PaintItem(button, state, category.itemPrices[i]);
            if (button.childCount > 0 && button.GetChild(0).GetComponent<Image>() is { } icon && i < category.itemSprites.Count)
                icon.sprite = category.itemSprites[i];
            if (button.childCount > 6) PaintSwatch(button.GetChild(6), i < category.itemSwatches.Count ? category.itemSwatches[i] : null);
        }
        if (!wornFound)
        {
            currentItemId = 0;
            Debug.Log("Id became zero");
        }
        UpdateUI(changeCurrentID);
    }

    public void UpdateUI(bool updateHighlighter)
    {
        var category = Category;
        if (category is null) return;
        if (updateHighlighter && itemsContainer is not null)
            for (int i = 0; i < itemsContainer.childCount; i++)
            {
                var button = itemsContainer.GetChild(i);
                if (button.gameObject.activeSelf && button.childCount > 1) button.GetChild(1).gameObject.SetActive(i == currentItemId);
            }
        int state = State(category.itemType, currentItemId);
        DressupManager.ins?.ShowFocusControls(state, category.itemType != DressupItemTypes.ItemType.Skin, AdsCount(category, currentItemId), AdsTarget(category, currentItemId));
    }

    /// <summary>Focusing an item's button: the dog previews it; an owned one is worn at once.</summary>
    public void SetItem(DressupItemTypes.ItemType type, int id)
    {
        foreach (var piece in items)
            if (piece.type == type) piece.gameObject.SetActive(piece.id == id);
        currentItemId = id;
        UpdateUI(true);
        if (State(type, id) == Owned) SelectCurrentItem();
        PlayClick();
    }

    public void SelectCurrentItem()
    {
        var category = Category;
        if (category is null || State(category.itemType, currentItemId) == NotOwned) return;
        Wear(category.itemType, currentItemId);
        SetItemButtons(true);
    }

    /// <summary>Takes the focused item off: the dog wears nothing of that kind until it puts one on again. A coat stays on.</summary>
    public void TakeOffCurrentItem()
    {
        var category = Category;
        if (category is null || category.itemType == DressupItemTypes.ItemType.Skin || State(category.itemType, currentItemId) != Worn) return;
        DB.CurrentActiveItem(dogId, (int)category.itemType, currentItemId, true, Owned);
        ShowWorn();
        SetItemButtons(false);
        PlayClick();
    }

    public void BuyCurrentItem()
    {
        var category = Category;
        if (category is null || currentItemId >= category.Count || State(category.itemType, currentItemId) != NotOwned) return;
        int price = category.itemPrices[currentItemId];
        if (DB.Cash < price)
        {
            DressupManager.ins?.NotEnoughCoins();
            return;
        }
        using (DB.WriteTogether())
        {
            Spend(price);
            Unlock(category);
        }
        SetItemButtons(false);
        PlayUnlock();
    }

    public void UnlockByAds() => AdsManager_AdMob.ins?.ShowRVideo(() => UserReward.RewardTheUser(UserReward.RewardType.dressPurchase), null);

    /// <summary>One watched ad for the focused item; the target's last one unlocks and wears it.</summary>
    public void WatchAdCurrentItem()
    {
        var category = Category;
        if (category is null || currentItemId >= category.Count) return;
        if (AdsCount(category, currentItemId) < AdsTarget(category, currentItemId) - 1)
        {
            category.itemAdsCount[currentItemId] += 1;
            UpdateUI(false);
            return;
        }
        using (DB.WriteTogether()) Unlock(category);
        SetItemButtons(false);
        PlayUnlock();
    }

    void Unlock(ItemsData category)
    {
        DB.CurrentActiveItem(dogId, (int)category.itemType, currentItemId, true, Owned);
        Wear(category.itemType, currentItemId);
    }

    /// <summary>Wears one item of a kind: everything else of that kind in the catalogue goes back to owned.</summary>
    public void Wear(DressupItemTypes.ItemType type, int id)
    {
        int count = itemsData.Where(c => c.itemType == type).Select(c => c.Count).DefaultIfEmpty(0).Max();
        using (DB.WriteTogether())
        {
            for (int other = 0; other < count; other++)
                if (other != id && State(type, other) == Worn) DB.CurrentActiveItem(dogId, (int)type, other, true, Owned);
            DB.CurrentActiveItem(dogId, (int)type, id, true, Worn);
        }
        ShowWorn();
    }

    /// <summary>Child 6 of an item button is its swatch; its first child takes the piece's colour.</summary>
    static void PaintSwatch(Transform swatch, Color? color)
    {
        swatch.gameObject.SetActive(color is not null);
        if (color is { } c && swatch.childCount > 0 && swatch.GetChild(0).GetComponent<Image>() is { } dot) dot.color = c;
    }

    static int AdsCount(ItemsData category, int id) => id < category.itemAdsCount.Count ? category.itemAdsCount[id] : 0;
    static int AdsTarget(ItemsData category, int id) => id < category.itemAdsTarget.Count ? category.itemAdsTarget[id] : 0;

    static void Spend(int price)
    {
        var hud = Session.UIManager.ins;
        if (hud is not null) hud.UpdateCash(-price);
        else DB.Cash -= price;
    }

    internal static void PlayClick()
    {
        var sound = Session.SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.click_clip);
    }

    internal static void PlayUnlock()
    {
        var sound = Session.SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.unlock_clip);
    }
}
