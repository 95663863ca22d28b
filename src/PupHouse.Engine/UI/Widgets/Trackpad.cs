// The look pad of the input module as a UI widget (the screen area the player drags on to look around): while it is enabled only drags that start on it (with
// nothing drawn over it) turn the view, through Input.lookPad and the "Mouse X" and "Mouse Y" axes.
// delta is the drag over it this frame in screen pixels (x right, y up). Needs a graphic on the same
// object (it may be fully transparent) to catch the pointer.
using PupHouse.Engine.Input;

namespace PupHouse.Engine.UI;

public sealed class Trackpad : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    RectTransform? rectTransformValue;
    Vector2 accumulated;
    int accumulatedFrame = -1;
    int pointer;

    /// <summary>Pointer movement over the pad during this frame. Main thread, after the Input phase.</summary>
    public Vector2 delta => accumulatedFrame == Time.frameCount ? accumulated : Vector2.Zero;

    public bool isPressed { get; private set; }

    public RectTransform rectTransform => rectTransformValue ??= RectTransform.Of(gameObject);

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable() => InputState.current.lookPad.area = default;

    protected override void OnDisable()
    {
        var pad = InputState.current.lookPad;
        if (isPressed) pad.Release(pointer);
        isPressed = false;
        pad.area = ScreenRect.everywhere;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || isPressed) return;
        var pad = InputState.current.lookPad;
        pad.area = ScreenArea.Of(rectTransform);
        isPressed = pad.Press(eventData.pointerId, ScreenArea.ToInput(eventData.position));
        pad.area = default;
        pointer = eventData.pointerId;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isPressed || eventData.pointerId != pointer) return;
        InputState.current.lookPad.Release(pointer);
        isPressed = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isPressed || eventData.pointerId != pointer) return;
        InputState.current.lookPad.Drag(pointer, ScreenArea.ToInput(eventData.position));
        if (accumulatedFrame != Time.frameCount)
        {
            accumulated = Vector2.Zero;
            accumulatedFrame = Time.frameCount;
        }
        accumulated += eventData.delta;
    }
}
