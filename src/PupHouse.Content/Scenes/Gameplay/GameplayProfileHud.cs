// The player's profile on the HUD: the card in the controls corner (avatar, name, level star, XP bar) that
// opens the profile panel when clicked, the profile panel (name, avatar grid, save) that opens by itself on
// the first start, and the level-up panel with the newly unlocked avatar.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Economy;
using PupHouse.Game.Presentation;

namespace PupHouse.Content.Scenes.Gameplay;

/// <summary>
/// Builds the player's profile card, the profile panel and the level-up panel, and hooks them to
/// one new ProfileManager. Build creates the manager and gives it the avatar list and the HUD parts
/// it needs, then passes it to Bar, ProfilePanel and LevelUpPanel, which store their texts, images
/// and roots in its fields. The manager is the only state they share. Clicks on the card, the pause
/// menu's profile button, Save and the level-up button all come back as calls on it, so the code
/// here only lays out and wires.
/// </summary>
public static class GameplayProfileHud
{
    const int NameLimit = 14;
    const float AvatarCell = 120f;
    const int AvatarColumns = 4;
    /// <summary>
    /// Used for the card and, with a margin added, for its slot in the profile panel, so a new size
    /// reaches both.
    /// </summary>
    static readonly Vector2 BarSize = new(520, 120);
    static readonly Vector2 PanelSize = new(970, 800);
    /// <summary>Where the card sits in the controls corner, left of the pause button.</summary>
    static readonly Vector2 BarInCorner = new(50, -5);

    /// <summary>Unlocked one per level, in this order; the first is everyone's from the start.</summary>
    static readonly Icon[] avatarIcons =
    {
        Icon.AvatarPup, Icon.AvatarBoy, Icon.AvatarGirl, Icon.AvatarCat,
        Icon.AvatarCap, Icon.AvatarCurly, Icon.AvatarBear, Icon.AvatarGranny,
    };

    /// <summary>Builds the profile parts on the HUD and the profile manager under <paramref name="managers"/>. Main thread.</summary>
    public static ProfileManager Build(GameplayHud.Hud hud, GameplayPanels.Panels panels, Transform managers)
    {
        var root = hud.canvas.transform;
        var profile = new GameObject("Profile manager").AddComponent<ProfileManager>();
        profile.transform.SetParent(managers, false);
        // The list keeps the order of avatarIcons, so inserting a picture in the middle shifts the
        // index of those after it. Add new ones at the end.
        profile.avatarIcons = avatarIcons.Select(icon => (Sprite?)IconSet.Get(icon)).ToList();
        profile.touchControlsCanvas = hud.manager.TouchControlsCanvas;
        profile.controlsPanel = panels.controls.gameObject;
        // The same constant that Bar places the card with, so the manager can return the card to
        // exactly this spot after showing it in the panel.
        profile.gameplayProfileBarPosition = BarInCorner;

        // The three builders fill the manager's fields. The click listeners only call the manager
        // later, so they can be added before the panels exist.
        var bar = Bar(panels.controls, profile);
        bar.onClick.AddListener(() => profile.ProfileActiveStatus(true));
        panels.pauseProfile.onClick.AddListener(() => profile.ProfileActiveStatus(true));
        ProfilePanel(root, profile);
        LevelUpPanel(root, profile);
        // The touch controls may be missing, and a null must not get into the list of things a
        // level-up switches off.
        if (hud.manager.TouchControlsCanvas is { } controls) profile.lvlUpDisableItems.Add(controls);
        return profile;
    }

