// Large amounts written short, so they fit their bars and pills: 99999 stays as it is, 838900000 reads "838.9M".
using System.Globalization;

namespace PupHouse.Game.Presentation;

public static class ShortNumber
{
    /// <summary>Up to this many the number is written out in full.</summary>
    public const int longest = 99_999;

    static readonly (double size, string suffix)[] steps = [(1e9, "B"), (1e6, "M"), (1e3, "K")];

    /// <summary>The amount in at most five or six characters; any thread.</summary>
    public static string Format(long value)
    {
        if (Math.Abs(value) <= longest) return value.ToString(CultureInfo.InvariantCulture);
        foreach (var (size, suffix) in steps)
        {
            if (Math.Abs(value) < size) continue;
            // Rounded down, so a bar one short of its target never reads as full.
            double shortened = Math.Truncate(value / size * 10) / 10;
            return shortened.ToString("0.#", CultureInfo.InvariantCulture) + suffix;
        }
        return value.ToString(CultureInfo.InvariantCulture);
    }
}
