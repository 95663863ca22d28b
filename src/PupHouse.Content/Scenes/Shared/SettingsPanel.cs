// The settings dialog, the same in the main menu and in the pause panel: music, effects and look speed with
// their percentages, the quality options with a gold ring on the chosen one, the interface size and the look's
// up and down; its Display and Controls buttons open those pages over it.
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Presentation;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Shared;

/// <summary>
/// Builds the settings dialog and holds the parts its two pages share: switch rows, rings, close
/// buttons and the fitting frame. Each widget is stored in a Settings component on the screen and
/// reports its changes there as they happen, so closing only hides the screen. The Display and
/// Controls pages are built as children of that screen, outside the dialog's frame, which lets the
/// frame be hidden while a page is open. FitInsideRoot has to run before the panel's parent is used
/// as that frame.
/// </summary>
public static class SettingsPanel
{
    static readonly Vector2 PanelSize = new(1100, 900);
    /// <summary>
    /// The pitch of the rows, also for the switches on the display page, since SwitchRow places
    /// them through RowBox.
    /// </summary>
    const float RowHeight = 100f;
    const float SliderWidth = 520f;

    /// <summary>Builds the hidden dialog under <paramref name="root"/> and returns its screen. Main thread, in a scene's build.</summary>
    public static GameObject Build(Transform root)
    {
        var (screen, panel) = GameplayModal.Build("Settings", root, PanelSize, "Settings", Icon.Gear);
        FitInsideRoot(panel, PanelSize);
        var settings = screen.AddComponent<Settings>();

        // The slider and its percentage label go into fields before the listener is added.
        // SetMusic is given no value, so it depends on those fields; the other sliders follow the
        // same order.
        settings.musicSlider = Row(panel, 0, Icon.MusicNote, "Music", UiPalette.orange, out settings.musicTxt);
        settings.musicSlider.onValueChanged.AddListener(_ => settings.SetMusic());
        settings.sfxSlider = Row(panel, 1, Icon.Star, "Effects", UiPalette.blue, out settings.sfxTxt);
        settings.sfxSlider.onValueChanged.AddListener(_ => settings.SetSFX());
        settings.sensitivitySlider = Row(panel, 2, Icon.CrosshairEye, "Look speed", UiPalette.green, out settings.sensTxt);
        settings.sensitivitySlider.onValueChanged.AddListener(_ => settings.SetSensitivity());
        // Takes the place of row 3, which is why the sliders stop at 2 and go on at 4.1.
        settings.graphicImages = QualityRow(panel, settings);
        // The extra 0.1 adds 10 to the gap: this row starts 84 + 410 = 494 down, 20 below the
        // quality buttons' end at 474.
        settings.uiScaleSlider = Row(panel, 4.1f, Icon.Paw, "Interface", UiPalette.purple, out settings.uiScaleTxt);
        settings.uiScaleSlider.minValue = Canvas.minUiScale;
        settings.uiScaleSlider.maxValue = Canvas.maxUiScale;
        // Added after the range is set, so a value moved by the new limits while building isn't
        // reported as the player's choice.
        settings.uiScaleSlider.onValueChanged.AddListener(_ => settings.SetUiScale());
        settings.invertLookToggle = SwitchRow(panel, 5.1f, Icon.CrosshairEye, "Invert look up and down");
        settings.invertLookToggle.onValueChanged.AddListener(settings.SetInvertLook);
        screen.AddComponent<SelectOnShow>().first = settings.musicSlider;

        // Built under the screen and not under the panel, so hiding the panel's frame leaves the
        // pages visible, while hiding the screen hides them too.
        var display = DisplayPanel.Build(screen.transform);
        var controls = ControlsPanel.Build(screen.transform);
        Page(panel, "Settings display", "Display", Icon.CrosshairEye, -330, display);
        // The three bottom buttons are created from left to right, at -330, 0 and 330; with widths
        // of 300, 280 and 300 that leaves 40 between them.
        var done = CloseButtons(screen, panel, "Settings");
        Page(panel, "Settings controls", "Controls", Icon.Hand, 330, controls);
        screen.AddComponent<CloseOnCancel>().close = done;
        // An open page stands in for the settings, instead of showing their edges and close button round it.
        display.AddComponent<StandInWhileShown>().hidden = panel.transform.parent!.gameObject;
        // The panel's parent is the Fit node from FitInsideRoot. Naming the screen here would hide
        // the page along with the settings, because the page is its child.
        controls.AddComponent<StandInWhileShown>().hidden = panel.transform.parent!.gameObject;
        return screen;
    }

