// Reads an object's layout sizes: a LayoutElement's values win where set, otherwise the largest value
// among its other layout elements (text, images, groups). Preferred is never below minimum.
namespace PupHouse.Engine.UI;

/// <summary>
/// Answers size queries by scanning the object's components on each call, with nothing cached. The
/// public methods choose an axis and a property number, and Get does the search. Layout elements
/// must have calculated their inputs beforehand, since only their current values are read.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, 0, 0f);

    public static float GetMinHeight(RectTransform rect) => Get(rect, 3, 0f);

    /// <summary>
    /// A minimum of 80 with a preferred size of 50 gives 80, so callers can interpolate upward from
    /// minimum to preferred.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, 0, 0f), Get(rect, 1, 0f));

    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, 3, 0f), Get(rect, 4, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, 2, 0f);

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, 5, 0f);

    /// <summary>
    /// The property numbers 0 to 2 are minimum, preferred and flexible width; 3 to 5 are the same
    /// for height.
    /// </summary>
    static float Get(RectTransform rect, int property, float fallback)
    {
        var comps = rect.gameObject.components;
        float best = float.NegativeInfinity, overridden = float.NegativeInfinity;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i] is Behaviour { isActiveAndEnabled: false }) continue;
            float v = property switch
            {
                0 => e.minWidth,
                1 => e.preferredWidth,
                2 => e.flexibleWidth,
                3 => e.minHeight,
                4 => e.preferredHeight,
                _ => e.flexibleHeight,
            };
            // Negative means no opinion, so it must not compete with real values.
            if (v < 0f) continue;
            if (e is LayoutElement) overridden = MathF.Max(overridden, v);
            else best = MathF.Max(best, v);
        }
        // An override wins even when smaller: 40 on a LayoutElement beats a text's 120.
        if (overridden > float.NegativeInfinity) return overridden;
        return best > float.NegativeInfinity ? best : fallback;
    }
}
