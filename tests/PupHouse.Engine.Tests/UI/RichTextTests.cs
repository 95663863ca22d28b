/*
 * Checks how rich text markup is split into visible text and styled runs. RichText.Parse returns
 * the text without the tags it applied and fills a list of runs, which Describe turns into one
 * compact string for comparison. Tags that do not form a valid pair must stay in the visible text.
 */
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class RichTextTests
{
    // Runs are written as "text|colour|bold" separated by "/"; colour "-" means the text's own.
    [Theory]
    [InlineData("plain", "plain", "plain|-|0")]
    [InlineData("<color=orange>Tip:</color> rest", "Tip: rest", "Tip:|#FFA500FF|0/ rest|-|0")]
    [InlineData("<color=#FF000080>half</color>", "half", "half|#FF000080|0")]
    [InlineData("a <b>bold</b> b", "a bold b", "a |-|0/bold|-|1/ b|-|0")]
    [InlineData("<b><color=#00FF00>x</color>y</b>", "xy", "x|#00FF00FF|1/y|-|1")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "abc", "a|#FF0000FF|0/b|#0000FFFF|0/c|#FF0000FF|0")]
    [InlineData("<COLOR=Orange>x</COLOR>", "x", "x|#FFA500FF|0")]
    public void Tags_style_the_text_between_them(string source, string visible, string runs)
    {
        var found = new List<RichTextRun>();
        var shown = RichText.Parse(source, found);
        Assert.Equal(visible, shown);
        // Run positions count in the visible text, not in the source: for "a <b>bold</b> b" the
        // bold run starts at 2 with length 4.
        Assert.Equal(runs, Describe(shown, found));
    }

    [Theory]
    [InlineData("<color=nope>x</color>")]
    [InlineData("<color=#12>x</color>")]
    [InlineData("<color=red>never closed")]
    [InlineData("closes nothing</b>")]
    [InlineData("<i>unknown</i>")]
    [InlineData("a < b > c")]
    [InlineData("<color=red")]
    public void Malformed_markup_is_shown_as_typed(string source)
    {
        var found = new List<RichTextRun>();
        Assert.Equal(source, RichText.Parse(source, found));
    }

    /// <summary>
    /// In the crossed case &lt;/b&gt; arrives while the colour tag is the innermost open one, so it
    /// closes nothing. The colour pair is then applied and removed, and both bold tags stay as
    /// text.
    /// </summary>
    [Theory]
    [InlineData("<i><b>ok</b></i>", "<i>ok</i>")]
    [InlineData("<b>crossed<color=red></b></color>", "<b>crossed</b>")]
    [InlineData("<b>one</b></b>", "one</b>")]
    public void Well_formed_pairs_apply_and_the_stray_tags_around_them_stay(string source, string visible)
        => Assert.Equal(visible, RichText.StripTags(source));

    /// <summary>
    /// A run without a colour of its own prints "-". A run reaching past the visible text makes
    /// Substring throw, which fails the test as well.
    /// </summary>
    static string Describe(string visible, List<RichTextRun> runs) => string.Join("/", runs.Select(r =>
        $"{visible.Substring(r.start, r.length)}|{(r.color is { } c ? Hex(c) : "-")}|{(r.bold ? 1 : 0)}"));

    static string Hex(Color c) => $"#{To(c.r)}{To(c.g)}{To(c.b)}{To(c.a)}";

    /// <summary>
    /// Rounds before the cast because a product such as 128 / 255f * 255 may land just under the
    /// whole number, and truncation would then lose one.
    /// </summary>
    static string To(float v) => ((int)MathF.Round(v * 255)).ToString("X2");
}