    static Button Bar(RectTransform corner, ProfileManager profile)
    {
        var bar = UiKit.Panel("Profile bar", corner, BarSize);
        bar.Place(new Vector2(0, 1), BarInCorner, BarSize);
        profile.profileBar = bar;
        var button = bar.gameObject.AddComponent<Button>();
        // Relies on the panel having a direct child called Body. The ! only quiets the compiler,
        // so with another child name this line fails while the scene is being built.
        button.targetGraphic = bar.transform.Find("Body")!.GetComponent<Image>();
        button.pressedScale = 0.96f;

        var ring = UiKit.Node("Avatar", bar, new Vector2(100));
        ring.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(100));
        var ringImage = ring.gameObject.AddComponent<Image>();
        ringImage.sprite = ShapeSprites.Circle(100);
        ringImage.color = UiPalette.orange;
        ringImage.raycastTarget = false;
        var face = UiKit.IconImage(ring, Icon.AvatarPup, 88);
        face.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(88));
        profile.profileIcon = face;

        var name = GameplayHud.FitToWidth(UiKit.Label(bar, "", UiKit.bodySize, UiPalette.text, bold: true));
        // The name runs from 128 to 418 across the 520 wide card. The star's left edge is at 520 -
        // 10 - 86 = 424, so there is room for only 6 more before they touch.
        name.rectTransform.Place(new Vector2(0, 1), new Vector2(128, -12), new Vector2(290, 46));
        profile.profileNameTxt = name;

        var star = UiKit.IconImage(bar, Icon.Star, 86);
        star.rectTransform.Place(new Vector2(1, 1), new Vector2(-10, 4), new Vector2(86));
        var level = UiKit.Label(star.transform, "1", UiKit.smallSize, UiPalette.brownDark, TextAnchor.MiddleCenter, bold: true);
        UiKit.Fill(level).rectTransform.anchoredPosition = new Vector2(0, -2);
        profile.profileLevelTxt = level;

        var (xpRoot, xpFill) = UiKit.ProgressBar("XP", bar, new Vector2(360, 40), UiPalette.lavender, 0f);
        xpRoot.Place(new Vector2(0, 0), new Vector2(132, 14), new Vector2(360, 40));
        profile.xpFiller = xpFill;
        var xpText = UiKit.Label(xpRoot, "0/100", UiKit.smallSize - 4, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        // Fill stretches the text over the whole bar; the two offsets then pull it in by 12 on
        // each side, leaving 360 - 24 = 336. Set them after Fill and before fitting the text.
        UiKit.Fill(xpText).rectTransform.offsetMin = new Vector2(12, 0);
        xpText.rectTransform.offsetMax = new Vector2(-12, 0);
        GameplayHud.FitToWidth(xpText);
        profile.xpBarText = xpText;
        return button;
    }

    static void ProfilePanel(Transform root, ProfileManager profile)
    {
        var panel = UiKit.TitledPanel("Profile panel", root, PanelSize, "Your profile", Icon.AvatarPup);
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), PanelSize);
        // The house dims behind the panel; the bar moves into the panel itself, so the panel is the profile canvas.
        var dim = UiKit.Stretch("Dim", panel, -3000);
        dim.gameObject.AddComponent<Image>().color = GameplayModal.dim;
        // The dim is added after the panel's own parts, so it has to move to the front of the
        // child list to be drawn under them instead of over them.
        dim.transform.SetAsFirstSibling();
        profile.profileCanvas = panel.gameObject;

        var field = UiKit.InputField("Name", panel, new Vector2(600, 80), "Type your name", NameLimit);
        field.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -78), new Vector2(600, 80));
        // The text passed by the event is ignored, because the manager gets the field itself just
        // below.
        field.onEndEdit.AddListener(_ => profile.UpdateUserName(true));
        profile.nameInput = field;

        // The card slot: before the first save it greets; afterwards the card itself covers it.
        var slot = UiKit.Box("Card slot", panel, UiPalette.panelInset, 30, BarSize + new Vector2(40, 20));
        // Centres the slot by hand, as it is anchored to the left edge: (970 - 520 - 40) / 2 =
        // 205, and 205 + 560 + 205 is the panel's 970. It ends 184 + 140 = 324 down, just above
        // the caption at 330.
        slot.rectTransform.Place(new Vector2(0, 1), new Vector2((PanelSize.X - BarSize.X - 40) / 2, -184), BarSize + new Vector2(40, 20));
        UiKit.Fill(UiKit.Label(slot.transform, "Welcome to PupHouse!\nPick a name and a face.", UiKit.smallSize + 2, UiPalette.text, TextAnchor.MiddleCenter, bold: true));

        var caption = UiKit.Label(panel, "Pick your avatar: a new one unlocks with every level", UiKit.smallSize, UiPalette.textMuted, TextAnchor.MiddleCenter, bold: true);
        caption.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(880, 40));

        // Rounds up, so a part-filled row still counts: 8 avatars give (8 + 3) / 4 = 2 rows, 9
        // would give 3.
        int rows = (avatarIcons.Length + AvatarColumns - 1) / AvatarColumns;
        var gridSize = new Vector2(AvatarColumns * AvatarCell + (AvatarColumns - 1) * 20, rows * AvatarCell + (rows - 1) * 20);
        var grid = UiKit.Node("Avatars", panel, gridSize);
        // Two rows are 260 high, so the grid ends at 380 + 260 = 640, above the Save button's top
        // at 800 - 30 - 96 = 674. A third row would end at 780 and cover the button, so a ninth
        // avatar needs a taller panel.
        grid.Place(new Vector2(0.5f, 1), new Vector2(0, -380), gridSize);
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(AvatarCell);
        layout.spacing = new Vector2(20);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = AvatarColumns;
        profile.avatarsContainer = grid;
        // The template hangs under the panel and not under the grid, so the grid layout does not
        // count it as a cell.
        profile.avatarPrefab = AvatarTemplate(panel);

        var save = UiKit.Button("Save profile", panel, new Vector2(300, 96), "Save", UiPalette.green, UiPalette.greenLip, Icon.Check);
        save.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(300, 96));
        // Closing comes last: the name has to be taken over before the save, and the save has to
        // be done before the panel goes.
        save.onClick.AddListener(() =>
        {
            // A name typed but not confirmed with Enter still counts.
            profile.UpdateUserName(true);
            profile.ProfileSave();
            profile.UpdateUserName(false);
            profile.ProfileActiveStatus(false);
        });
        panel.gameObject.AddComponent<CuteUIMotion>();
        panel.gameObject.AddComponent<FreeCursorWhileShown>();
        // Closed until the manager opens it through profileCanvas.
        panel.gameObject.SetActive(false);
    }

    /// <summary>One avatar button: its picture (child 0), the selection ring (child 1) and the lock (child 2).</summary>
    static Button AvatarTemplate(Transform parent)
    {
        var cell = UiKit.Node("Avatar", parent, new Vector2(AvatarCell));
        var back = cell.gameObject.AddComponent<Image>();
        back.sprite = ShapeSprites.Circle((int)AvatarCell);
        back.color = UiPalette.panelInset;
        var button = cell.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.pressedScale = 0.92f;

        // The order of creation sets the child indexes, so picture, highlight and lock must stay
        // in this order, and anything new goes after them.
        var picture = UiKit.IconImage(cell, Icon.AvatarPup, AvatarCell - 16);
        picture.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(AvatarCell - 16));
        var highlight = UiKit.Fill(UiKit.Node("Highlight", cell, Vector2.Zero).gameObject.AddComponent<Image>());
        highlight.sprite = ShapeSprites.Ring((int)AvatarCell, 9);
        highlight.color = UiPalette.orange;
        highlight.raycastTarget = false;
        // The padlock is a child of this cover, so showing or hiding the cover takes both along
        // and the cell keeps its three children. With raycastTarget off, the cover leaves clicks
        // to the button behind it.
        var lockCover = UiKit.Fill(UiKit.Node("Lock", cell, Vector2.Zero).gameObject.AddComponent<Image>());
        lockCover.sprite = ShapeSprites.Circle((int)AvatarCell);
        lockCover.color = new Color(0.36f, 0.23f, 0.13f, 0.6f);
        lockCover.raycastTarget = false;
        UiKit.IconImage(lockCover.transform, Icon.Lock, 60).rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60));
        // Only a pattern to copy, so it stays inactive; a copy starts inactive too and has to be
        // switched on.
        cell.gameObject.SetActive(false);
        return button;
    }

    static void LevelUpPanel(Transform root, ProfileManager profile)
    {
        var (screen, panel) = GameplayModal.Build("Level up", root, new Vector2(600, 600), "Level up!", Icon.Star);
        // The manager gets the whole screen, not just the panel inside it, so hiding it takes both
        // away.
        profile.levelUpCanvas = screen;
        var star = UiKit.IconImage(panel, Icon.Star, 180);
        star.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(180));
        var level = UiKit.Label(star.transform, "", UiKit.headingSize + 4, UiPalette.brownDark, TextAnchor.MiddleCenter, bold: true);
        UiKit.Fill(level).rectTransform.anchoredPosition = new Vector2(0, -4);
        profile.newAssignedLevelTxt = level;
        GameplayModal.Line(panel, "You reached a new level!", 256, 50).fontStyle = FontStyle.Bold;

        var unlocked = UiKit.Box("Unlocked avatar", panel, UiPalette.panelInset, 30, new Vector2(440, 120));
        unlocked.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -318), new Vector2(440, 120));
        var ring = UiKit.Box("Ring", unlocked.transform, UiPalette.orange, 50, new Vector2(100));
        ring.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(100));
        // Starts as the second picture of avatarIcons, the first one that has to be unlocked; the
        // manager holds the image so it can swap the sprite.
        var face = UiKit.IconImage(ring.transform, Icon.AvatarBoy, 88);
        face.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(88));
        profile.avatarIconUnlocked = face;
        // Past the last avatar a level-up shows the last one again, so the caption stays true either way.
        var text = UiKit.Label(unlocked.transform, "Your newest\navatar", UiKit.bodySize, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        // Starts at 124, ten past the ring's right edge at 14 + 100, and ends at 424 inside the
        // 440 wide box.
        text.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(124, 0), new Vector2(300, 110));

        var close = UiKit.Button("Level up close", panel, new Vector2(280, 96), "Great!", UiPalette.green, UiPalette.greenLip, Icon.Check);
        close.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(280, 96));
        close.onClick.AddListener(() => profile.LevelUpCanvasStatus(false));
    }
}
