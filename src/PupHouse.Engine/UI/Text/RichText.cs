// Rich-text markup: <color=#RRGGBB>, <color=#RRGGBBAA>, <color=name> ... </color> and <b> ... </b>, nested
// properly. A tag that is unknown, has a bad value, or is never closed (or closes nothing) stays in the
// text as typed, so a stray "<" or a typo shows up instead of hiding text.
using System.Text;

namespace PupHouse.Engine.UI;

/// <summary>
/// Works in two passes: MatchedTags decides which tags count, then Parse copies every other
/// character and jumps over those tags. Since only properly paired tags reach Parse, it can pop a
/// colour or lower the bold depth without checking for underflow.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF),
        ["darkblue"] = Hex(0x0000A0),
        ["fuchsia"] = Hex(0xFF00FF),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xADD8E6),
        ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xFF0000),
        ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xFFFFFF),
        ["yellow"] = Hex(0xFFFF00),
    };

    enum Kind { OpenColor, CloseColor, OpenBold, CloseBold }

    /// <summary>
    /// Here start is the index of '&lt;' and end is one past '&gt;', so Parse resumes at end. The
    /// color is meaningful only for OpenColor.
    /// </summary>
    readonly record struct Tag(int start, int end, Kind kind, Color color);

    /// <summary>The visible text of <paramref name="source"/>; its styled stretches are added to <paramref name="runs"/> (cleared first).</summary>
    public static string Parse(string source, List<RichTextRun> runs)
    {
        runs.Clear();
        if (source.IndexOf('<') < 0)
        {
            // Without a '<' the source itself is the visible text, with one unstyled run, or none
            // when it is empty.
            if (source.Length > 0) runs.Add(new RichTextRun(0, source.Length, null, false));
            return source;
        }
        var tags = MatchedTags(source);
        var visible = new StringBuilder(source.Length);
        var colors = new List<Color>();
        // runStart counts in the visible text, while the loop index and the tag positions count in
        // the source.
        int boldDepth = 0, runStart = 0, next = 0;
        Color? runColor = null;
        bool runBold = false;
        for (int i = 0; i < source.Length;)
        {
            // Tags come in source order, so comparing with the next one is enough.
            if (next < tags.Count && tags[next].start == i)
            {
                var tag = tags[next++];
                switch (tag.kind)
                {
                    case Kind.OpenColor: colors.Add(tag.color); break;
                    case Kind.CloseColor: colors.RemoveAt(colors.Count - 1); break;
                    case Kind.OpenBold: boldDepth++; break;
                    case Kind.CloseBold: boldDepth--; break;
                }
                i = tag.end;
                continue;
            }
            Color? color = colors.Count > 0 ? colors[^1] : null;
            bool bold = boldDepth > 0;
            // Style is compared only when a visible character arrives, so "a<b></b>c" stays one
            // run. "a<b>bc</b>" gives the runs (0, 1) plain and (1, 2) bold.
            if (color != runColor || bold != runBold)
            {
                // The length test avoids an empty run when the text begins with a tag.
                if (visible.Length > runStart) runs.Add(new RichTextRun(runStart, visible.Length - runStart, runColor, runBold));
                runStart = visible.Length;
                runColor = color;
                runBold = bold;
            }
            visible.Append(source[i++]);
        }
        if (visible.Length > runStart) runs.Add(new RichTextRun(runStart, visible.Length - runStart, runColor, runBold));
        return visible.ToString();
    }

    /// <summary>The markup removed, malformed tags kept as text.</summary>
    public static string StripTags(string source) => Parse(source, new List<RichTextRun>());

    /// <summary>Tags that open and close in proper nesting, in source order.</summary>
    static List<Tag> MatchedTags(string s)
    {
        var found = new List<Tag>();
        // Searching on from i + 1, not from the tag's end, gives a '<' inside a rejected stretch
        // its own chance. In "a < b <b>x</b>" the first '<' reaches to the '>' of the bold tag and
        // fails, then the second is read properly.
        for (int i = s.IndexOf('<'); i >= 0 && i < s.Length; i = s.IndexOf('<', i + 1))
            if (TryReadTag(s, i, out var tag)) found.Add(tag);

        var keep = new bool[found.Count];
        // Holds indices into found of the openers still waiting for a closer.
        var open = new Stack<int>();
        for (int i = 0; i < found.Count; i++)
        {
            var k = found[i].kind;
            if (k is Kind.OpenColor or Kind.OpenBold) { open.Push(i); continue; }
            var opener = k == Kind.CloseColor ? Kind.OpenColor : Kind.OpenBold;
            // Only the innermost opener can be closed, and a mismatch pops nothing. In
            // "<b><color=red>x</b></color>" the colour pair is kept, while both bold tags stay as
            // text.
            if (open.Count > 0 && found[open.Peek()].kind == opener)
            {
                keep[open.Pop()] = true;
                keep[i] = true;
            }
        }
        // Pairs are marked from the inside out; this pass puts them back in the source order Parse
        // relies on.
        var matched = new List<Tag>();
        for (int i = 0; i < found.Count; i++)
            if (keep[i]) matched.Add(found[i]);
        return matched;
    }

    static bool TryReadTag(string s, int at, out Tag tag)
    {
        tag = default;
        int close = s.IndexOf('>', at + 1);
        if (close < 0) return false;
        // The body is compared whole, so inner spaces, as in "</b >", make it plain text.
        var body = s.AsSpan(at + 1, close - at - 1);
        int end = close + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(at, end, Kind.OpenBold, default); return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(at, end, Kind.CloseBold, default); return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(at, end, Kind.CloseColor, default); return true; }
        if (!body.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        // Quotes around the value are dropped, so color="red" works like color=red.
        var value = body["color=".Length..].Trim('"').ToString();
        var color = value.StartsWith('#') ? Color.FromHex(value) : namedColors.TryGetValue(value, out var named) ? named : null;
        if (color is null) return false;
        tag = new Tag(at, end, Kind.OpenColor, color.Value);
        return true;
    }

    /// <summary>
    /// Each cast keeps the low 8 bits: 0xFFA500 becomes 255, 165, 0.
    /// </summary>
    static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
