// A UI rectangle: anchors in the parent's rectangle, a pivot, a position relative to the anchors and a size
// delta. It sits beside the object's Transform and drives its localPosition, so world position, rotation,
// scale, re-parenting and sibling order stay the Transform's own (sibling order is also the draw order).
namespace PupHouse.Engine.UI;

public sealed partial class RectTransform : Component
{
    public enum Axis { Horizontal, Vertical }

    public enum Edge { Left, Right, Top, Bottom }

    Vector2 anchorMinValue = new(0.5f);
    Vector2 anchorMaxValue = new(0.5f);
    Vector2 pivotValue = new(0.5f);
    Vector2 anchoredPos;
    Vector2 sizeDeltaValue = new(100f);

    /// <summary>The rectangle's lower-left anchor in the parent's rectangle (0..1). Main thread.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set { EnsureCurrent(); if (anchorMinValue == value) return; anchorMinValue = value; Apply(); }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set { EnsureCurrent(); if (anchorMaxValue == value) return; anchorMaxValue = value; Apply(); }
    }

    /// <summary>The point (0..1 of the rectangle) that the position refers to and that rotation and scale turn around.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set { EnsureCurrent(); if (pivotValue == value) return; pivotValue = value; Apply(); }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get { EnsureCurrent(); return anchoredPos; }
        set { EnsureCurrent(); if (anchoredPos == value) return; anchoredPos = value; Apply(); }
    }

    /// <summary>The size beyond the distance between the anchors; with anchors together it is the size.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set { EnsureCurrent(); if (sizeDeltaValue == value) return; sizeDeltaValue = value; Apply(); }
    }

    /// <summary>The rectangle in its own local space (its origin is the pivot).</summary>
    public Rect rect
    {
        get { EnsureCurrent(); return cachedRect; }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            var offset = value - offsetMin;
            EnsureCurrent();
            if (offset == Vector2.Zero) return;
            sizeDeltaValue -= offset;
            anchoredPos += offset * (Vector2.One - pivotValue);
            Apply();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var offset = value - offsetMax;
            EnsureCurrent();
            if (offset == Vector2.Zero) return;
            sizeDeltaValue += offset;
            anchoredPos += offset * pivotValue;
            Apply();
        }
    }

    /// <summary>Makes the size along one axis <paramref name="size"/> while the anchors stay where they are.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentRect().size;
        var delta = sizeDeltaValue;
        float spread = AxisValue(anchorMaxValue, i) - AxisValue(anchorMinValue, i);
        delta = With(delta, i, size - AxisValue(parentSize, i) * spread);
        sizeDelta = delta;
    }

    /// <summary>Anchors to one edge of the parent, <paramref name="inset"/> away from it, with the given size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int i = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        EnsureCurrent();
        var (oldMin, oldMax, oldSize, oldPos) = (anchorMinValue, anchorMaxValue, sizeDeltaValue, anchoredPos);
        anchorMinValue = With(anchorMinValue, i, anchor);
        anchorMaxValue = With(anchorMaxValue, i, anchor);
        sizeDeltaValue = With(sizeDeltaValue, i, size);
        float p = AxisValue(pivotValue, i);
        anchoredPos = With(anchoredPos, i, end ? -inset - size * (1f - p) : inset + size * p);
        if (oldMin == anchorMinValue && oldMax == anchorMaxValue && oldSize == sizeDeltaValue && oldPos == anchoredPos) return;
        Apply();
    }

    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>The four corners in world space (screen pixels for an overlay canvas), in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>A rectangle stands for its object's Transform wherever one is wanted (parenting, sibling order, world position).</summary>
    public static implicit operator Transform(RectTransform rect) => rect.transform;

    /// <summary>The layout follows this object's local position, so setting it must reach the layout's change check.</summary>
    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        go.transform.watched = true;
    }

    /// <summary>The object's RectTransform, added when it has none yet. Main thread.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    internal static float AxisValue(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
