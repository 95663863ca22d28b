// The settings' controls page, opened from the settings dialog: each action with its key (press the key's button,
// then the new key) and its gamepad button, what the last change did, and a reset to the defaults.
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Player;
using PupHouse.Game.Presentation;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Shared;

/// <summary>
/// Lays out one row per entry of KeyRebinder.actions, with the action's name, a button for its key
/// and a label for its gamepad button. The widgets are handed to a ControlsSettings component on
/// the screen, which receives the clicks; the key, gamepad and message texts start empty here. A
/// row's index is the only link between a button, its two texts and its action, so all of them must
/// keep the order of KeyRebinder.actions. SettingsPanel builds the page under its own screen and
/// lends it the fitting frame and the close buttons.
/// </summary>
public static class ControlsPanel
{
    static readonly Vector2 PanelSize = new(1100, 1000);
    /// <summary>
    /// Rows start 150 below the panel's top. Ten of them end at 150 + 10 * 62 = 770, just above the
    /// message line, which begins 794 down; an eleventh would run into it, so more actions need a
    /// taller panel or lower rows.
    /// </summary>
    const float RowHeight = 62f, FirstRow = 150f;
    static readonly Vector2 KeySize = new(220, 56);

    /// <summary>Builds the hidden page under <paramref name="root"/> and returns its screen. Main thread, in a scene's build.</summary>
    public static GameObject Build(Transform root)
    {
        var (screen, panel) = GameplayModal.Build("Controls", root, PanelSize, "Controls", Icon.Hand);
        SettingsPanel.FitInsideRoot(panel, PanelSize);
        var controls = screen.AddComponent<ControlsSettings>();

        // The x values are column middles: 410 + 110 for the key buttons and 720 + 110 for the
        // gamepad labels below.
        Heading(panel, "Keyboard", 520);
        Heading(panel, "Gamepad", 830);
        int rows = KeyRebinder.actions.Length;
        controls.keyTexts = new Text?[rows];
        controls.padTexts = new Text?[rows];
        Button? first = null;
        for (int i = 0; i < rows; i++)
        {
            float top = -FirstRow - i * RowHeight;
            var name = UiKit.Label(panel, KeyRebinder.actions[i].name, UiKit.bodySize, UiPalette.text, bold: true);
            name.rectTransform.Place(new Vector2(0, 1), new Vector2(68, top), new Vector2(360, RowHeight));
            // A copy for the click handler: a for loop has one variable for all its turns, so a
            // handler that captured i would pass the final count instead of its own row.
            int row = i;
            var key = UiKit.Button("Key " + KeyRebinder.actions[i].action, panel, KeySize, "", UiPalette.orange, UiPalette.orangeLip, textSize: UiKit.bodySize);
            // Centres the 56 high button in the 62 high row by moving it down 3.
            key.rectTransform.Place(new Vector2(0, 1), new Vector2(410, top - (RowHeight - KeySize.Y) / 2), KeySize);
            key.onClick.AddListener(() => controls.Listen(row));
            // The button is made with no text and gets this label instead, so that there is a Text
            // to keep in keyTexts and change later.
            var keyName = UiKit.Label(key.targetGraphic!.transform, "", UiKit.bodySize, UiPalette.textOnColor, TextAnchor.MiddleCenter, bold: true, shadow: UiPalette.orangeLip);
            UiKit.Fill(keyName);
            // Lets a press on the key's name reach the button beneath it.
            keyName.raycastTarget = false;
            controls.keyTexts[i] = keyName;
            // Keeps the top row's button for SelectOnShow; with no actions it stays null.
            first ??= key;
            var pad = UiKit.Label(panel, "", UiKit.bodySize, UiPalette.textMuted, TextAnchor.MiddleCenter, bold: true);
            pad.rectTransform.Place(new Vector2(0, 1), new Vector2(720, top), new Vector2(220, RowHeight));
            controls.padTexts[i] = pad;
        }
        controls.message = UiKit.Label(panel, "", UiKit.smallSize + 2, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        controls.message.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 146), new Vector2(PanelSize.X - 100, 60));

        var reset = UiKit.Button("Controls reset", panel, new Vector2(300, 96), "Defaults", UiPalette.grey, UiPalette.greyLip);
        reset.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-170, 36), new Vector2(300, 96));
        reset.onClick.AddListener(controls.ResetToDefaults);
        // Done moves right of the middle to make room for the reset button, which stands as far to
        // the left.
        var done = SettingsPanel.CloseButtons(screen, panel, "Controls", new Vector2(170, 36));
        screen.AddComponent<SelectOnShow>().first = first;
        screen.AddComponent<CloseOnCancel>().close = done;
        return screen;
    }

    /// <summary>
    /// Takes the column's middle and subtracts half the label's width of 220, since Place is given
    /// the left edge here.
    /// </summary>
    static void Heading(RectTransform panel, string text, float x)
    {
        var label = UiKit.Label(panel, text, UiKit.smallSize + 2, UiPalette.textMuted, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.Place(new Vector2(0, 1), new Vector2(x - 110, -84), new Vector2(220, 60));
    }
}