    /// <summary>A button along the bottom that opens a page of the settings over them.</summary>
    static void Page(RectTransform panel, string name, string label, Icon icon, float x, GameObject page)
    {
        var button = UiKit.Button(name, panel, new Vector2(300, 96), label, UiPalette.purple, UiPalette.purpleLip, icon);
        button.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(x, 36), new Vector2(300, 96));
        // Only shows the page; its own close and Done buttons hide it again.
        button.onClick.AddListener(() => page.SetActive(true));
    }

    /// <summary>The corner's close button and the Done button (at <paramref name="doneAt"/>, the bottom's middle by default); returns Done. Main thread.</summary>
    public static Button CloseButtons(GameObject screen, RectTransform panel, string name, Vector2? doneAt = null)
    {
        var close = UiKit.IconButton(name + " close", panel, 84, Icon.Close, UiPalette.pink, UiPalette.pinkLip, 0.45f);
        // The offset of 24 both ways pushes the button out over the panel's top right corner.
        close.rectTransform.Place(new Vector2(1, 1), new Vector2(24, 24), new Vector2(84));
        close.onClick.AddListener(() => screen.SetActive(false));
        var done = UiKit.Button(name + " done", panel, new Vector2(280, 96), "Done", UiPalette.green, UiPalette.greenLip, Icon.Check);
        done.rectTransform.Place(new Vector2(0.5f, 0), doneAt ?? new Vector2(0, 36), new Vector2(280, 96));
        // Does the same as the corner button: it hides the screen and passes on no values. The
        // button is returned so that callers can give it to CloseOnCancel.
        done.onClick.AddListener(() => screen.SetActive(false));
        return done;
    }

    /// <summary>The gold ring that marks a chosen option, hidden until chosen.</summary>
    public static GameObject Ring(Button button)
    {
        // The negative margin makes the ring reach 8 beyond the button on each side, so it frames
        // the button instead of covering its edge.
        var ring = UiKit.Stretch("Chosen", button.transform, -8);
        var image = ring.gameObject.AddComponent<Image>();
        image.sprite = ShapeSprites.RoundedOutline(44, 8);
        image.type = Image.Type.Sliced;
        image.color = UiPalette.gold;
        // The ring lies over the button as its child, so it must let presses through.
        image.raycastTarget = false;
        return ring.gameObject;
    }

    /// <summary>The dialog shrinks to fit a small window or a large interface scale.</summary>
    public static void FitInsideRoot(RectTransform panel, Vector2 size)
    {
        // Puts a node between the panel and its present parent, so the panel must already have
        // one. The node is 60 taller than the panel, 1100 by 960 for the settings, and FitInside
        // works on it with 40 reserved each way. Afterwards panel.transform.parent is this node
        // and no longer the screen.
        var fit = UiKit.Node("Fit", panel.transform.parent!, size);
        fit.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size + new Vector2(0, 60));
        fit.gameObject.AddComponent<FitInside>().reserved = new Vector2(40, 40);
        // The false keeps the panel's local placement, which now counts from the new node.
        panel.transform.SetParent(fit.transform, false);
    }

    /// <summary>
    /// The inset box behind one row. The index may be a fraction to widen a gap: 5.1 starts 84 +
    /// 510 = 594 down. The box is 100 narrower than the panel and 14 lower than the pitch, which is
    /// the space left between neighbouring rows.
    /// </summary>
    static Image RowBox(RectTransform panel, float index, string name)
    {
        var size = new Vector2(panel.sizeDelta.X - 100, RowHeight - 14);
        var row = UiKit.Box(name + " row", panel, UiPalette.panelInset, 28, size);
        row.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -84 - index * RowHeight), size);
        return row;
    }

    /// <summary>
    /// Starts off and without a listener; the caller adds its own and keeps the toggle.
    /// DisplayPanel uses it too, so a change of layout here shows on both.
    /// </summary>
    public static Toggle SwitchRow(RectTransform panel, float index, Icon icon, string name)
    {
        var row = RowBox(panel, index, name);
        UiKit.IconImage(row.transform, icon, 60).rectTransform.Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(60));
        var label = UiKit.Label(row.transform, name, UiKit.bodySize, UiPalette.text, bold: true);
        label.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(600, 70));
        var toggle = UiKit.Switch(name + " switch", row.transform, false);
        toggle.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(124, 64));
        return toggle;
    }

    /// <summary>
    /// Returns the slider and gives out its label, which does not follow the slider by itself: the
    /// caller must keep both and update the text. Both start at one half. In a row 1000 wide the
    /// slider spans 340 to 860 and the label begins at 866, so a wider slider would run under the
    /// percentage.
    /// </summary>
    static Slider Row(RectTransform panel, float index, Icon icon, string name, Color fill, out Text? percent)
    {
        var row = RowBox(panel, index, name);
        UiKit.IconImage(row.transform, icon, 60).rectTransform.Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(60));
        var label = UiKit.Label(row.transform, name, UiKit.bodySize, UiPalette.text, bold: true);
        label.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(240, 70));
        var slider = UiKit.Slider(name + " slider", row.transform, new Vector2(SliderWidth, 40), fill, 0.5f);
        slider.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(340, 0), new Vector2(SliderWidth, 40));
        percent = UiKit.Label(row.transform, "50%", UiKit.bodySize, UiPalette.text, TextAnchor.MiddleRight, bold: true);
        percent.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(110, 70));
        return slider;
    }

    /// <summary>
    /// One button per QualityChoice option, each with a ring at the same index, which is also the
    /// number given to SetQuality.
    /// </summary>
    static GameObject?[] QualityRow(RectTransform panel, Settings settings)
    {
        var label = UiKit.Label(panel, "Quality", UiKit.bodySize, UiPalette.text, bold: true);
        label.rectTransform.Place(new Vector2(0, 1), new Vector2(68, -84 - 3 * RowHeight - 10), new Vector2(200, 80));
        var rings = new GameObject?[QualityChoice.options.Length];
        for (int i = 0; i < rings.Length; i++)
        {
            // A separate copy for each handler, as the loop's i goes on changing.
            int option = i;
            var button = UiKit.Button("Quality " + QualityChoice.options[i], panel, new Vector2(180, 80), QualityChoice.options[i], UiPalette.purple, UiPalette.purpleLip, textSize: UiKit.bodySize);
            // Buttons of 180 at steps of 200: a fourth ends at 250 + 600 + 180 = 1030, and a fifth
            // would pass the panel's edge at 1100.
            button.rectTransform.Place(new Vector2(0, 1), new Vector2(250 + i * 200, -84 - 3 * RowHeight - 10), new Vector2(180, 80));
            button.onClick.AddListener(() => settings.SetQuality(option));
            rings[i] = Ring(button);
        }
        return rings;
    }
}
