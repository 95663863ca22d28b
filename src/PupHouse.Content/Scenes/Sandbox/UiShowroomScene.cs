// Every UI widget on one screen, in the game's look: the manual check for the UI toolkit and a tour of the kit.
// The top bar, three panels (controls, a scrolling task list, rewards), the icon set and the touch sticks.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.Scenes;

public static partial class UiShowroomScene
{
    /// <summary>
    /// The scene's entry in the catalog: SceneCatalog.RegisterAll registers it, and Build is handed
    /// over as a delegate, so nothing is created until the scene is built.
    /// </summary>
    public static readonly SceneDefinition definition = new("UiShowroom", "Every UI widget on one screen: buttons, switches, slider, text field, list, bars, gauge, icons, sticks.", Build, isSandbox: true);

    /// <summary>
    /// Fills one canvas section by section. The Demo component is added before the sections because
    /// several of them take it to store widgets in or to wire clicks to. The backdrop goes in
    /// first, so it comes before the panels among the canvas's children.
    /// </summary>
    static void Build()
    {
        IconSet.Prepare();
        var canvas = UiKit.Canvas("Showroom Canvas");
        var demo = canvas.gameObject.AddComponent<Demo>();
        Backdrop(canvas.transform);
        TopBar(canvas.transform, demo);
        ControlsPanel(canvas.transform, demo);
        TasksPanel(canvas.transform);
        RewardsPanel(canvas.transform, demo);
        IconsPanel(canvas.transform);
        Sticks(canvas.transform, demo);
    }

    /// <summary>
    /// A plain colour over the whole canvas, then a grid of 6 rows by 11 columns, 66 faint paws, on
    /// a stretched node of its own.
    /// </summary>
    static void Backdrop(Transform canvas)
    {
        UiKit.Fill(UiKit.Node("Backdrop", canvas, Vector2.Zero).gameObject.AddComponent<Image>()).color = UiPalette.backdrop;
        var pattern = UiKit.Stretch("Pattern", canvas);
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 11; col++)
            {
                var paw = UiKit.IconImage(pattern, Icon.Paw, 120, UiPalette.backdropPattern.WithAlpha(0.3f));
                // Columns stand 190 apart and rows 200; an odd row shifts by 95, half a column, so
                // the paws stagger. Positions run from -40 to 1955 across and from -30 to 970 up,
                // so the first paws start a little outside the corner.
                paw.rectTransform.Place(Vector2.Zero, new Vector2(col * 190 + (row % 2) * 95 - 40, row * 200 - 30), new Vector2(120));
                // The tilt comes from the cell and not from chance, so the pattern is the same on
                // each build. The remainder 0 to 4 gives -24, -12, 0, 12 or 24 degrees: row 1,
                // column 2 is 33 % 5 = 3, so 3 * 12 - 24 = 12.
                paw.transform.localEulerAngles = new Vector3(0, 0, (row * 7 + col * 13) % 5 * 12 - 24);
            }
    }

    static void TopBar(Transform canvas, Demo demo)
    {
        var profile = UiKit.Panel("Profile", canvas, new Vector2(560, 120));
        profile.Place(new Vector2(0, 1), new Vector2(36, -24), new Vector2(560, 120));
        var avatarRing = UiKit.Node("Avatar", profile, new Vector2(104));
        avatarRing.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(104));
        var ring = avatarRing.gameObject.AddComponent<Image>();
        ring.sprite = ShapeSprites.Circle(104);
        ring.color = UiPalette.orange;
        // A face of 92 on the disc of 104 leaves an orange rim about 6 wide.
        var face = UiKit.IconImage(avatarRing, Icon.AvatarPup, 92);
        face.rectTransform.anchoredPosition = new Vector2(0, 2);
        var name = UiKit.Label(profile, "<b>Pup Pal</b>  <color=#A5846A>Level 7</color>", UiKit.bodySize + 2, UiPalette.text);
        name.rectTransform.Place(new Vector2(0, 1), new Vector2(134, -14), new Vector2(400, 46));
        var (xpRoot, xp) = UiKit.ProgressBar("XP", profile, new Vector2(380, 36), UiPalette.purple, 0.62f);
        xpRoot.Place(new Vector2(0, 0), new Vector2(150, 18), new Vector2(380, 36));
        var star = UiKit.IconImage(profile, Icon.XpStar, 64);
        // The star's middle falls on the bar's left end: 118 + 32 = 150 across and 4 + 32 = 36 up,
        // half the bar's height above its bottom at 18. Move or resize the two together.
        star.rectTransform.Place(new Vector2(0, 0), new Vector2(118, 4), new Vector2(64));
        demo.xpBar = xp;

        var title = UiKit.Label(canvas, "UI Showroom", UiKit.titleSize - 4, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        // Sits 96 left of the middle because the counters' row on the right (760) is wider than
        // the profile on the left (560).
        title.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(-96, -34), new Vector2(500, 84));
        var outline = title.gameObject.AddComponent<Outline>();
        outline.effectColor = UiPalette.white;
        outline.effectDistance = new Vector2(3, 3);

        var right = UiKit.Row("Counters", canvas, 24, TextAnchor.MiddleRight);
        right.Place(new Vector2(1, 1), new Vector2(-36, -30), new Vector2(760, 100));
        var (_, coinText, coinPlus) = UiKit.Counter("Coins", right, Icon.Coin, "1,250", UiPalette.green, UiPalette.greenLip);
        var (bones, _, _) = UiKit.Counter("Bones", right, Icon.Bone, "7", UiPalette.orange, UiPalette.orangeLip);
        // The narrower width is written both to the layout element and to the rectangle so that
        // the two agree; the height stays as Counter made it. This relies on Counter putting a
        // LayoutElement on its root.
        bones.gameObject.GetComponent<LayoutElement>()!.preferredWidth = 210;
        bones.sizeDelta = new Vector2(210, bones.sizeDelta.Y);
        UiKit.IconButton("Settings", right, 92, Icon.Gear, UiPalette.blue, UiPalette.blueLip, 0.62f);
        UiKit.IconButton("Pause", right, 92, Icon.Pause, UiPalette.pink, UiPalette.pinkLip);
        demo.coinText = coinText;
        coinPlus.onClick.AddListener(() => demo.AddCoins(100));
    }
}
