// The on-screen stick of the input module, as a UI widget: presses that reach it through the UI (nothing
// drawn over it) grab Input.joystick, whose value feeds the "Horizontal" and "Vertical" axes; the knob
// follows that value. Needs a graphic on the same object (its base) to catch the pointer.
using PupHouse.Engine.Input;

namespace PupHouse.Engine.UI;

public sealed class Joystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    RectTransform? rectTransformValue;
    int pointer;
    bool holding;

    /// <summary>The knob moved with the stick; anchored at the centre of the base.</summary>
    public RectTransform? handle { get; set; }

    /// <summary>How far the knob travels, as a share of the base's radius.</summary>
    public float handleRange { get; set; } = 0.6f;

    /// <summary>The stick's direction and strength (each axis -1..1, length at most 1, +Y up), as the axes read it. Main thread.</summary>
    public Vector2 value => InputState.current.joystick.value;

    public bool isPressed => InputState.current.joystick.isHeld;

    public RectTransform rectTransform => rectTransformValue ??= RectTransform.Of(gameObject);

    protected override void Awake() => _ = rectTransform;

    protected override void OnDisable()
    {
        if (holding) InputState.current.joystick.Release(pointer);
        holding = false;
        InputState.current.joystick.area = default;
        MoveKnob();
    }

    protected override void LateUpdate()
    {
        InputState.current.joystick.area = ScreenArea.Of(rectTransform);
        MoveKnob();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || holding) return;
        var stick = InputState.current.joystick;
        stick.area = ScreenArea.Of(rectTransform);
        stick.Press(eventData.pointerId, ScreenArea.ToInput(eventData.position));
        holding = true;
        pointer = eventData.pointerId;
        MoveKnob();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!holding || eventData.pointerId != pointer) return;
        InputState.current.joystick.Drag(pointer, ScreenArea.ToInput(eventData.position));
        MoveKnob();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!holding || eventData.pointerId != pointer) return;
        InputState.current.joystick.Release(pointer);
        holding = false;
        MoveKnob();
    }

    void MoveKnob()
    {
        if (handle is null) return;
        var r = rectTransform.rect;
        handle.anchoredPosition = value * (MathF.Min(r.width, r.height) * 0.5f * handleRange);
    }
}
