// One slot of the spin wheel: its caption, picture and colour, and what it grants. Its child carries the 2D
// collider that the pin meets; the slot's resting placement is kept so it can fly to the centre and come back.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Dressup;

namespace PupHouse.Game.Wheel;

public sealed class WheelItem : Behaviour
{
    public Text? rewardNameText;
    public Image? rewardBgImage;
    public Image? rewardImage;
    public int coinsAmount;
    public int dogId, itemTypeId, itemId;
    public RectTransform? rectTrans;
    public Vector2 startPosition;
    public Vector3 startRotation;
    public Vector3 startScale;
    public Transform? startParent;
    public Color startBgColor;
    public bool isCoinReward;

    bool saved;

    protected override void OnEnable()
    {
        if (saved) return;
        saved = true;
        rectTrans ??= GetComponent<RectTransform>();
        if (rectTrans is not null) startPosition = rectTrans.anchoredPosition;
        startRotation = transform.localEulerAngles;
        startScale = transform.localScale;
        startParent = transform.parent;
        startBgColor = rewardBgImage?.color ?? Color.white;
    }

    public void SetData(string name, int coinsAmount, int dogId, int itemTypeId, int itemId, Sprite? icon, Color bgColor)
    {
        if (rewardNameText is not null) rewardNameText.text = name;
        if (rewardImage is not null)
        {
            rewardImage.sprite = icon;
            rewardImage.enabled = icon is not null;
        }
        if (rewardBgImage is not null) rewardBgImage.color = bgColor;
        (this.coinsAmount, this.dogId, this.itemTypeId, this.itemId) = (coinsAmount, dogId, itemTypeId, itemId);
    }

    /// <summary>Pays the slot: its coins, or its item as owned and not worn. An item already owned is left as it is.</summary>
    public void GiveReward()
    {
        if (isCoinReward)
        {
            var hud = Session.UIManager.ins;
            if (hud is not null) hud.UpdateCash(coinsAmount);
            else DB.Cash += coinsAmount;
            return;
        }
        if (DB.CurrentActiveItem(dogId, itemTypeId, itemId, false, 0) == DressUp.NotOwned)
            DB.CurrentActiveItem(dogId, itemTypeId, itemId, true, DressUp.Owned);
    }

    public void ResetLocation()
    {
        if (!saved) return;
        transform.SetParent(startParent);
        if (rectTrans is not null) rectTrans.anchoredPosition = startPosition;
        transform.localEulerAngles = startRotation;
        transform.localScale = startScale;
        if (rewardBgImage is not null) rewardBgImage.color = startBgColor;
    }
}
