/*
 * Checks how TextLayout turns a string, settings and a rectangle into lines, glyphs and caret
 * positions. Expected widths and heights come from the same font through Measure, Advance and
 * LineHeight, so no test depends on fixed glyph sizes. Settings supplies the defaults (size 20,
 * upper left, wrapping, no truncation), and Lines turns a generated layout back into strings to
 * compare.
 */
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public sealed class TextLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so each has its own host. Field initialisers
    /// run in textual order, so the host exists before the default font is read.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly Font font = FontLibrary.defaultFont;

    public void Dispose() => host.Dispose();

    TextSettings Settings(int size = 20, TextAnchor align = TextAnchor.UpperLeft, bool wrap = true, bool truncate = false)
        => new(font, size, align, wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow, truncate ? VerticalWrapMode.Truncate : VerticalWrapMode.Overflow);

    /// <summary>
    /// A line is a start and length into visibleText; TrimEnd drops blanks or line breaks at the
    /// end of that range, so expected strings hold words only.
    /// </summary>
    static string[] Lines(TextLayout l) => l.lines.Select(x => l.visibleText.Substring(x.start, x.length).TrimEnd()).ToArray();

    [Fact]
    public void Lines_break_between_words_at_the_width()
    {
        float word = TextLayout.Measure("aaaa", Settings()).X;
        float space = font.Advance(' ', 20);
        var l = new TextLayout();
        // The width holds two words and one space with 1 unit to spare; a third word would need
        // another space and word, so it moves down.
        l.Generate("aaaa aaaa aaaa", Settings(), new Rect(0, 0, word * 2 + space + 1, 500));
        Assert.Equal(new[] { "aaaa aaaa", "aaaa" }, Lines(l));
        Assert.All(l.lines, line => Assert.True(line.width <= word * 2 + space + 1));
    }

    [Fact]
    public void A_word_longer_than_the_line_is_split_and_line_breaks_are_kept()
    {
        float one = TextLayout.Measure("W", Settings()).X;
        var l = new TextLayout();
        // At 2.5 letters wide a line takes two W's, so six give three lines, and the line break
        // puts x on a fourth.
        l.Generate("WWWWWW\nx", Settings(), new Rect(0, 0, one * 2.5f, 500));
        Assert.Equal(new[] { "WW", "WW", "WW", "x" }, Lines(l));
    }

    [Fact]
    public void Without_wrapping_the_text_stays_on_one_line_and_measures_its_full_width()
    {
        var l = new TextLayout();
        l.Generate("one two three", Settings(wrap: false), new Rect(0, 0, 10, 100));
        Assert.Single(l.lines);
        Assert.Equal(TextLayout.Measure("one two three", Settings()).X, l.size.X, 3);
        Assert.True(l.size.X > 10);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    public void Alignment_places_the_block_inside_the_rectangle(TextAnchor align, float hx, float vy)
    {
        var r = new Rect(-100, -50, 200, 100);
        var l = new TextLayout();
        l.Generate("Hi", Settings(align: align), r);
        var line = l.lines[0];
        // hx and vy are the shares of the free space left of and below the line. With y growing
        // upwards, vy = 1 puts the top at yMax = 50, and vy = 0 puts it one line height above yMin
        // = -50.
        Assert.Equal(r.xMin + (r.width - line.width) * hx, line.x, 3);
        float blockTop = r.yMin + line.height + (r.height - line.height) * vy;
        Assert.Equal(blockTop, line.top, 3);
    }

    [Fact]
    public void Truncation_drops_the_lines_below_the_rectangle()
    {
        float lineHeight = font.LineHeight(20);
        var l = new TextLayout();
        // Room for 2.5 lines keeps two whole ones; c would need a third full line height.
        l.Generate("a\nb\nc\nd", Settings(truncate: true), new Rect(0, 0, 100, lineHeight * 2.5f));
        Assert.Equal(new[] { "a", "b" }, Lines(l));
        Assert.True(l.truncated);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var settings = Settings(wrap: false) with { bestFit = true, bestFitMinSize = 8, bestFitMaxSize = 60 };
        // The width is that of size 30 plus half a unit against rounding, and 200 of height leaves
        // width as the limit.
        float width = TextLayout.Measure("Fits at thirty", Settings(30)).X + 0.5f;
        var l = new TextLayout();
        l.Generate("Fits at thirty", settings, new Rect(0, 0, width, 200));
        Assert.Equal(30, l.fontSize);
    }

    [Fact]
    public void Kerning_pulls_a_and_v_together()
    {
        float pair = TextLayout.Measure("AV", Settings(40)).X;
        float apart = TextLayout.Measure("A", Settings(40)).X + font.Advance('V', 40);
        Assert.True(pair < apart - 0.5f, $"AV {pair} vs A+V {apart}");
    }

    [Fact]
    public void Markup_is_measured_as_the_visible_text()
    {
        Assert.Equal(TextLayout.Measure("Tip: go", Settings()).X, TextLayout.Measure("<color=orange>Tip:</color> go", Settings()).X, 3);
    }

    [Fact]
    public void A_layout_used_again_gives_each_text_only_its_own_colours_and_weights()
    {
        var l = new TextLayout();
        var area = new Rect(0, 0, 500, 40);
        l.Generate("<color=#ff0000>Hot</color> <b>dog</b> now", Settings(), area);
        // Nine glyphs stand for the eleven visible characters because spaces get none: 0 to 2 are
        // Hot, 3 to 5 dog, 6 to 8 now. Glyph 3 is therefore the bold d.
        Assert.Equal(new[] { true, true, true, false, false, false, false, false, false }, l.glyphs.Select(g => g.color is not null).ToArray());
        Assert.Equal(font.boldFace, l.glyphs[3].face);

        // The same object is filled again with unmarked text, so a colour or bold face left from
        // the first call would show here.
        l.Generate("Plain words here", Settings(), area);
        Assert.All(l.glyphs, g => Assert.Null(g.color));
        Assert.All(l.glyphs, g => Assert.Same(font, g.face));

        l.Generate("Go <color=#00ff00>on</color>", Settings(), area);
        Assert.Equal(new Color?[] { null, null, Color.FromBytes(0, 255, 0), Color.FromBytes(0, 255, 0) }, l.glyphs.Select(g => g.color).ToArray());
    }

    [Fact]
    public void Caret_positions_follow_the_characters_and_hit_tests_find_them_back()
    {
        var l = new TextLayout();
        l.Generate("abc", Settings(wrap: false), new Rect(0, 0, 300, 40));
        var p0 = l.CaretPosition(0, out _);
        var p3 = l.CaretPosition(3, out float h);
        Assert.True(p3.X > p0.X);
        Assert.Equal(font.LineHeight(20), h, 3);
        // Index 3 is the caret after the last letter, one past the final character; a point left
        // of the text goes back to index 0.
        Assert.Equal(3, l.IndexAt(p3 + new Vector2(1, 1)));
        Assert.Equal(0, l.IndexAt(new Vector2(-5, p0.Y + 1)));
    }
}
