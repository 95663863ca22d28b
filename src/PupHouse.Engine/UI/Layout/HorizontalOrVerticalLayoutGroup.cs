// Children in a row or a column with spacing. Along the main axis each child gets its preferred size,
// shrunk toward its minimum when space is short and grown by its flexible share when there is more;
// across it, it fills the group (when controlled) or keeps its size and follows the alignment.
namespace PupHouse.Engine.UI;

/// <summary>
/// Gives rows and columns one shared algorithm, with isVertical telling which axis is the main one.
/// CalcAlongAxis adds up the children's sizes on the main axis, or takes the largest across it, and
/// stores the totals in LayoutGroup. SetChildrenAlongAxis then divides the actual rectangle using
/// those totals, so CalcAlongAxis must have run for the same axis first. Both read children through
/// GetChildSizes with the same flags, which keeps the totals and the placed sizes consistent.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } }

    /// <summary>Children without a flexible size still share the leftover width.</summary>
    public bool childForceExpandWidth { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = true;

    public bool childForceExpandHeight { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = true;

    /// <summary>The group sets its children's widths (otherwise it only places them).</summary>
    public bool childControlWidth { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = true;

    /// <summary>
    /// When off, the child's sizeDelta height serves as both its minimum and preferred size, and
    /// only its position is set.
    /// </summary>
    public bool childControlHeight { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = true;

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True across the main axis: a row gives false for axis 0 and true for axis 1, a column
        // the reverse.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        foreach (var child in rectChildren)
        {
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                // Across the main axis children sit side by side rather than adding up, so the
                // largest one plus padding decides.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap after each child, the last included: three children of 50 with
        // spacing 10 come to 180, less 10 is 170. With no children there is no gap to remove.
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = RectTransform.AxisValue(rectTransform.rect.size, axis);
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float alignmentOnAxis = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < rectChildren.Count; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // A flexible child fills the inner space; others stop at their preferred size, and
                // none goes below its minimum. With 200 inside and a preferred size of 80, the
                // result is 200 or 80.
                float required = Mathf.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                float startOffset = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, startOffset, required);
                else SetChildAlongAxis(child, axis, startOffset + (required - RectTransform.AxisValue(child.sizeDelta, axis)) * alignmentOnAxis);
            }
            return;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        float itemFlexibleMultiplier = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // Nobody takes the surplus, so the whole block is aligned instead. The stored total
            // includes padding and GetStartOffset adds it again, hence the subtraction.
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0f;
        // Equal totals would divide by zero; the factor then stays 0, which gives each child its
        // minimum. Otherwise it says how far the space reaches from minimum to preferred: totals
        // of 100 and 200 in a size of 150 give 0.5. Below the total minimum it is held at 0, so
        // children overflow rather than shrink further.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (int i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            // At a factor of 0.5 a child with sizes 20 and 60 gets 40. The flexible part counts
            // only when there is surplus: 100 spare over a total flexible size of 4 gives 25 per
            // unit.
            float childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * itemFlexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - RectTransform.AxisValue(child.sizeDelta, axis)) * alignmentOnAxis);
            pos += childSize + spacing;
        }
    }

    static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = RectTransform.AxisValue(child.sizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Raises the share to at least 1 but keeps larger ones. It applies to uncontrolled
        // children too: their slot grows while their own size stays.
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }
}
