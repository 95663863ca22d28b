// An on-screen stick: press inside its round area and drag; value is the offset from the centre as a
// vector of length up to 1 (x right, y up), with a small dead zone. Releasing springs it back to zero.
// Needs a graphic on the same object (its background) to catch the pointer.
namespace PupHouse.Engine.UI;

public sealed class Joystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    RectTransform? rectTransformValue;

    /// <summary>The knob moved with the pointer; anchored at the centre of the stick.</summary>
    public RectTransform? handle { get; set; }

    /// <summary>How far the knob travels, as a share of the stick's radius.</summary>
    public float handleRange { get; set; } = 0.6f;

    /// <summary>Offsets below this share of the radius read as zero; above it the value is rescaled to start at zero.</summary>
    public float deadZone { get; set; } = 0.08f;

    /// <summary>The stick's direction and strength, each axis in -1..1, length at most 1. Read it any time on the main thread.</summary>
    public Vector2 value { get; private set; }

    public bool isPressed { get; private set; }

    public RectTransform rectTransform => rectTransformValue ??= RectTransform.Of(gameObject);

    protected override void Awake() => _ = rectTransform;

    protected override void OnDisable() => Release();

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPressed = true;
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isPressed && eventData.button == PointerEventData.InputButton.Left) Follow(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) Release();
    }

    void Follow(Vector2 screenPoint)
    {
        var rt = rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, out var local)) return;
        var r = rt.rect;
        float radius = MathF.Max(1e-3f, MathF.Min(r.width, r.height) * 0.5f);
        var offset = (local - r.center) / radius;
        float length = offset.Length();
        if (length > 1f)
        {
            offset /= length;
            length = 1f;
        }
        if (handle is not null) handle.anchoredPosition = offset * radius * handleRange;
        value = length <= deadZone ? Vector2.Zero : offset / length * ((length - deadZone) / (1f - deadZone));
    }

    void Release()
    {
        isPressed = false;
        value = Vector2.Zero;
        if (handle is not null) handle.anchoredPosition = Vector2.Zero;
    }
}
