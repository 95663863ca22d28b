// Building blocks for the game's screens, so every panel, label and button shares one look: rounded
// cream panels on soft shadows, chocolate bold text, candy buttons that squash when pressed.
// Everything is built from the engine's UI components; main thread, usually inside a scene's build.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class UiKit
{
    public const int titleSize = 58;
    public const int headingSize = 42;
    public const int bodySize = 32;
    public const int smallSize = 26;

    public const int panelRadius = 36;
    const int shadowBlur = 18;

    /// <summary>A screen-space canvas authored at 1920×1080; on other shapes of window it grows, so nothing overlaps.</summary>
    /// <summary>
    /// How far the house's screens (HUD, shop, wheel, petting card) and the reward stage follow the player's UI
    /// scale: their corners are full, or the 3D picture in the middle does not grow, and above this they would run
    /// into each other. The menus fit their blocks inside instead.
    /// </summary>
    public const float houseMaxUiScale = 1.25f;

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.expand = true;
        return canvas;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/>, centred, of the given size.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = RectTransform.Of(go);
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>An empty rectangle filling its parent, inset on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        var rt = Node(name, parent, Vector2.Zero);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(inset);
        rt.offsetMax = new Vector2(-inset);
        return rt;
    }

    /// <summary>Anchors a rectangle at a point of its parent (0,0 bottom-left … 1,1 top-right) with the pivot there too,
    /// so <paramref name="position"/> measures inward from that corner or edge.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rounded box in one colour (sliced, so any size keeps its corners).</summary>
    public static Image Box(string name, Transform parent, Color color, int radius, Vector2 size)
    {
        var image = Node(name, parent, size).gameObject.AddComponent<Image>();
        image.sprite = ShapeSprites.RoundedRect(radius);
        image.type = Image.Type.Sliced;
        image.color = color;
        return image;
    }

    /// <summary>A soft shadow filling its parent and spreading past it, drawn before what follows it.</summary>
    public static Image SoftShadow(Transform parent, int radius, float drop = 10f, Color? color = null)
    {
        var rt = Stretch("Shadow", parent, -shadowBlur);
        rt.anchoredPosition = new Vector2(0, -drop);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = ShapeSprites.SoftShadow(radius, shadowBlur);
        image.type = Image.Type.Sliced;
        image.color = color ?? UiPalette.shadow;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A cream panel on a soft shadow; add content as children of the returned rectangle.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 size, Color? color = null, int radius = panelRadius)
    {
        var root = Node(name, parent, size);
        SoftShadow(root, radius);
        var body = Box("Body", root, color ?? UiPalette.panel, radius, Vector2.Zero);
        body.rectTransform.anchorMin = Vector2.Zero;
        body.rectTransform.anchorMax = Vector2.One;
        body.rectTransform.sizeDelta = Vector2.Zero;
        return root;
    }

    /// <summary>A panel with a coloured title ribbon across its top.</summary>
    public static RectTransform TitledPanel(string name, Transform parent, Vector2 size, string title, Icon? icon = null)
    {
        var panel = Panel(name, parent, size);
        var ribbon = Node("Ribbon", panel, Vector2.Zero);
        ribbon.Place(new Vector2(0.5f, 1f), new Vector2(0, 26), new Vector2(RibbonWidth(size.X, title, icon is not null), 84));
        SoftShadow(ribbon, 30, 6);
        Fill(Box("Lip", ribbon, UiPalette.panelHeaderLip, 30, Vector2.Zero));
        var face = Box("Face", ribbon, UiPalette.panelHeader, 30, Vector2.Zero);
        Fill(face);
        face.rectTransform.offsetMin = new Vector2(0, 7);
        var row = Row("Title", face.transform, 14, TextAnchor.MiddleCenter);
        Fill(row);
        if (icon is { } i) IconImage(row, i, 56);
        var label = Label(row, title, headingSize, UiPalette.textOnColor, TextAnchor.MiddleCenter, bold: true, shadow: UiPalette.panelHeaderLip);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return panel;
    }

    /// <summary>The ribbon spans most of the panel's top, and grows (up to the panel's width) to hold its title.</summary>
    static float RibbonWidth(float panelWidth, string title, bool withIcon)
    {
        float width = TextLayout.Measure(title, new TextSettings(FontLibrary.defaultFont, headingSize, fontStyle: FontStyle.Bold)).X;
        float needed = width + (withIcon ? 56 + 14 : 0) + 2 * 36;
        return Math.Clamp(needed, panelWidth * 0.62f, panelWidth);
    }

    /// <summary>
    /// A label; with <paramref name="shadow"/> (text on coloured buttons, or over the house) it gets an outline in
    /// that colour, deepened until the text stands out from it at least 4.5 to 1.
    /// </summary>
    public static Text Label(Transform parent, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false, Color? shadow = null)
    {
        var label = Node("Label", parent, new Vector2(200, size * 1.4f)).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        if (shadow is { } s)
        {
            var effect = label.gameObject.AddComponent<Outline>();
            effect.effectColor = UiPalette.Readable(s, color);
            float width = MathF.Max(1.5f, size / 22f);
            effect.effectDistance = new Vector2(width, -width);
        }
        return label;
    }

    /// <summary>An icon at a square size (its layout size too, inside rows and columns).</summary>
    public static Image IconImage(Transform parent, Icon icon, float size, Color? tint = null)
    {
        var image = Node(icon.ToString(), parent, new Vector2(size)).gameObject.AddComponent<Image>();
        image.sprite = IconSet.Get(icon);
        image.preserveAspect = true;
        image.color = tint ?? Color.white;
        image.raycastTarget = false;
        var e = image.gameObject.AddComponent<LayoutElement>();
        e.preferredWidth = e.preferredHeight = size;
        return image;
    }

    /// <summary>Children side by side at their preferred widths, keeping their own heights, aligned on the cross axis.</summary>
    public static RectTransform Row(string name, Transform parent, float spacing, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rt = Node(name, parent, Vector2.Zero);
        var group = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = spacing;
        group.childAlignment = alignment;
        group.childForceExpandWidth = false;
        group.childForceExpandHeight = false;
        group.childControlHeight = false;
        return rt;
    }

    /// <summary>Children one under the other, each filling the width.</summary>
    public static RectTransform Column(string name, Transform parent, float spacing, RectOffset padding = default)
    {
        var rt = Node(name, parent, Vector2.Zero);
        var group = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = spacing;
        group.padding = padding;
        group.childForceExpandHeight = false;
        return rt;
    }

    /// <summary>Fixes an element's size inside rows and columns.</summary>
    public static T Sized<T>(this T component, float width, float height) where T : Component
    {
        var e = component.gameObject.GetComponent<LayoutElement>() ?? component.gameObject.AddComponent<LayoutElement>();
        if (width >= 0) e.preferredWidth = width;
        if (height >= 0) e.preferredHeight = height;
        return component;
    }

    /// <summary>Makes an element fill its parent.</summary>
    public static T Fill<T>(T component) where T : Component
    {
        var rt = RectTransform.Of(component.gameObject);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return component;
    }
}
