// The HUD's dialogs share one frame: the house dimmed behind a titled panel that pops in, the mouse free while it is open.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Presentation;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayModal
{
    public static readonly Color dim = new(0.2f, 0.1f, 0.04f, 0.35f);

    /// <summary>A hidden full-screen dialog with a centred titled panel; content goes into the returned panel. Main thread.</summary>
    public static (GameObject screen, RectTransform panel) Build(string name, Transform root, Vector2 size, string title, Icon? icon = null)
    {
        var screen = UiKit.Stretch(name, root);
        screen.gameObject.AddComponent<Image>().color = dim;
        var panel = UiKit.TitledPanel(name + " panel", screen, size, title, icon);
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), size);
        panel.gameObject.AddComponent<CuteUIMotion>();
        screen.gameObject.AddComponent<FreeCursorWhileShown>();
        screen.gameObject.SetActive(false);
        return (screen.gameObject, panel);
    }

    /// <summary>A wrapped line of body text across the panel at a height below its top.</summary>
    public static Text Line(RectTransform panel, string text, float top, float height, int size = UiKit.bodySize)
    {
        var label = UiKit.Label(panel, text, size, UiPalette.text, TextAnchor.MiddleCenter);
        label.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -top), new Vector2(panel.sizeDelta.X - 80, height));
        return label;
    }
}
