// The input module counts screen pixels down from the top-left corner; the UI counts up from the bottom-left.
using PupHouse.Engine.Input;
using PupHouse.Engine.Platform;

namespace PupHouse.Engine.UI;

internal static class ScreenArea
{
    [ThreadStatic] static Vector3[]? scratchCorners;

    /// <summary>A UI point (pixels, Y up) as the input module's point (pixels, Y down).</summary>
    public static Vector2 ToInput(Vector2 uiPoint) => new(uiPoint.X, Screen.height - uiPoint.Y);

    /// <summary>The screen rectangle that bounds an overlay rectangle, in the input module's terms.</summary>
    public static ScreenRect Of(RectTransform rect)
    {
        var corners = scratchCorners ??= new Vector3[4];
        rect.GetWorldCorners(corners);
        float x0 = MathF.Min(corners[0].X, corners[2].X), x1 = MathF.Max(corners[0].X, corners[2].X);
        float y0 = MathF.Min(corners[0].Y, corners[2].Y), y1 = MathF.Max(corners[0].Y, corners[2].Y);
        return new ScreenRect(x0, Screen.height - y1, x1 - x0, y1 - y0);
    }
}
