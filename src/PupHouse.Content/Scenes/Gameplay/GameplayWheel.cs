// The spin wheel's screen: eight candy-coloured slices on a gold rim under a pointer at the top, the spin
// button, and the dimmed stage where the prize lands with its claim button. Each slice carries a thin 2D
// box across its outer part; the pointer's 2D trigger meets them as the wheel turns.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Engine.UI;
using PupHouse.Game.Presentation;
using PupHouse.Game.Wheel;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayWheel
{
    /// <summary>The wheel's radius in UI units.</summary>
    public const float radius = 330f;
    /// <summary>How far out the slices' and the pointer's colliders sit, as a share of the radius.</summary>
    const float StopRadius = 0.9f;
    /// <summary>Where a slice's picture and caption sit, as a share of the radius.</summary>
    const float ContentRadius = 0.58f;

    static readonly int[] coinAmounts = { 25, 50, 75, 100, 150 };
    static readonly Color coinSlice = UiPalette.gold;
    static readonly Color[] kindSlices = { UiPalette.pink, UiPalette.purple, UiPalette.blue, UiPalette.green };

    public static void Build(SpinWheelManager wheel)
    {
        // Over the HUD and the dress-up screen, under the granny's alerts and the ad countdown.
        var canvas = UiKit.Canvas("Wheel canvas", 32);
        canvas.maxPlayerScale = UiKit.houseMaxUiScale;
        var screen = UiKit.Stretch("Wheel screen", canvas.transform);
        screen.gameObject.AddComponent<Image>().color = GameplayModal.dim;
        screen.gameObject.AddComponent<FreeCursorWhileShown>();
        wheel.canvas = screen.gameObject;

        var title = UiKit.Label(screen, "Lucky wheel", UiKit.titleSize, UiPalette.textOnColor, TextAnchor.MiddleCenter, bold: true, shadow: UiPalette.panelHeaderLip);
        title.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(800, 90));

        var stand = UiKit.Node("Wheel stand", screen, new Vector2(2 * radius + 60));
        stand.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), stand.sizeDelta);
        stand.gameObject.AddComponent<CuteUIMotion>();
        Disc(stand, "Rim shadow", 2 * radius + 60, UiPalette.shadow).rectTransform.anchoredPosition = new Vector2(0, -12);
        Disc(stand, "Rim", 2 * radius + 48, UiPalette.goldDark);
        Disc(stand, "Rim light", 2 * radius + 28, UiPalette.gold);
        var rotator = UiKit.Node("Wheel", stand, new Vector2(2 * radius));
        wheel.wheelRotator = rotator;
        for (int i = 0; i < 8; i++) wheel.items.Add(Slot(rotator, i));
        Disc(stand, "Hub", 120, UiPalette.goldDark);
        var hub = UiKit.IconImage(Disc(stand, "Hub face", 96, UiPalette.panel).transform, Icon.Paw, 64);
        hub.color = UiPalette.orange;
        wheel.pin = Pin(stand);

        var prizeDim = UiKit.Stretch("Prize backdrop", screen).gameObject.AddComponent<Image>();
        prizeDim.color = UiPalette.brownDark.WithAlpha(0f);
        prizeDim.raycastTarget = false;
        wheel.rewardBg = prizeDim;

        var spin = UiKit.Button("Spin", screen, new Vector2(360, 110), "Spin!", UiPalette.green, UiPalette.greenLip, Icon.Wheel);
        spin.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(360, 110));
        spin.onClick.AddListener(wheel.SpinWheel);
        wheel.spinBtn = spin;
        var claim = UiKit.Button("Wheel claim", screen, new Vector2(360, 110), "Claim", UiPalette.orange, UiPalette.orangeLip, Icon.Gift);
        claim.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(360, 110));
        claim.onClick.AddListener(wheel.ClaimReward);
        claim.gameObject.AddComponent<CuteUIMotion>();
        claim.gameObject.SetActive(false);
        wheel.claimBtn = claim.gameObject;

        wheel.rotationDurationRange = new Vector2(4f, 6f);
        // 1000° a second at the peak: five to eight turns in a spin, and under 45° between two physics steps.
        wheel.rotationSpeed = 20f;
        (wheel.endPosition, wheel.endRotation, wheel.endScale) = (new Vector2(0, 30), Vector3.Zero, new Vector3(1.9f, 1.9f, 1f));
        Rewards(wheel);
        screen.gameObject.SetActive(false);
    }

    /// <summary>Slot <paramref name="i"/> points out at 45° × i clockwise from the top; its picture stands upright along that line.</summary>
    static WheelItem Slot(RectTransform rotator, int i)
    {
        float angle = 90f - 45f * i;
        var direction = new Vector2(MathF.Cos(angle * Mathf.Deg2Rad), MathF.Sin(angle * Mathf.Deg2Rad));
        var node = UiKit.Node("Slot " + i, rotator, new Vector2(220, 240));
        node.anchoredPosition = direction * radius * ContentRadius;
        node.transform.localEulerAngles = new Vector3(0, 0, -45f * i);

        var sliceNode = UiKit.Node("Slice", node, new Vector2(2 * radius)).gameObject.AddComponent<Image>();
        sliceNode.sprite = ShapeSprites.Circle(256);
        sliceNode.type = Image.Type.Filled;
        sliceNode.fillMethod = Image.FillMethod.Radial360;
        sliceNode.fillOrigin = (int)Image.Origin360.Top;
        sliceNode.fillAmount = 1f / 8f;
        sliceNode.raycastTarget = false;
        sliceNode.rectTransform.anchoredPosition = new Vector2(0, -radius * ContentRadius);
        // The fill spans the eighth clockwise of its top; half an eighth back centres it on the slot.
        sliceNode.transform.localEulerAngles = new Vector3(0, 0, 22.5f);

        // The caption rides the wide outer part of the slice, the picture the narrower part inside it.
        var picture = UiKit.IconImage(node, Icon.Coin, 92);
        picture.rectTransform.anchoredPosition = new Vector2(0, -20);
        var caption = UiKit.Label(node, "", UiKit.smallSize, UiPalette.textOnColor, TextAnchor.MiddleCenter, bold: true, shadow: UiPalette.brownDark);
        // Two lines at most: "Collar for Biscuit" shrinks to fit rather than spill over the next slice.
        caption.resizeTextForBestFit = true;
        (caption.resizeTextMinSize, caption.resizeTextMaxSize) = (14, UiKit.smallSize);
        caption.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 68), new Vector2(160, 58));

        var stop = UiKit.Node("Stop", node, Vector2.Zero);
        stop.anchoredPosition = new Vector2(0, radius * (StopRadius - ContentRadius));
        var box = stop.gameObject.AddComponent<BoxCollider2D>();
        // Across the slice where the pointer meets it: adjacent boxes touch at the slices' border.
        box.size = new Vector2(2f * radius * StopRadius * MathF.Tan(22.5f * Mathf.Deg2Rad), 6f);

        var item = node.gameObject.AddComponent<WheelItem>();
        (item.rewardBgImage, item.rewardImage, item.rewardNameText, item.rectTrans) = (sliceNode, picture, caption, node);
        return item;
    }

    /// <summary>The pointer over the top of the rim, its trigger reaching down across the slices' stops.</summary>
    static WheelPin Pin(RectTransform stand)
    {
        var pin = UiKit.Node("Pin", stand, new Vector2(90));
        pin.anchoredPosition = new Vector2(0, radius + 26);
        var arrow = UiKit.IconImage(pin, Icon.Arrow, 96, UiPalette.pink);
        arrow.transform.localEulerAngles = new Vector3(0, 0, -90);
        var trigger = pin.gameObject.AddComponent<BoxCollider2D>();
        trigger.isTrigger = true;
        trigger.size = new Vector2(8f, 40f);
        trigger.offset = new Vector2(0, radius * StopRadius - (radius + 26));
        return pin.gameObject.AddComponent<WheelPin>();
    }

    static Image Disc(RectTransform parent, string name, float diameter, Color color)
    {
        var disc = UiKit.Node(name, parent, new Vector2(diameter)).gameObject.AddComponent<Image>();
        disc.sprite = ShapeSprites.Circle(256);
        disc.color = color;
        disc.raycastTarget = false;
        return disc;
    }

    static void Rewards(SpinWheelManager wheel)
    {
        wheel.coinsReward.itemBgColor = coinSlice;
        foreach (int amount in coinAmounts) wheel.coinsReward.data.Add(new CoinAmount { amount = amount, icon = IconSet.Get(Icon.Coin) });
        var catalogue = DressupCatalogue.ForDog();
        for (int kind = 0; kind < 3; kind++)
            wheel.genRewards.Add(new GenericReward { itemBgColor = kindSlices[kind], icons = catalogue[kind].itemSprites });
        for (int dog = 0; dog < DressupCatalogue.dogPrices.Length; dog++)
            wheel.skinRewards.Add(new GenericReward { itemBgColor = kindSlices[3], icons = catalogue[3].itemSprites });
    }
}
