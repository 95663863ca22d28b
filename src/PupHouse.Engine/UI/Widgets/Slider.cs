// A value between a minimum and a maximum, set by pressing or dragging along its track (the handle's
// parent, or the slider itself) and by the arrow keys while selected. The fill rectangle stretches (or a
// filled image fills) to the value; the handle sits at it.
namespace PupHouse.Engine.UI;

/// <summary>
/// Every way of changing the value, whether the property, the normalized fraction, a pointer drag
/// or an arrow key, ends in Set, which clamps, optionally rounds, stores, redraws and then
/// notifies. Pointer handlers work in fractions of the track and go through normalizedValue, while
/// arrow moves add a step to value. UpdateVisuals goes the other way, turning the stored value into
/// anchors for the fill and handle, so neither rectangle holds state that is read back as the
/// value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    RectTransform? fillRectField;
    RectTransform? handleRectField;
    Direction directionField = Direction.LeftToRight;
    float minValueField;
    float maxValueField = 1f;
    float valueField;
    bool wholeNumbersField;
    /// <summary>
    /// Where the handle was grabbed, relative to its centre; zero when the press landed elsewhere.
    /// Each press resets it and UpdateDrag subtracts it.
    /// </summary>
    Vector2 handleOffset;

    /// <summary>Stretched from the start of the track to the value (or, when it holds a filled image, filled to it).</summary>
    public RectTransform? fillRect
    {
        get => fillRectField;
        set { fillRectField = value; UpdateVisuals(); }
    }

    /// <summary>Moved to the value; its parent is the track that pointer positions are measured on.</summary>
    public RectTransform? handleRect
    {
        get => handleRectField;
        set { handleRectField = value; UpdateVisuals(); }
    }

    public Direction direction
    {
        get => directionField;
        set { directionField = value; UpdateVisuals(); }
    }

    /// <summary>Called with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public CallbackList<float> onValueChanged { get; private set; } = new();

    public float minValue
    {
        get => minValueField;
        // Set brings the old value into the new range and may notify. It returns early when the
        // value still fits, yet the fraction has changed, so the redraw is needed: 5 in 0..10 sits
        // at 0.5, but in 0..20 at 0.25.
        set { minValueField = value; Set(valueField, true); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => maxValueField;
        set { maxValueField = value; Set(valueField, true); UpdateVisuals(); }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set { wholeNumbersField = value; Set(valueField, true); UpdateVisuals(); }
    }

    public float value
    {
        get => valueField;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between minimum and maximum.</summary>
    public float normalizedValue
    {
        // Equal bounds leave no range to divide by, so the fraction is 0.
        get => Mathf.Approximately(minValueField, maxValueField) ? 0f : Mathf.InverseLerp(minValueField, maxValueField, valueField);
        set => Set(Mathf.Lerp(minValueField, maxValueField, value), true);
    }

    /// <summary>
    /// Still clamps, rounds and redraws; only the callback is skipped.
    /// </summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    bool horizontal => direction is Direction.LeftToRight or Direction.RightToLeft;
    bool reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    void Set(float input, bool notify)
    {
        // Ordering the bounds lets minValue be larger than maxValue without breaking the clamp.
        float lo = MathF.Min(minValueField, maxValueField), hi = MathF.Max(minValueField, maxValueField);
        float v = Mathf.Clamp(input, lo, hi);
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (wholeNumbersField) v = MathF.Round(v);
        // An unchanged result neither redraws nor notifies, so dragging past an end stays silent.
        if (v == valueField) return;
        valueField = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        int axis = horizontal ? 0 : 1;
        float n = normalizedValue;
        if (fillRect is not null)
        {
            if (fillRect.gameObject.GetComponent<Image>() is { type: Image.Type.Filled } filled)
            {
                // The fraction is passed unreversed; direction does not affect a filled image.
                filled.fillAmount = n;
                fillRect.anchorMin = Vector2.Zero;
                fillRect.anchorMax = Vector2.One;
            }
            else
            {
                var min = Vector2.Zero;
                var max = Vector2.One;
                // At n = 0.3 a reversed fill spans 0.7..1 along the axis, a normal one 0..0.3.
                if (reversed) min = RectTransform.With(min, axis, 1f - n);
                else max = RectTransform.With(max, axis, n);
                fillRect.anchorMin = min;
                fillRect.anchorMax = max;
            }
        }
        if (handleRect is not null)
        {
            float at = reversed ? 1f - n : n;
            // Both anchors share one position along the axis, while across it they span the whole
            // track.
            handleRect.anchorMin = RectTransform.With(Vector2.Zero, axis, at);
            handleRect.anchorMax = RectTransform.With(Vector2.One, axis, at);
        }
    }

    RectTransform trackRect => handleRect?.parentRectTransform ?? fillRect?.parentRectTransform ?? rectTransform;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        base.OnPointerDown(eventData);
        handleOffset = Vector2.Zero;
        // Pressing the handle keeps the value and only records the offset, so the handle does not
        // jump to centre itself under the pointer. A press elsewhere moves the value there at
        // once.
        if (handleRect is not null && RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.position)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, eventData.position, out var local))
            handleOffset = local - handleRect.rect.center;
        else UpdateDrag(eventData);
    }

    /// <summary>
    /// Without the threshold, small movements adjust the value immediately.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        UpdateDrag(eventData);
    }

    void UpdateDrag(PointerEventData eventData)
    {
        var track = trackRect;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, out var local)) return;
        var r = track.rect;
        local -= handleOffset;
        int axis = horizontal ? 0 : 1;
        float size = RectTransform.AxisValue(r.size, axis);
        // A track with no length would make the division below meaningless.
        if (size <= 0f) return;
        // With r.min at -100 and a size of 200, a local position of 50 gives 0.75, or a value
        // fraction of 0.25 when reversed.
        float t = Mathf.Clamp01((RectTransform.AxisValue(local, axis) - RectTransform.AxisValue(r.min, axis)) / size);
        normalizedValue = reversed ? 1f - t : t;
    }

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        // A tenth of the range, so 0..5 moves by 0.5; whole numbers move by 1.
        float step = wholeNumbersField ? 1f : (maxValueField - minValueField) * 0.1f;
        float sign = reversed ? -1f : 1f;
        switch (eventData.moveDir)
        {
            // The sign makes the handle follow the key: in RightToLeft, Left raises the value.
            // Moves across the axis fall to the base class, but one along it is consumed even at
            // the end of the range.
            case MoveDirection.Left when horizontal: value -= step * sign; break;
            case MoveDirection.Right when horizontal: value += step * sign; break;
            case MoveDirection.Down when !horizontal: value -= step * sign; break;
            case MoveDirection.Up when !horizontal: value += step * sign; break;
            default: base.OnMove(eventData); break;
        }
    }
}
