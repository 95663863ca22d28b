namespace PupHouse.Engine.UI;

/// <summary>Everything that decides how a text is laid out.</summary>
public record struct TextSettings(
    Font font,
    int fontSize,
    TextAnchor alignment = TextAnchor.UpperLeft,
    HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap,
    VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate,
    FontStyle fontStyle = FontStyle.Normal,
    float lineSpacing = 1f,
    bool richText = true,
    bool bestFit = false,
    int bestFitMinSize = 10,
    int bestFitMaxSize = 40);
