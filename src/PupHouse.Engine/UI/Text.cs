// A label: wrapped, aligned, optionally rich text (<color=...>, <b>) and best-fit sized, in any TrueType
// font (the system's default when none is set). Lays itself out again only when its text, settings,
// rectangle or the canvas scale change; draws from the UI atlas.
namespace PupHouse.Engine.UI;

public sealed partial class Text : Graphic, ILayoutElement
{
    // Caches of this text's own layout; a copy made from a template starts without them.
    [NonSerialized] TextLayout? layoutValue;
    [NonSerialized] bool hasLayout;
    [NonSerialized] bool hasWidth;
    [NonSerialized] bool hasHeight;
    string laidOutText = "";
    TextSettings laidOutSettings;
    Rect laidOutRect;
    float preferredW = -1f, preferredH = -1f;
    string measuredText = "";
    TextSettings measuredSettings;
    string wrappedText = "";
    TextSettings wrappedSettings;
    float wrappedAtWidth;

    TextLayout layout => layoutValue ??= new TextLayout();

    public string text { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = "";

    /// <summary>None uses <see cref="FontLibrary.defaultFont"/>.</summary>
    public Font? font { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } }

    /// <summary>Size of the em square in UI units.</summary>
    public int fontSize { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = 32;

    public FontStyle fontStyle { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = FontStyle.Normal;
    public TextAnchor alignment { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = VerticalWrapMode.Truncate;
    public float lineSpacing { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = 1f;
    public bool supportRichText { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = true;
    public bool resizeTextForBestFit { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } }
    public int resizeTextMinSize { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = 10;
    public int resizeTextMaxSize { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = 40;

    /// <summary>The current layout (lines, glyph positions, caret positions) for this frame's rectangle. Main thread.</summary>
    public TextLayout GetLayout()
    {
        var settings = CurrentSettings();
        var r = rectTransform.rect;
        if (!hasLayout || !ReferenceEquals(text, laidOutText) && text != laidOutText || settings != laidOutSettings || r != laidOutRect)
        {
            layout.Generate(text, settings, r);
            laidOutText = text;
            laidOutSettings = settings;
            laidOutRect = r;
            hasLayout = true;
        }
        return layout;
    }

    TextSettings CurrentSettings() => new(
        font ?? FontLibrary.defaultFont,
        fontSize,
        alignment,
        horizontalOverflow,
        verticalOverflow,
        fontStyle,
        lineSpacing,
        supportRichText,
        resizeTextForBestFit,
        resizeTextMinSize,
        resizeTextMaxSize);

    public float minWidth => 0f;
    public float preferredWidth => preferredW;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float preferredHeight => preferredH;
    public float flexibleHeight => -1f;

    /// <summary>Width of the text on one line (per explicit line break), as a layout group reads it.</summary>
    public void CalculateLayoutInputHorizontal()
    {
        var s = MeasureSettings();
        if (hasWidth && text == measuredText && s == measuredSettings) return;
        // The host's one measuring layout, as for the height: a text that changes every frame (a counter) measures
        // without allocating, and a label shown for the first time brings no buffers of its own for it.
        var measure = UiModule.Require().measuring;
        measure.GenerateSize(text, s with { horizontalOverflow = HorizontalWrapMode.Overflow }, new Rect(0, 0, 0, 0));
        preferredW = measure.size.X;
        measuredText = text;
        measuredSettings = s;
        hasWidth = true;
    }

    /// <summary>Height of the text wrapped at the current width.</summary>
    public void CalculateLayoutInputVertical()
    {
        var s = MeasureSettings() with { horizontalOverflow = horizontalOverflow };
        float width = rectTransform.rect.width;
        if (hasHeight && text == wrappedText && s == wrappedSettings && width == wrappedAtWidth) return;
        var measure = UiModule.Require().measuring;
        measure.GenerateSize(text, s, new Rect(0, 0, width, float.MaxValue));
        preferredH = measure.size.Y;
        wrappedText = text;
        wrappedSettings = s;
        wrappedAtWidth = width;
        hasHeight = true;
    }

    TextSettings MeasureSettings() => CurrentSettings() with { verticalOverflow = VerticalWrapMode.Overflow, bestFit = false, alignment = TextAnchor.UpperLeft };
}
