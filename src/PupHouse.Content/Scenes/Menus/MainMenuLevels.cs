// The level grid's panel: one numbered button per day of the chosen mode, built when the panel opens from a
// template button (picture, lock, the marker of the day last chosen). A mode card's click chooses the mode.
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Content.Scenes.Shared;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Presentation;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Menus;

public static class MainMenuLevels
{
    static readonly Vector2 PanelSize = new(1400, 800);
    static readonly Vector2 Cell = new(220, 250);
    static readonly Vector2 Spacing = new(26, 30);
    const int Columns = 5;

    /// <summary>A day's picture shows at this size: its own (native) size times the grid's 2.5.</summary>
    const float PictureSize = 120f;

    public static void Build(MainMenuScene.Menu menu, Button[] modeCards)
    {
        var (screen, panel) = GameplayModal.Build("Level selection", menu.canvas.transform, PanelSize, "Choose a day", Icon.Star);
        // The menu's own canvas frees the mouse; the dialog's copy would only stack on it.
        EngineObject.Destroy(screen.GetComponent<FreeCursorWhileShown>()!);
        FitPanel(panel);
        var selection = screen.AddComponent<LevelSelection>();
        // After the grid: the levels exist by the time the first live one is chosen.
        screen.AddComponent<SelectOnShow>();
        menu.manager.levelSelectionPanel = screen;

        var grid = UiKit.Grid("Levels", panel, Cell, Spacing);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Columns;
        var gridSize = new Vector2(Columns * Cell.X + (Columns - 1) * Spacing.X, 2 * Cell.Y + Spacing.Y);
        grid.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -30), gridSize);
        selection.levelContainer = grid.GetComponent<RectTransform>();

        // After the grid, so keys start on the first day.
        var close = UiKit.IconButton("Levels back", panel, 84, Icon.Close, UiPalette.pink, UiPalette.pinkLip, 0.45f);
        close.rectTransform.Place(new Vector2(1, 1), new Vector2(24, 24), new Vector2(84));
        close.onClick.AddListener(menu.manager.ClickSound);
        close.onClick.AddListener(() => screen.SetActive(false));
        screen.AddComponent<CloseOnCancel>().close = close;

        var templates = new GameObject("Templates");
        templates.SetActive(false);
        selection.levelPrefab = Template(templates.transform);
        selection.levelImages = Array.ConvertAll(GameModes.all, mode => new LevelSprites { levelSprites = Array.ConvertAll(mode.days, d => (Sprite?)Picture(d.picture)) });

        for (int i = 0; i < modeCards.Length; i++)
        {
            string choice = GameModes.Argument(i);
            modeCards[i].onClick.AddListener(() => selection.SelectMode(choice));
        }
    }

    static void FitPanel(RectTransform panel)
    {
        var fit = UiKit.Node("Fit", panel.transform.parent!, PanelSize);
        fit.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize + new Vector2(0, 60));
        fit.gameObject.AddComponent<FitInside>().reserved = new Vector2(40, 40);
        panel.transform.SetParent(fit.transform, false);
    }

    /// <summary>The icon redrawn at a native size of 48 units, so the grid's ×2.5 shows it at 120.</summary>
    static Sprite Picture(Icon icon)
    {
        var s = IconSet.Get(icon);
        return Sprite.Create(s.texture, s.rect, s.pivot, s.pixelsPerUnit * IconSet.size / (PictureSize / 2.5f));
    }

    static LevelPrefab Template(Transform parent)
    {
        var button = UiKit.Button("Level", parent, Cell, "", UiPalette.orange, UiPalette.orangeLip);
        var level = button.gameObject.AddComponent<LevelPrefab>();
        level.button = button;
        var face = button.targetGraphic!.transform;

        var number = UiKit.Label(face, "1", UiKit.headingSize + 6, UiPalette.white, TextAnchor.MiddleCenter, bold: true, shadow: UiPalette.orangeLip);
        number.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(Cell.X, 64));
        level.levelNoText = number;
        var back = UiKit.Box("Picture back", face, new Color(1f, 1f, 1f, 0.85f), 60, new Vector2(150));
        back.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(150));
        back.raycastTarget = false;
        var picture = UiKit.IconImage(back.transform, Icon.Paw, PictureSize);
        picture.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PictureSize));
        level.contextImg = picture;

        var current = UiKit.Box("Current", face, UiPalette.gold, 34, new Vector2(68));
        current.rectTransform.Place(new Vector2(1, 1), new Vector2(18, 18), new Vector2(68));
        current.raycastTarget = false;
        UiKit.IconImage(current.transform, Icon.Paw, 46).rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46));
        level.currentLevelImg = current.gameObject;

        var locked = UiKit.Stretch("Locked", button.transform);
        var shade = locked.gameObject.AddComponent<Image>();
        shade.sprite = ShapeSprites.RoundedRect(40);
        shade.type = Image.Type.Sliced;
        shade.color = new Color(0.36f, 0.23f, 0.13f, 0.62f);
        var lockIcon = UiKit.IconImage(locked, Icon.Lock, 96);
        lockIcon.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96));
        level.lockImage = locked.gameObject;
        return level;
    }
}
