// The middle of the menu: the title over one card per mode. A card's child 0 is the chosen-mode frame, child 1
// the lock of a mode not open yet; the card's own image takes the grey of a locked mode. Locked modes have a toast.
using PupHouse.Content.Scenes.Shared;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Presentation;

namespace PupHouse.Content.Scenes.Menus;

/// <summary>
/// Builds the title and a row of mode cards, and gives MainMenuManager the references it needs to
/// mark, lock and explain them. Build walks GameModes.all once, calling Card for each mode and
/// Toast for a later mode that has a locked text. The index in that list ties everything together:
/// the manager's modes array follows it, and MainMenuLevels uses the returned buttons in the same
/// order to attach the choice of mode. Reordering one of these without the others would make a card
/// act for the wrong mode.
/// </summary>
public static class MainMenuModes
{
    static readonly Vector2 CardSize = new(520, 440);
    static readonly Vector2 MiddleSize = new(1240, 700);

    public static Button[] Build(MainMenuScene.Menu menu)
    {
        var middle = UiKit.Node("Middle", menu.canvas.transform, MiddleSize);
        middle.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), MiddleSize);
        // Twice the edge band, 300 units, is kept free in height: 150 for the bar along the top
        // and 150 for the one along the bottom.
        middle.gameObject.AddComponent<FitInside>().reserved = new Vector2(80, MainMenuTopBar.edgeBand * 2);

        var title = UiKit.Row("Title", middle, 24, TextAnchor.MiddleCenter);
        title.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(MiddleSize.X, 170));
        UiKit.IconImage(title, Icon.AvatarPup, 150);
        var name = UiKit.Label(title, "PupHouse", UiKit.titleSize + 44, UiPalette.text, TextAnchor.MiddleCenter, bold: true, shadow: UiPalette.white);
        name.horizontalOverflow = HorizontalWrapMode.Overflow;
        var ask = UiKit.Label(middle, "Choose how to play", UiKit.bodySize, UiPalette.textMuted, TextAnchor.MiddleCenter, bold: true);
        ask.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -172), new Vector2(MiddleSize.X, 50));

        var cards = new Button[GameModes.all.Length];
        var modes = new Transform[cards.Length];
        // One shorter than the cards, because the first mode gets no toast: the toast of mode i
        // sits at i - 1, and stays null when that mode has no locked text. The list must hold at
        // least one mode, or this length would be negative.
        var toasts = new GameObject?[cards.Length - 1];
        float step = CardSize.X + 80;
        for (int i = 0; i < cards.Length; i++)
        {
            var mode = GameModes.all[i];
            var slot = UiKit.Node("Mode slot " + i, middle, CardSize);
            // Centres the row whatever the number of cards. With two, the step is 520 + 80 = 600
            // and the offsets are -300 and 300, so the row is 1120 wide and fits the 1240 of the
            // middle; three would need 1720, so MiddleSize has to grow with the list.
            slot.Place(new Vector2(0.5f, 0), new Vector2((i - (cards.Length - 1) / 2f) * step, 10), CardSize);
            cards[i] = Card("Mode " + i, slot, mode);
            cards[i].onClick.AddListener(menu.manager.ClickSound);
            modes[i] = cards[i].transform;
            if (i > 0) toasts[i - 1] = mode.lockedToast is { } text ? Toast("Locked toast " + i, menu.canvas.transform, text) : null;
        }
        menu.manager.modes = modes;
        menu.manager.lockedModeToasts = toasts;
        EventSystem.current.firstSelectedGameObject = cards[0].gameObject;
        menu.canvas.gameObject.AddComponent<SelectOnShow>().first = cards[0];
        return cards;
    }

    static Button Card(string name, RectTransform parent, GameModes.Mode mode)
    {
        // The shadow goes before the card: the card's own image is its face, and children draw over it.
        UiKit.SoftShadow(parent, 40, 12);
        var root = UiKit.Stretch(name, parent);
        var face = root.gameObject.AddComponent<Image>();
        face.sprite = CardSprite(mode.face, mode.lip);
        face.type = Image.Type.Sliced;
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressedScale = 0.96f;

        // Must stay the first thing created under the card, with Locked second, since the two are
        // found by child index. The soft shadow does not count, as it hangs on the slot and not on
        // the card. Both are left active here.
        var chosen = UiKit.Stretch("Chosen", root, -14);
        var ring = chosen.gameObject.AddComponent<Image>();
        ring.sprite = ShapeSprites.RoundedOutline(52, 12);
        ring.type = Image.Type.Sliced;
        ring.color = UiPalette.gold;
        ring.raycastTarget = false;
        var mark = UiKit.Box("Chosen mark", chosen, UiPalette.gold, 42, new Vector2(84));
        mark.rectTransform.Place(new Vector2(1, 1), new Vector2(20, 20), new Vector2(84));
        mark.raycastTarget = false;
        UiKit.IconImage(mark.transform, Icon.Check, 50, UiPalette.white).rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50));

        var locked = UiKit.Box("Locked", root, UiPalette.brownDark, 30, new Vector2(220, 64));
        // The badge sticks out 26 above the card and, being 64 high, ends 38 below its top edge,
        // just clear of the picture, which starts at 40.
        locked.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, 26), new Vector2(220, 64));
        var lockRow = UiKit.Row("Content", locked.transform, 8, TextAnchor.MiddleCenter);
        UiKit.Fill(lockRow);
        UiKit.IconImage(lockRow, Icon.Lock, 46);
        UiKit.Label(lockRow, "Locked", UiKit.smallSize + 2, UiPalette.white, TextAnchor.MiddleCenter, bold: true).horizontalOverflow = HorizontalWrapMode.Overflow;

        var picture = UiKit.Box("Picture", root, new Color(1f, 1f, 1f, 0.9f), 100, new Vector2(220));
        picture.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(220));
        picture.raycastTarget = false;
        var icon = UiKit.IconImage(picture.transform, mode.icon, 180);
        icon.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180));
        var title = UiKit.Label(root, mode.name, UiKit.headingSize + 4, UiPalette.white, TextAnchor.MiddleCenter, bold: true, shadow: mode.lip);
        // The title covers 96 to 176 above the card's bottom edge, and the picture ends at 440 -
        // 40 - 220 = 180, so a lower card would make them overlap.
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(CardSize.X - 40, 80));
        var blurb = UiKit.Label(root, mode.blurb, UiKit.smallSize, UiPalette.white, TextAnchor.UpperCenter, bold: true);
        blurb.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(CardSize.X - 60, 76));
        return button;
    }

    /// <summary>A card face in the mode's colour over its darker lip, sliced so it takes any size.</summary>
    static Engine.Rendering.Sprite CardSprite(Color face, Color lip)
    {
        // The border is 44 + 14 = 58 and the side 58 * 2 + 2 = 118, which leaves a band two pixels
        // wide in the middle to stretch while the rounded corners keep their shape.
        const int radius = 44, border = radius + 14, size = border * 2 + 2;
        var p = new SpritePainter(size, size);
        p.RoundedRect(new Vector2(1, 1), new Vector2(size - 1, size - 1), radius, lip);
        // Painted over the lip but starting 10 pixels further in on one side, so the lip stays
        // visible there as a strip. The order matters: painted first, the face would be covered.
        p.RoundedRect(new Vector2(1, 11), new Vector2(size - 1, size - 1), radius, face);
        p.RoundedRect(new Vector2(14, size / 2f), new Vector2(size - 14, size - 8), radius - 10, new Color(1f, 1f, 1f, 0.16f));
        return p.ToSprite($"Mode card {face}", new Vector4(border));
    }

    static GameObject Toast(string name, Transform root, string text)
    {
        var toast = UiKit.Panel(name, root, new Vector2(900, 100), UiPalette.brownDark, 50);
        // Stands 160 above the bottom edge, just past the 150 that the bottom bar keeps. Its
        // parent is the canvas, so it is not part of the fitted middle.
        toast.Place(new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(900, 100));
        var row = UiKit.Row("Content", toast, 16, TextAnchor.MiddleCenter);
        UiKit.Fill(row);
        UiKit.IconImage(row, Icon.Lock, 60);
        UiKit.Label(row, text, UiKit.smallSize + 2, UiPalette.white, TextAnchor.MiddleCenter, bold: true).horizontalOverflow = HorizontalWrapMode.Overflow;
        toast.gameObject.AddComponent<CuteUIMotion>();
        toast.gameObject.AddComponent<HideAfter>();
        toast.gameObject.SetActive(false);
        return toast.gameObject;
    }
}
