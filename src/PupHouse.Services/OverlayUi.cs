// Small building blocks for the stand-ins' own screens (simulated ads, the consent form): plain rounded boxes,
// labels and buttons from the engine's UI, drawn over the game on a canvas of their own. Main thread.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Services;

static class OverlayUi
{
    public static readonly Color ink = new(0.24f, 0.16f, 0.1f);
    public static readonly Color paper = new(1f, 0.97f, 0.9f);
    public static readonly Color accent = new(0.95f, 0.62f, 0.16f);
    public static readonly Color backdrop = new(0.08f, 0.06f, 0.05f, 0.88f);

    /// <summary>A screen-space canvas above the game's own, kept across scene loads.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.expand = true;
        // Its cards are laid out for at least 1200 x 675 units: a larger interface would push them off the screen.
        canvas.maxPlayerScale = 1.6f;
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        return canvas;
    }

    public static RectTransform Node(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = RectTransform.Of(go);
        rt.sizeDelta = size;
        return rt;
    }

    public static void Inset(RectTransform rt, float inset)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(inset);
        rt.offsetMax = new Vector2(-inset);
    }

    public static Image Box(RectTransform rt, Color color, int radius)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = ShapeSprites.RoundedRect(radius);
        image.type = Image.Type.Sliced;
        image.color = color;
        return image;
    }

    /// <summary>A dark cover over the whole screen that takes the pointer, with a card in its middle.</summary>
    public static (RectTransform screen, RectTransform card) Modal(Transform parent, string name, Vector2 cardSize)
    {
        var screen = Node(name, parent, Vector2.Zero);
        Inset(screen, 0);
        screen.gameObject.AddComponent<Image>().color = backdrop;
        var card = Node("Card", screen, cardSize);
        Box(card, paper, 36);
        return (screen, card);
    }

    /// <summary>A full-width line of a card, its centre <paramref name="y"/> above the card's centre.</summary>
    public static T Row<T>(T component, float y, float height) where T : Component
    {
        var rt = RectTransform.Of(component.gameObject);
        rt.anchorMin = new Vector2(0, 0.5f);
        rt.anchorMax = new Vector2(1, 0.5f);
        rt.sizeDelta = new Vector2(-80, height);
        rt.anchoredPosition = new Vector2(0, y);
        return component;
    }

    public static Text Label(Transform parent, string text, int size, Color color, TextAnchor alignment, bool bold = false)
    {
        var label = Node("Label", parent, new Vector2(200, size * 1.4f)).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button near the bottom of <paramref name="card"/>, <paramref name="x"/> from its centre.</summary>
    public static GameObject Button(RectTransform card, string name, string text, Color face, float x, Action onClick)
    {
        var rt = Node(name, card, new Vector2(360, 96));
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0);
        rt.anchoredPosition = new Vector2(x, 44);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = Box(rt, face, 40);
        button.onClick.AddListener(onClick);
        var caption = Label(rt, text, 34, Color.white, TextAnchor.MiddleCenter, bold: true);
        Inset(caption.rectTransform, 0);
        return rt.gameObject;
    }
}
