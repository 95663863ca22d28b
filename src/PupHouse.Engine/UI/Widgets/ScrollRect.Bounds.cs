// Where the content is relative to the viewport, and how far it is past its ends.
namespace PupHouse.Engine.UI;

public sealed partial class ScrollRect
{
    /// <summary>0 shows the left (bottom) end of the content, 1 the right (top) end.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // The axes are set one after the other, so listeners can be called twice, the first
            // time with the old vertical value.
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    float GetNormalized(int axis)
    {
        UpdateBounds();
        float hidden = RectTransform.AxisValue(contentBounds.size, axis) - RectTransform.AxisValue(viewBounds.size, axis);
        float viewMin = RectTransform.AxisValue(viewBounds.min, axis), contentMin = RectTransform.AxisValue(contentBounds.min, axis);
        // Content that fits was widened to the view by UpdateBounds, leaving no hidden length to
        // divide by; the answer is then one end or the other.
        if (hidden <= 0f) return viewMin > contentMin ? 1f : 0f;
        // With the view starting at 0, the content at -50 and 200 units hidden, this gives 50 /
        // 200 = 0.25.
        return (viewMin - contentMin) / hidden;
    }

    void SetNormalized(float value, int axis)
    {
        if (content is null) return;
        UpdateBounds();
        float hidden = RectTransform.AxisValue(contentBounds.size, axis) - RectTransform.AxisValue(viewBounds.size, axis);
        // The inverse of GetNormalized: 0.25 of 200 hidden units puts the content's start 50 below
        // the view's. The value is not clamped, so anything outside 0 to 1 places the content past
        // an end.
        float wantedMin = RectTransform.AxisValue(viewBounds.min, axis) - value * hidden;
        float delta = wantedMin - RectTransform.AxisValue(contentBounds.min, axis);
        var p = content.anchoredPosition;
        SetContentPosition(RectTransform.With(p, axis, RectTransform.AxisValue(p, axis) + delta));
        UpdateBounds();
    }

    void SetContentPosition(Vector2 position)
    {
        if (content is null) return;
        var p = content.anchoredPosition;
        // An axis that is switched off keeps its present position, whichever caller asks, so
        // setting its normalized position moves nothing.
        if (!horizontal) position.X = p.X;
        if (!vertical) position.Y = p.Y;
        // LateUpdate can come here with an unchanged position; returning early keeps listeners
        // from being called when nothing moved.
        if (position == p) return;
        content.anchoredPosition = position;
        UpdateBounds();
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>The viewport's rectangle and the content's bounds in the viewport's space; content smaller than the view is widened to it.</summary>
    void UpdateBounds()
    {
        var v = view;
        viewBounds = v.rect;
        if (content is null)
        {
            contentBounds = viewBounds;
            return;
        }
        var r = content.rect;
        // Vectors multiply from the left, so this order takes a point from content space to world
        // space and then into the view's space.
        var toView = content.transform.localToWorldMatrix * v.transform.worldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), toView);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), toView);
        // Sorting the two corners keeps the size positive even if the content is mirrored by a
        // negative scale.
        var min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var size = max - min;
        var center = (min + max) * 0.5f;
        var excess = viewBounds.size - size;
        var pivot = content.pivot;
        if (excess.X > 0f)
        {
            // The added width is shared out by the pivot, which keeps its relative place: pivot 0
            // grows to the right, 1 to the left, 0.5 both ways. For content 40 wide in a view of
            // 100 with pivot 0, the centre moves right by 30 and the left edge stays put.
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.width;
        }
        if (excess.Y > 0f)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.height;
        }
        contentBounds = new Rect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>How far the content must move (after moving it by <paramref name="delta"/>) to lie within its ends.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.min + delta;
        var max = contentBounds.max + delta;
        if (horizontal)
        {
            // Content starting 20 units inside the view's left edge yields -20. UpdateBounds makes
            // the content at least as large as the view, so a gap opens at one end only and the
            // else branch misses nothing.
            if (min.X > viewBounds.xMin) offset.X = viewBounds.xMin - min.X;
            else if (max.X < viewBounds.xMax) offset.X = viewBounds.xMax - max.X;
        }
        if (vertical)
        {
            if (max.Y < viewBounds.yMax) offset.Y = viewBounds.yMax - max.Y;
            else if (min.Y > viewBounds.yMin) offset.Y = viewBounds.yMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Resistance grows with the pull and the result stays below the view size, keeping the sign of
    /// the input. A pull of 100 in a view of 200 gives about 43, which OnDrag leaves as the visible
    /// overshoot.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
