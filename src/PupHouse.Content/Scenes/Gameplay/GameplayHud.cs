// The gameplay HUD: the crosshair with the name of what it points at, the interact, throw and rename
// buttons, the coin counter, the walking stick and the look pad, and the first-session hints.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayHud
{
    const float ActionButtonSize = 150f;

    public sealed record Hud(UIManager manager, Canvas canvas, Button interact, Button throwButton, Button rename, GameObject hints);

    public static Hud Build(GameplayPlayer.Rig rig)
    {
        var canvas = UiKit.Canvas("HUD");
        var root = canvas.transform;
        var hud = canvas.gameObject.AddComponent<UIManager>();

        var controls = UiKit.Stretch("Touch controls", root);
        hud.TouchControlsCanvas = controls.gameObject;
        var pad = UiKit.Trackpad("Look pad", controls, "");
        pad.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(0, 0), new Vector2(1100, 1080));
        // The house stays in view: the pad catches drags without drawing anything.
        pad.GetComponent<Image>()!.color = Color.clear;
        var joystick = UiKit.Joystick("Joystick", controls, 260);
        joystick.rectTransform.Place(new Vector2(0, 0), new Vector2(90, 90), new Vector2(260));
        hud.joystick = joystick.gameObject;

        var raycaster = rig.raycaster;
        var crosshair = UiKit.IconImage(root, Icon.CrosshairDot, 24);
        crosshair.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24));
        raycaster.crossHairImage = crosshair;
        raycaster.defaultCrossHairIcon = IconSet.Get(Icon.CrosshairDot);
        raycaster.defaultSizeDelta = new Vector2(24);
        var name = UiKit.Label(root, "", UiKit.bodySize, UiPalette.white, TextAnchor.MiddleCenter, bold: true, shadow: UiPalette.brownDark);
        name.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(700, 50));
        raycaster.interactObjNameText = name;

        var interact = UiKit.IconButton("Interact", controls, ActionButtonSize, Icon.Hand, UiPalette.green, UiPalette.greenLip);
        interact.rectTransform.Place(new Vector2(1, 0), new Vector2(-90, 120), new Vector2(ActionButtonSize));
        raycaster.interactButton = interact;
        var throwButton = UiKit.IconButton("Throw", controls, ActionButtonSize * 0.7f, Icon.Arrow, UiPalette.orange, UiPalette.orangeLip);
        throwButton.rectTransform.Place(new Vector2(1, 0), new Vector2(-270, 90), new Vector2(ActionButtonSize * 0.7f));
        var rename = UiKit.IconButton("Rename", controls, ActionButtonSize * 0.6f, Icon.Paw, UiPalette.blue, UiPalette.blueLip);
        rename.rectTransform.Place(new Vector2(1, 0), new Vector2(-110, 300), new Vector2(ActionButtonSize * 0.6f));
        rename.gameObject.SetActive(false);
        raycaster.nameChangeBtn = rename;

        var (coins, cashText, plus) = UiKit.Counter("Coins", root, Icon.Coin, "0", UiPalette.green, UiPalette.greenLip);
        coins.Place(new Vector2(0, 1), new Vector2(40, -40), coins.sizeDelta);
        // The "+" is the way to the coin shop; there is none in this house yet, so the balance takes its room.
        plus.gameObject.SetActive(false);
        cashText.rectTransform.offsetMax = new Vector2(-24, 0);
        FitToWidth(cashText);
        hud.CoinsBarCanvas = coins.gameObject;
        hud.cashText = cashText;

        var hints = UiKit.Stretch("First-session hints", root);
        hud.trackpad_Tut = Hint(hints, "Drag here to look around", new Vector2(1, 0.5f), new Vector2(-300, 0));
        hud.joystick_Tut = Hint(hints, "Use the stick (or WASD) to walk", new Vector2(0, 0), new Vector2(60, 380));
        return new Hud(hud, canvas, interact, throwButton, rename, hints.gameObject);
    }

    /// <summary>A text that shrinks to stay inside its box when it grows long (a large balance, a long name).</summary>
    public static Text FitToWidth(Text text)
    {
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = text.fontSize;
        text.resizeTextMinSize = Math.Max(10, text.fontSize / 2);
        return text;
    }

    static GameObject Hint(Transform parent, string text, Vector2 anchor, Vector2 position)
    {
        var panel = UiKit.Panel("Hint", parent, new Vector2(520, 90));
        panel.Place(anchor, position, new Vector2(520, 90));
        UiKit.Fill(UiKit.Label(panel, text, UiKit.smallSize + 2, UiPalette.text, TextAnchor.MiddleCenter, bold: true));
        return panel.gameObject;
    }
}
