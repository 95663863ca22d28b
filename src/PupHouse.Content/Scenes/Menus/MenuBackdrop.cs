// The warm backdrop behind the menus: the cream of the HUD's panels with big soft paw prints scattered over it.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.Scenes.Menus;

public static class MenuBackdrop
{
    static readonly (Vector2 at, float size, float turn)[] paws =
    {
        (new(0.08f, 0.82f), 220, -20), (new(0.22f, 0.18f), 170, 15), (new(0.4f, 0.9f), 140, 30),
        (new(0.63f, 0.12f), 200, -10), (new(0.86f, 0.74f), 240, 25), (new(0.95f, 0.3f), 150, -35),
        (new(0.05f, 0.4f), 130, 40), (new(0.75f, 0.45f), 120, -25),
    };

    /// <summary>A screen-space canvas under everything else of the scene, filled with the backdrop. Main thread.</summary>
    public static Canvas Build(string name)
    {
        var canvas = UiKit.Canvas(name, -10);
        var back = UiKit.Stretch("Backdrop", canvas.transform);
        back.gameObject.AddComponent<Image>().color = UiPalette.backdrop;
        var glow = UiKit.Box("Glow", back, new Color(1f, 0.97f, 0.9f, 0.55f), 200, new Vector2(1500, 800));
        glow.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(1500, 800));
        glow.raycastTarget = false;
        foreach (var (at, size, turn) in paws)
        {
            var paw = UiKit.IconImage(back, Icon.Paw, size, new Color(1f, 1f, 1f, 0.09f));
            paw.rectTransform.anchorMin = paw.rectTransform.anchorMax = at;
            paw.rectTransform.anchoredPosition = Vector2.Zero;
            paw.transform.localRotation = Quat.Euler(0, 0, turn);
            paw.raycastTarget = false;
        }
        return canvas;
    }
}
