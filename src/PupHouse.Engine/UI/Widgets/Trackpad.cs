// A screen area to look around by dragging: delta is how far the pointer moved over it this frame, in
// screen pixels (x right, y up), and zero on frames without movement. Needs a graphic (it may be fully
// transparent) on the same object to catch the pointer.
namespace PupHouse.Engine.UI;

public sealed class LookPad : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    Vector2 accumulated;
    int accumulatedFrame = -1;

    /// <summary>Pointer movement over the pad during this frame. Main thread, after the Input phase.</summary>
    public Vector2 delta => accumulatedFrame == Time.frameCount ? accumulated : Vector2.Zero;

    public bool isPressed { get; private set; }

    protected override void OnDisable() => isPressed = false;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) isPressed = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) isPressed = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isPressed || eventData.button != PointerEventData.InputButton.Left) return;
        if (accumulatedFrame != Time.frameCount)
        {
            accumulated = Vector2.Zero;
            accumulatedFrame = Time.frameCount;
        }
        accumulated += eventData.delta;
    }
}
