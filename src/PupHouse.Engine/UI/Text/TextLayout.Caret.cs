// Caret positions and hit tests for editable text.
namespace PupHouse.Engine.UI;

public sealed partial class TextLayout
{
    int placedEnd;

    /// <summary>The bottom of the caret before character <paramref name="index"/> (local space) and the line's height.</summary>
    public Vector2 CaretPosition(int index, out float height)
    {
        if (lineList.Count == 0)
        {
            height = lineHeight;
            return new Vector2(area.xMin, area.yMax - lineHeight);
        }
        index = Math.Clamp(index, 0, placedEnd);
        var line = lineList[Math.Clamp(charLine[index], 0, lineList.Count - 1)];
        height = line.height;
        return new Vector2(charX[index], line.top - line.height);
    }

    /// <summary>The character boundary nearest to a local point, for placing the caret where the pointer pressed.</summary>
    public int IndexAt(Vector2 local)
    {
        if (lineList.Count == 0) return 0;
        int li = lineList.Count - 1;
        for (int i = 0; i < lineList.Count; i++)
            if (local.Y >= lineList[i].top - lineList[i].height) { li = i; break; }
        var line = lineList[li];
        int best = line.start;
        float bestDistance = float.MaxValue;
        for (int i = line.start; i <= line.start + line.length; i++)
        {
            float d = MathF.Abs(charX[i] - local.X);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }
}
