// The gameplay HUD: the crosshair with the name of what it points at, the interact, throw and rename
// buttons, the coin counter, the walking stick and the look pad, and the first-session hints.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;
using PupHouse.Game.Player;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayHud
{
    const float ActionButtonSize = 150f;

    public sealed record Hud(UIManager manager, Canvas canvas, Button interact, Button throwButton, Button rename, GameObject hints, ControlLabels labels, Button shop, GameObject crosshair);

    public static Hud Build(GameplayPlayer.Rig rig)
    {
        var canvas = UiKit.Canvas("HUD");
        canvas.maxPlayerScale = UiKit.houseMaxUiScale;
        var root = canvas.transform;
        var hud = canvas.gameObject.AddComponent<UIManager>();
        var labels = canvas.gameObject.AddComponent<ControlLabels>();

        var controls = UiKit.Stretch("Touch controls", root);
        hud.TouchControlsCanvas = controls.gameObject;
        var pad = UiKit.Trackpad("Look pad", controls, "");
        pad.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(0, 0), new Vector2(1100, 1080));
        // The house stays in view: the pad catches drags without drawing anything.
        pad.GetComponent<Image>()!.color = Color.clear;
        // The stick is for dragging with the mouse; the tutorial shows and hides the stick, the holder follows the device.
        var stickHolder = UiKit.Stretch("Touch stick", controls);
        var joystick = UiKit.Joystick("Joystick", stickHolder, 260);
        joystick.rectTransform.Place(new Vector2(0, 0), new Vector2(90, 90), new Vector2(260));
        hud.joystick = joystick.gameObject;
        labels.touchStick = stickHolder.gameObject;

        var crosshair = Crosshair(root, rig.raycaster);
        var raycaster = rig.raycaster;

        var interact = UiKit.IconButton("Interact", controls, ActionButtonSize, Icon.Hand, UiPalette.green, UiPalette.greenLip);
        interact.rectTransform.Place(new Vector2(1, 0), new Vector2(-90, 120), new Vector2(ActionButtonSize));
        KeyCap(interact.transform, labels, InputBindings.Interact);
        raycaster.interactButton = interact;
        var throwButton = UiKit.IconButton("Throw", controls, ActionButtonSize * 0.7f, Icon.Arrow, UiPalette.orange, UiPalette.orangeLip);
        throwButton.rectTransform.Place(new Vector2(1, 0), new Vector2(-270, 90), new Vector2(ActionButtonSize * 0.7f));
        KeyCap(throwButton.transform, labels, InputBindings.Throw);
        var rename = UiKit.IconButton("Rename", controls, ActionButtonSize * 0.6f, Icon.Paw, UiPalette.blue, UiPalette.blueLip);
        rename.rectTransform.Place(new Vector2(1, 0), new Vector2(-110, 300), new Vector2(ActionButtonSize * 0.6f));
        KeyCap(rename.transform, labels, InputBindings.Rename);
        rename.gameObject.SetActive(false);
        raycaster.nameChangeBtn = rename;

        var (coins, cashText, plus) = UiKit.Counter("Coins", root, Icon.Coin, "0", UiPalette.green, UiPalette.greenLip);
        coins.Place(new Vector2(0, 1), new Vector2(40, -40), coins.sizeDelta);
        // The "+" opens the dress-up screen and dog shop.
        plus.gameObject.name = "Shop";
        FitToWidth(cashText);
        hud.CoinsBarCanvas = coins.gameObject;
        hud.cashText = cashText;

        // Low in the middle, clear of the crosshair and of the cards that pop up above it.
        var hints = UiKit.Stretch("First-session hints", root);
        hud.trackpad_Tut = Hint(hints, labels, ControlLabels.Look, new Vector2(0, 150));
        hud.joystick_Tut = Hint(hints, labels, ControlLabels.Walk, new Vector2(0, 260));
        return new Hud(hud, canvas, interact, throwButton, rename, hints.gameObject, labels, plus, crosshair);
    }

    /// <summary>The crosshair: a dot in a ring, and under it a dark plate with what it points at and the key to use it.</summary>
    static GameObject Crosshair(Transform hudRoot, Raycaster raycaster)
    {
        var root = UiKit.Stretch("Crosshair", hudRoot);
        var ring = UiKit.Node("Crosshair ring", root, new Vector2(34)).gameObject.AddComponent<Image>();
        ring.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34));
        ring.sprite = ShapeSprites.Ring(64, 7);
        ring.raycastTarget = false;
        var crosshair = UiKit.IconImage(root, Icon.CrosshairDot, 24);
        crosshair.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24));
        raycaster.crossHairImage = crosshair;
        raycaster.defaultCrossHairIcon = IconSet.Get(Icon.CrosshairDot);
        raycaster.defaultSizeDelta = new Vector2(24);

        // A plate of its own, so the words read over a sunlit cream wall as well as in a dark corner.
        var plate = UiKit.Box("Crosshair plate", root, new Color(0.22f, 0.13f, 0.07f, 0.78f), 30, new Vector2(560, 104));
        plate.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -112), new Vector2(560, 104));
        plate.raycastTarget = false;
        var name = FitToWidth(UiKit.Label(plate.transform, "", UiKit.bodySize, UiPalette.white, TextAnchor.MiddleCenter, bold: true));
        name.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(520, 50));
        raycaster.interactObjNameText = name;
        var promptText = FitToWidth(UiKit.Label(plate.transform, "", UiKit.smallSize, UiPalette.gold, TextAnchor.MiddleCenter, bold: true));
        promptText.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(520, 42));

        var prompt = hudRoot.gameObject.AddComponent<CrosshairPrompt>();
        prompt.raycaster = raycaster;
        prompt.prompt = promptText;
        prompt.plate = plate.gameObject;
        prompt.ring = ring;
        // Dark when idle so it shows on the light walls; gold when it points at something to use.
        prompt.ringIdle = UiPalette.brownDark with { a = 0.7f };
        prompt.ringOnTarget = UiPalette.gold;
        plate.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>A small dark cap on a button's corner with the key or gamepad button that presses it.</summary>
    public static void KeyCap(Transform button, ControlLabels labels, string action)
    {
        var cap = UiKit.Box("Key cap", button, UiPalette.brownDark, 14, new Vector2(62, 44));
        cap.rectTransform.Place(new Vector2(0, 1), new Vector2(-14, 10), new Vector2(62, 44));
        cap.raycastTarget = false;
        var text = FitToWidth(UiKit.Label(cap.transform, "", UiKit.smallSize - 2, UiPalette.white, TextAnchor.MiddleCenter, bold: true));
        UiKit.Fill(text).rectTransform.offsetMin = new Vector2(4, 0);
        text.rectTransform.offsetMax = new Vector2(-4, 0);
        labels.AddCap(cap.gameObject, text, action);
    }

    /// <summary>A text that shrinks to stay inside its box when it grows long (a large balance, a long name).</summary>
    public static Text FitToWidth(Text text)
    {
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = text.fontSize;
        text.resizeTextMinSize = Math.Max(10, text.fontSize / 2);
        return text;
    }

    static GameObject Hint(Transform parent, ControlLabels labels, Func<ControlLabels.Controls, string> text, Vector2 position)
    {
        var panel = UiKit.Panel("Hint", parent, new Vector2(620, 90));
        panel.Place(new Vector2(0.5f, 0), position, new Vector2(620, 90));
        labels.Add(UiKit.Fill(UiKit.Label(panel, "", UiKit.smallSize + 2, UiPalette.text, TextAnchor.MiddleCenter, bold: true)), text);
        return panel.gameObject;
    }
}
