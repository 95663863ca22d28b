// The settings' display page, opened from the settings dialog: the window mode, the frame cap, vsync, captions and
// the simulated banners.
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Presentation;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Shared;

/// <summary>
/// Lays out two rows of option buttons and three switches, and connects each to a DisplaySettings
/// component on the screen. An option button passes its index in the DisplayChoice list, while a
/// switch passes its new state. The component also gets the rings and toggles, so it can reach the
/// widgets whose changes it receives. SettingsPanel builds the page under its own screen and
/// supplies the switch rows, rings, fitting frame and close buttons.
/// </summary>
public static class DisplayPanel
{
    static readonly Vector2 PanelSize = new(1100, 840);
    /// <summary>
    /// Spaces the option rows only; the switch rows use SettingsPanel's own row height.
    /// </summary>
    const float RowHeight = 110f;

    /// <summary>Builds the hidden page under <paramref name="root"/> and returns its screen. Main thread, in a scene's build.</summary>
    public static GameObject Build(Transform root)
    {
        var (screen, panel) = GameplayModal.Build("Display", root, PanelSize, "Display", Icon.CrosshairEye);
        SettingsPanel.FitInsideRoot(panel, PanelSize);
        var display = screen.AddComponent<DisplaySettings>();

        // The width decides how many options fit in the 1100 wide panel: at 240 a third button
        // ends at 1060, and at 150 a fourth ends at 960 while a fifth would reach 1130.
        display.windowModeImages = Options(panel, 0, "Window", DisplayChoice.windowModes, 240, display.SetWindowMode);
        display.frameCapImages = Options(panel, 1, "Frame cap", DisplayChoice.frameCapNames, 150, display.SetFrameCap);
        // Counted in SettingsPanel's rows of 100, so 2.2 starts 84 + 220 = 304 down. The frame cap
        // buttons end at 84 + 110 + 10 + 80 = 284, which leaves a gap of 20.
        display.vsyncToggle = SettingsPanel.SwitchRow(panel, 2.2f, Icon.Star, "Wait for the screen (vsync)");
        // Added once the switch exists in its off state, so building the row calls nothing on the
        // settings.
        display.vsyncToggle.onValueChanged.AddListener(display.SetVsync);
        display.captionsToggle = SettingsPanel.SwitchRow(panel, 3.2f, Icon.MusicNote, "Captions for what is said");
        display.captionsToggle.onValueChanged.AddListener(display.SetCaptions);
        display.bannersToggle = SettingsPanel.SwitchRow(panel, 4.2f, Icon.AdBadge, "Simulated banner ads");
        display.bannersToggle.onValueChanged.AddListener(display.SetBanners);

        var done = SettingsPanel.CloseButtons(screen, panel, "Display");
        screen.AddComponent<SelectOnShow>().first = display.vsyncToggle;
        screen.AddComponent<CloseOnCancel>().close = done;
        return screen;
    }

    /// <summary>
    /// Returns one ring per name in the same order, so a ring's index is also the number that
    /// choose receives for that button.
    /// </summary>
    static GameObject?[] Options(RectTransform panel, int row, string title, string[] names, float width, Action<int> choose)
    {
        float top = -84 - row * RowHeight - 10;
        var label = UiKit.Label(panel, title, UiKit.bodySize, UiPalette.text, bold: true);
        label.rectTransform.Place(new Vector2(0, 1), new Vector2(68, top), new Vector2(240, 80));
        var rings = new GameObject?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Each handler needs its own copy; the loop's i is shared and would have reached
            // names.Length by the time of a click.
            int option = i;
            var button = UiKit.Button(title + " " + names[i], panel, new Vector2(width, 80), names[i], UiPalette.purple, UiPalette.purpleLip, textSize: UiKit.bodySize);
            button.rectTransform.Place(new Vector2(0, 1), new Vector2(300 + i * (width + 20), top), new Vector2(width, 80));
            button.onClick.AddListener(() => choose(option));
            rings[i] = SettingsPanel.Ring(button);
        }
        return rings;
    }
}
