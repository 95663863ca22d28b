// The base of layout groups: padding, where the children sit when there is room to spare, the list of
// children it arranges (active ones, without ignoreLayout) and the sizes it reports to its own parent.
namespace PupHouse.Engine.UI;

public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    RectTransform? rectTransformValue;
    Vector2 totalMin;
    Vector2 totalPreferred;
    Vector2 totalFlexible;

    public RectOffset padding { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } }
    public TextAnchor childAlignment { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = TextAnchor.UpperLeft;

    public RectTransform rectTransform => rectTransformValue ??= RectTransform.Of(gameObject);

    /// <summary>The children being arranged, refreshed at the start of each layout pass.</summary>
    protected List<RectTransform> rectChildren { get; } = new();

    public float minWidth => totalMin.X;
    public float preferredWidth => totalPreferred.X;
    public float flexibleWidth => totalFlexible.X;
    public float minHeight => totalMin.Y;
    public float preferredHeight => totalPreferred.Y;
    public float flexibleHeight => totalFlexible.Y;

    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt is null || IsIgnored(child)) continue;
            rectChildren.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected override void Awake() => _ = rectTransform;

    static bool IsIgnored(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer { ignoreLayout: true } && comps[i] is not Behaviour { isActiveAndEnabled: false }) return true;
        return false;
    }

    protected float GetTotalMinSize(int axis) => RectTransform.AxisValue(totalMin, axis);
    protected float GetTotalPreferredSize(int axis) => RectTransform.AxisValue(totalPreferred, axis);
    protected float GetTotalFlexibleSize(int axis) => RectTransform.AxisValue(totalFlexible, axis);

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin = RectTransform.With(totalMin, axis, min);
        totalPreferred = RectTransform.With(totalPreferred, axis, preferred);
        totalFlexible = RectTransform.With(totalFlexible, axis, flexible);
    }

    /// <summary>0 for the start (left or top), 0.5 for the middle, 1 for the end.</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        int a = (int)childAlignment;
        return axis == 0 ? a % 3 * 0.5f : a / 3 * 0.5f;
    }

    /// <summary>Where the children start on an axis, given the space they need without padding.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        float available = RectTransform.AxisValue(rectTransform.rect.size, axis);
        float surplus = available - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child <paramref name="pos"/> from the parent's left (or top) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
        => SetChildAlongAxis(child, axis, pos, RectTransform.AxisValue(child.sizeDelta, axis));

    /// <summary>Places and sizes a child along an axis, anchored to the parent's top-left corner.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
        var other = 1 - axis;
        var anchor = other == 0 ? 0f : 1f;
        if (RectTransform.AxisValue(child.anchorMin, other) != RectTransform.AxisValue(child.anchorMax, other))
        {
            var keepSize = RectTransform.AxisValue(child.rect.size, other);
            child.anchorMin = RectTransform.With(child.anchorMin, other, anchor);
            child.anchorMax = RectTransform.With(child.anchorMax, other, anchor);
            child.sizeDelta = RectTransform.With(child.sizeDelta, other, keepSize);
        }
    }
}
