// Line breaking and placement.
namespace PupHouse.Engine.UI;

public sealed partial class TextLayout
{
    Font FaceOf(int i) => charBold[i] ? settings.font.boldFace ?? settings.font : settings.font;

    /// <summary>
    /// True just where FaceOf had to fall back to the regular font for a bold character.
    /// </summary>
    bool FakeBold(int i) => charBold[i] && settings.font.boldFace is null;

    /// <summary>
    /// Includes the kerning with the previous character, which callers take off again at a line's
    /// start. A tab is four spaces wide, and fake bold adds 4% of the size, 0.8 at size 20.
    /// </summary>
    float AdvanceOf(int i, int size)
    {
        char c = visibleText[i];
        var face = FaceOf(i);
        float adv = c == '\t' ? face.Advance(' ', size) * 4f : face.Advance(c, size);
        if (FakeBold(i)) adv += size * 0.04f;
        if (i > 0 && ReferenceEquals(FaceOf(i - 1), face)) adv += face.Kerning(visibleText[i - 1], c, size);
        return adv;
    }

    /// <summary>Fills <see cref="breaks"/> with the lines' character ranges; true when a word had to be split.</summary>
    bool BreakLines(int size, bool wrap)
    {
        breaks.Clear();
        var text = visibleText;
        float maxWidth = wrap ? area.width : float.PositiveInfinity;
        bool brokeWord = false;
        int lineStart = 0, lastSpace = -1;
        float pen = 0f;
        for (int i = 0; i < text.Length;)
        {
            char c = text[i];
            if (c == '\n')
            {
                // The newline belongs to no line. "a\n" gives (0, 1) and (2, 2), so a final
                // newline leaves an empty last line.
                breaks.Add((lineStart, i));
                lineStart = ++i;
                pen = 0f;
                lastSpace = -1;
                continue;
            }
            float adv = i > lineStart ? AdvanceOf(i, size) : AdvanceOf(i, size) - KerningWithPrevious(i, size);
            bool isSpace = c == ' ' || c == '\t';
            // Spaces never cause a break; they may hang past the edge, and LineWidth leaves them
            // out. Requiring i > lineStart puts at least one character on each wrapped line, so
            // the loop ends even at zero width.
            if (!isSpace && pen + adv > maxWidth + 0.01f && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    // The space broken at falls in neither line: "aa bb" with unit advances and
                    // width 4 gives (0, 2) and (3, 5).
                    breaks.Add((lineStart, lastSpace));
                    lineStart = lastSpace + 1;
                }
                else
                {
                    breaks.Add((lineStart, i));
                    lineStart = i;
                    brokeWord = true;
                }
                // Goes back to the new line's start, because characters already measured on the
                // old line must be measured again there.
                i = lineStart;
                pen = 0f;
                lastSpace = -1;
                continue;
            }
            if (isSpace) lastSpace = i;
            pen += adv;
            i++;
        }
        breaks.Add((lineStart, text.Length));
        return brokeWord;
    }

    float KerningWithPrevious(int i, int size)
    {
        if (i == 0) return 0f;
        var face = FaceOf(i);
        return ReferenceEquals(FaceOf(i - 1), face) ? face.Kerning(visibleText[i - 1], visibleText[i], size) : 0f;
    }

    /// <summary>Width of the characters [start, end) without trailing spaces.</summary>
    float LineWidth(int start, int end, int size)
    {
        float pen = 0f, width = 0f;
        for (int i = start; i < end; i++)
        {
            pen += i > start ? AdvanceOf(i, size) : AdvanceOf(i, size) - KerningWithPrevious(i, size);
            char c = visibleText[i];
            // Width catches up with the pen only at a non-space, so inner spaces count and
            // trailing ones do not.
            if (c != ' ' && c != '\t') width = pen;
        }
        return width;
    }

    void Place(int fontPixels, bool wrap, bool truncate)
    {
        // Breaks again even after best fit, whose last trial may have left the breaks of another
        // size.
        BreakLines(fontPixels, wrap);
        lineList.Clear();
        glyphList.Clear();
        var font = settings.font;
        lineHeight = font.LineHeight(fontPixels) * settings.lineSpacing;
        float ascent = font.Ascent(fontPixels), descent = font.Descent(fontPixels);
        int lineCount = breaks.Count;
        truncated = false;
        placedEnd = 0;
        if (truncate)
        {
            // A height of 50 with lines of 20 keeps two; a height below one line keeps none.
            int fit = (int)MathF.Floor((area.height + 0.01f) / lineHeight);
            if (fit < lineCount)
            {
                lineCount = Math.Max(0, fit);
                truncated = true;
            }
        }
        // Relies on TextAnchor's order, three per row: MiddleRight is 5, giving hAlign 1 and
        // vAlign 0.5.
        int align = (int)settings.alignment;
        float hAlign = align % 3 * 0.5f, vAlign = align / 3 * 0.5f;
        float blockHeight = lineCount * lineHeight;
        float blockTop = area.yMax - (area.height - blockHeight) * vAlign;
        float widest = 0f;
        for (int li = 0; li < lineCount; li++)
        {
            var (start, end) = breaks[li];
            float width = LineWidth(start, end, fontPixels);
            widest = MathF.Max(widest, width);
            float x = area.xMin + (area.width - width) * hAlign;
            float top = blockTop - li * lineHeight;
            // Centres ascent plus descent in the line box: with height 24, ascent 15 and descent
            // 5, the baseline is 2 + 15 = 17 below the top.
            float baseline = top - (lineHeight - (ascent + descent)) * 0.5f - ascent;
            lineList.Add(new TextLine(start, end - start, width, x, top, baseline, lineHeight));
            float pen = x;
            for (int i = start; i < end; i++)
            {
                // Kerning is split from the advance so that it moves the pen before the position
                // is stored. It is skipped at a line's start, matching LineWidth.
                float kern = KerningWithPrevious(i, fontPixels);
                float advance = AdvanceOf(i, fontPixels) - kern;
                if (i > start) pen += kern;
                charX[i] = pen;
                charLine[i] = li;
                char c = visibleText[i];
                if (!sizeOnly && c != ' ' && c != '\t' && c != '\r')
                    glyphList.Add(new PlacedGlyph(i, c, pen, baseline, FaceOf(i), colored ? charColor[i] : null, FakeBold(i)));
                pen += advance;
            }
            // The slot after the last character is the caret position at the line's end, which is
            // why charX and charLine hold one more entry than the text. After a split word, the
            // next line overwrites it with its own start.
            charX[end] = pen;
            charLine[end] = li;
            // Entries past this index may be left from an earlier layout, so CaretPosition clamps
            // to it.
            placedEnd = end;
        }
        size = new Vector2(widest, blockHeight);
    }
}
