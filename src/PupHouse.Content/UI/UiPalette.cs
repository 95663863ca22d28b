// The interface's colours: warm cream panels, chocolate text, and candy-bright buttons with a darker lip
// underneath, so every screen of the game reads as one family.
using PupHouse.Engine;

namespace PupHouse.Content.UI;

public static class UiPalette
{
    static Color Hex(string hex) => Color.FromHex(hex)!.Value;

    public static readonly Color backdrop = Hex("#FFE9CC");
    public static readonly Color backdropPattern = Hex("#FFDDB3");
    public static readonly Color panel = Hex("#FFFAF2");
    public static readonly Color panelInset = Hex("#F7E8D3");
    public static readonly Color panelHeader = Hex("#F3A24A");
    public static readonly Color panelHeaderLip = Hex("#D97F2B");
    public static readonly Color shadow = new(0.45f, 0.24f, 0.08f, 0.28f);

    public static readonly Color text = Hex("#5B3A22");
    // Muted, yet 6:1 on the panels and 5:1 on their insets.
    public static readonly Color textMuted = Hex("#7A573C");
    public static readonly Color textOnColor = Hex("#FFFFFF");

    public static readonly Color green = Hex("#6CC24A");
    public static readonly Color greenLip = Hex("#4A9A2F");
    public static readonly Color orange = Hex("#FF9E3D");
    public static readonly Color orangeLip = Hex("#DB7420");
    public static readonly Color blue = Hex("#4DA8E8");
    public static readonly Color blueLip = Hex("#2D80C0");
    public static readonly Color pink = Hex("#FF7A8A");
    public static readonly Color pinkLip = Hex("#D95567");
    public static readonly Color purple = Hex("#A77BE8");
    public static readonly Color purpleLip = Hex("#7F55C4");
    // A fill light enough for the chocolate text on it (nearly 5:1), as in the XP bar.
    public static readonly Color lavender = Hex("#C4A6F2");
    public static readonly Color grey = Hex("#C9B8A8");
    public static readonly Color greyLip = Hex("#A8927E");

    public static readonly Color gold = Hex("#FFC83D");
    public static readonly Color goldDark = Hex("#E39B12");
    public static readonly Color bone = Hex("#FFF4DC");
    public static readonly Color boneShade = Hex("#E9D2A8");
    public static readonly Color brown = Hex("#8A5A36");
    public static readonly Color brownDark = Hex("#5B3A22");
    public static readonly Color red = Hex("#F0544F");
    public static readonly Color sky = Hex("#8FD3F4");
    public static readonly Color leaf = Hex("#7ACB5A");
    public static readonly Color white = Color.white;
    public static readonly Color track = new(0.55f, 0.33f, 0.16f, 0.16f);

    /// <summary>Text needs this contrast ratio against what is right behind it.</summary>
    public const float minimumContrast = 4.5f;

    /// <summary>
    /// <paramref name="edge"/> darkened (or, behind dark text, lightened) just enough that
    /// <paramref name="text"/> reads on it: the colour to outline light text on a candy-bright button with.
    /// </summary>
    public static Color Readable(Color edge, Color text)
    {
        var toward = Luminance(text) > 0.5f ? Color.black : Color.white;
        var result = edge;
        for (float t = 0.05f; Contrast(result, text) < minimumContrast && t <= 1f; t += 0.05f)
            result = Color.Lerp(edge, toward, t) with { a = edge.a };
        return result;
    }

    /// <summary>The contrast ratio of two opaque colours, from 1 (same) to 21 (black on white).</summary>
    public static float Contrast(Color x, Color y)
    {
        float a = Luminance(x), b = Luminance(y);
        return (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
    }

    static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    static float Linear(float channel) => channel <= 0.03928f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
