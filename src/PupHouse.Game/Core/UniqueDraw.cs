// Draws from an integer range without repeating the values already drawn in the current search.
using PupHouse.Engine;

namespace PupHouse.Game;

public static class UniqueDraw
{
    /// <summary>
    /// An integer in [min, max) not in <paramref name="used"/>, which it is then added to; -1 once every value of the
    /// range is used (so a caller's search ends instead of drawing for ever). Draws from the engine's generator.
    /// </summary>
    public static int Int(List<int> used, int min, int max)
    {
        int fresh = 0;
        for (int i = min; i < max; i++) if (!used.Contains(i)) fresh++;
        if (fresh == 0) return -1;
        int value;
        do value = Rand.Range(min, max);
        while (used.Contains(value));
        used.Add(value);
        return value;
    }
}
