// Candy buttons: a face over a darker lip on a soft shadow, a light shine on top, icon and bold label.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class UiKit
{
    const float lipHeight = 9f;

    /// <summary>Pressed, disabled and hover tints that keep the colours friendly.</summary>
    static readonly ColorBlock buttonTints = ColorBlock.defaultColorBlock with
    {
        highlightedColor = new Color(1.06f, 1.06f, 1.06f),
        pressedColor = new Color(0.88f, 0.88f, 0.88f),
        selectedColor = new Color(1.04f, 1.04f, 1.04f),
        disabledColor = new Color(0.72f, 0.7f, 0.68f),
        fadeDuration = 0.08f,
    };

    /// <summary>A button with a label and an optional icon before it.</summary>
    public static Button Button(string name, Transform parent, Vector2 size, string label, Color face, Color lip, Icon? icon = null, int textSize = bodySize + 4)
    {
        var (button, content) = ButtonBase(name, parent, size, face, lip, (int)MathF.Min(size.Y * 0.5f, 40));
        var row = Row("Content", content, 14, TextAnchor.MiddleCenter);
        Fill(row);
        if (icon is { } i) IconImage(row, i, MathF.Min(size.Y * 0.58f, 64));
        var text = Label(row, label, textSize, UiPalette.textOnColor, TextAnchor.MiddleCenter, bold: true, shadow: lip);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return button;
    }

    /// <summary>A round button showing one icon (close, settings, pause).</summary>
    public static Button IconButton(string name, Transform parent, float size, Icon icon, Color face, Color lip, float iconScale = 0.55f)
    {
        var (button, content) = ButtonBase(name, parent, new Vector2(size), face, lip, (int)(size * 0.5f));
        var image = IconImage(content, icon, size * iconScale);
        image.rectTransform.anchoredPosition = new Vector2(0, 1);
        return button;
    }

    /// <summary>The button's layers; content goes into the returned face.</summary>
    static (Button button, RectTransform face) ButtonBase(string name, Transform parent, Vector2 size, Color face, Color lip, int radius)
    {
        var root = Node(name, parent, size);
        SoftShadow(root, radius, 8);
        var lipImage = Fill(Box("Lip", root, lip, radius, Vector2.Zero));
        var faceImage = Fill(Box("Face", root, face, radius, Vector2.Zero));
        faceImage.rectTransform.offsetMin = new Vector2(0, lipHeight);
        var shine = Box("Shine", faceImage.transform, new Color(1f, 1f, 1f, 0.22f), Math.Max(4, radius - 8), Vector2.Zero);
        shine.raycastTarget = false;
        shine.rectTransform.anchorMin = new Vector2(0, 0.52f);
        shine.rectTransform.anchorMax = Vector2.One;
        shine.rectTransform.offsetMin = new Vector2(10, 0);
        shine.rectTransform.offsetMax = new Vector2(-10, -6);
        lipImage.raycastTarget = true;
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = faceImage;
        button.colors = buttonTints;
        button.pressedScale = 0.94f;
        button.Sized(size.X, size.Y);
        return (button, faceImage.rectTransform);
    }
}
