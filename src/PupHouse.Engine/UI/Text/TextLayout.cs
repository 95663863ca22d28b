// Lays text out in a rectangle: rich-text styles, line breaking between words, alignment, truncation and
// best fit. Reads only font metrics, so it gives the same lines with and without a window. A layout object
// keeps its buffers between calls; a Text component owns one and redoes it only when something changed.
namespace PupHouse.Engine.UI;

public sealed partial class TextLayout
{
    readonly List<RichTextRun> runs = new();
    readonly List<TextLine> lineList = new();
    readonly List<PlacedGlyph> glyphList = new();
    readonly List<(int start, int end)> breaks = new();
    // Sized at the first text laid out, not ahead: every label has a layout or two of its own.
    Color?[] charColor = [];
    bool[] charBold = [];
    float[] charX = new float[1];
    int[] charLine = new int[1];
    bool colored;
    /// <summary>Lines and size only: a measure places no glyphs.</summary>
    bool sizeOnly;
    TextSettings settings;
    Rect area;
    float lineHeight;

    /// <summary>The text as shown: markup removed.</summary>
    public string visibleText { get; private set; } = "";

    /// <summary>The font size used; smaller than asked for when best fit shrank the text.</summary>
    public int fontSize { get; private set; }

    /// <summary>Width of the widest line and height of all lines kept.</summary>
    public Vector2 size { get; private set; }

    /// <summary>True when some lines were dropped because they did not fit the height.</summary>
    public bool truncated { get; private set; }

    public IReadOnlyList<TextLine> lines => lineList;

    public IReadOnlyList<PlacedGlyph> glyphs => glyphList;

    /// <summary>Lays <paramref name="text"/> out in <paramref name="rect"/> (the text's local rectangle). Main thread.</summary>
    public void Generate(string text, in TextSettings textSettings, Rect rect)
    {
        settings = textSettings;
        area = rect;
        visibleText = textSettings.richText ? RichText.Parse(text, runs) : text;
        if (!textSettings.richText)
        {
            runs.Clear();
            if (text.Length > 0) runs.Add(new RichTextRun(0, text.Length, null, false));
        }
        PrepareStyles();
        int chosen = Math.Max(1, textSettings.fontSize);
        if (textSettings.bestFit) chosen = BestFitSize();
        fontSize = chosen;
        Place(chosen, textSettings.horizontalOverflow == HorizontalWrapMode.Wrap, textSettings.verticalOverflow == VerticalWrapMode.Truncate);
    }

    /// <summary>Lays <paramref name="text"/> out for its lines and <see cref="size"/> only; <see cref="glyphs"/> stays empty. Main thread.</summary>
    internal void GenerateSize(string text, in TextSettings textSettings, Rect rect)
    {
        sizeOnly = true;
        try { Generate(text, textSettings, rect); }
        finally { sizeOnly = false; }
    }

    /// <summary>Width and height of a text laid out without a width limit (single lines unless it has line breaks).</summary>
    public static Vector2 Measure(string text, in TextSettings textSettings)
    {
        var layout = new TextLayout();
        layout.GenerateSize(text, textSettings with { horizontalOverflow = HorizontalWrapMode.Overflow, verticalOverflow = VerticalWrapMode.Overflow, bestFit = false }, new Rect(0, 0, 0, 0));
        return layout.size;
    }

    void PrepareStyles()
    {
        int n = visibleText.Length;
        if (charBold.Length < n)
        {
            int cap = Math.Max(n, charBold.Length * 2);
            charBold = new bool[cap];
            charX = new float[cap + 1];
            charLine = new int[cap + 1];
        }
        // At most a glyph per character: one list of the right size rather than a chain of doublings.
        if (!sizeOnly) glyphList.EnsureCapacity(n);
        // Colours per character only for placed text that has coloured stretches: most labels are of one colour.
        colored = false;
        if (!sizeOnly)
            foreach (var run in runs) colored |= run.color is not null;
        if (colored && charColor.Length < n) charColor = new Color?[Math.Max(n, charColor.Length * 2)];
        bool styleBold = settings.fontStyle == FontStyle.Bold;
        foreach (var run in runs)
        {
            for (int i = run.start; i < run.start + run.length; i++)
            {
                if (colored) charColor[i] = run.color;
                charBold[i] = run.bold || styleBold;
            }
        }
    }

    int BestFitSize()
    {
        int lo = Math.Max(1, settings.bestFitMinSize), hi = Math.Max(lo, settings.bestFitMaxSize);
        bool wrap = settings.horizontalOverflow == HorizontalWrapMode.Wrap;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(mid, wrap)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    bool Fits(int size, bool wrap)
    {
        bool brokeWord = BreakLines(size, wrap);
        float height = breaks.Count * settings.font.LineHeight(size) * settings.lineSpacing;
        if (height > area.height + 0.01f || brokeWord) return false;
        if (wrap) return true;
        for (int i = 0; i < breaks.Count; i++)
            if (LineWidth(breaks[i].start, breaks[i].end, size) > area.width + 0.01f) return false;
        return true;
    }
}
