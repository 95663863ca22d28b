// Where the window sits on the desktop and how big it is, in screen coordinates; kept between runs as
// "x,y,width,height" so the game opens where the player left it.
using System.Globalization;

namespace PupHouse.Engine.Platform;

public readonly record struct WindowPlacement(int x, int y, int width, int height)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{x},{y},{width},{height}");

    /// <summary>Reads a saved placement; null for text that is not four whole numbers with a positive size.</summary>
    public static WindowPlacement? Parse(string? text)
    {
        var parts = text?.Split(',');
        if (parts is not { Length: 4 }) return null;
        var values = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i])) return null;
        if (values[2] <= 0 || values[3] <= 0) return null;
        return new WindowPlacement(values[0], values[1], values[2], values[3]);
    }

    /// <summary>
    /// This placement moved and shrunk to lie on a monitor at (<paramref name="left"/>, <paramref name="top"/>) of the
    /// given size, and no smaller than the minimum: a window saved on a monitor that is gone comes back in view.
    /// </summary>
    public WindowPlacement Within(int left, int top, int monitorWidth, int monitorHeight, int minWidth, int minHeight)
    {
        int w = Math.Clamp(width, Math.Min(minWidth, monitorWidth), monitorWidth);
        int h = Math.Clamp(height, Math.Min(minHeight, monitorHeight), monitorHeight);
        return new WindowPlacement(Math.Clamp(x, left, left + monitorWidth - w), Math.Clamp(y, top, top + monitorHeight - h), w, h);
    }

    /// <summary>
    /// A window of the reference shape (16:9) filling most of a monitor, in its middle; never smaller than the
    /// default size where that fits the monitor, so a small screen keeps the window it always had.
    /// </summary>
    public static WindowPlacement Fitted(int left, int top, int monitorWidth, int monitorHeight, int minWidth, int minHeight)
    {
        const float share = 0.8f;
        int w = (int)(monitorWidth * share), h = (int)(monitorHeight * share);
        if (w * 9 > h * 16) w = h * 16 / 9;
        else h = w * 9 / 16;
        if (w < Screen.defaultWidth && Screen.defaultWidth <= monitorWidth && Screen.defaultHeight <= monitorHeight)
            (w, h) = (Screen.defaultWidth, Screen.defaultHeight);
        return new WindowPlacement(left + (monitorWidth - w) / 2, top + (monitorHeight - h) / 2, w, h)
            .Within(left, top, monitorWidth, monitorHeight, minWidth, minHeight);
    }
}
