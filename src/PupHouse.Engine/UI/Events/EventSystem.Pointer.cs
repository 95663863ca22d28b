// Mouse buttons: press, release, click and drag per button; hover (enter/exit) follows the left button's data.
// A source that counts presses may report several between two frames: each one but a still-held last is a
// whole click, released where it was pressed.
namespace PupHouse.Engine.UI;

public sealed partial class EventSystem
{
    const float doubleClickSeconds = 0.3f;

    /// <summary>
    /// One record per button keeps its press and drag target from frame to frame; entry 0 also
    /// carries the hover state.
    /// </summary>
    readonly PointerEventData[] buttons = new PointerEventData[3];
    /// <summary>
    /// Whether a press from an earlier frame is still open and awaits its release.
    /// </summary>
    readonly bool[] wasHeld = new bool[3];
    readonly List<RaycastResult> raycastResults = new();
    Vector2 lastPosition;
    bool hadPosition;

    /// <summary>True when the mouse is over a UI graphic that catches the pointer: game input should ignore it.</summary>
    public bool IsPointerOverGameObject() => buttons[0].pointerEnter is not null;

    void ProcessMouse()
    {
        var position = input.mousePosition;
        // The first frame has no earlier position, so it reports no movement instead of a jump
        // from zero.
        var delta = hadPosition ? position - lastPosition : Vector2.Zero;
        lastPosition = position;
        hadPosition = true;

        var hit = default(RaycastResult);
        // Without a mouse the hit stays empty: hovered objects get their exit, and open presses
        // are released below.
        if (input.mousePresent)
        {
            RaycastAll(position, raycastResults);
            if (raycastResults.Count > 0) hit = raycastResults[0];
        }
        var over = hit.gameObject;

        // All the records are refreshed before any handler runs, so handlers see this frame's
        // position and hit.
        for (int i = 0; i < buttons.Length; i++)
        {
            var data = buttons[i];
            data.Reset();
            data.position = position;
            data.delta = delta;
            data.scrollDelta = Vector2.Zero;
            data.pointerCurrentRaycast = hit;
        }
        // Hover comes before the buttons, so an object receives its enter before a press in the
        // same frame.
        HandlePointerExitAndEnter(buttons[0], over);

        for (int i = 0; i < buttons.Length; i++)
        {
            var data = buttons[i];
            bool held = input.mousePresent && input.IsHeld(data.button);
            int presses = input.mousePresent ? input.PressesOf(data.button) : 0;
            // A new press implies that the old one ended between frames, even if the button is
            // down again now. With an open press, two new presses and the button held, the order
            // is release, press, release, press.
            if (wasHeld[i] && (presses > 0 || !held)) ProcessRelease(data, over);
            for (int p = 0; p < presses; p++)
            {
                ProcessPress(data, over);
                if (p < presses - 1 || !held) ProcessRelease(data, over);
            }
            // A source that does not count presses shows one only by the button going from up to
            // down.
            if (presses == 0 && held && !wasHeld[i] && !input.countsPresses) ProcessPress(data, over);
            // With a counting source, a button found held without a reported press stays unopened,
            // so it starts no drag.
            wasHeld[i] = held && (wasHeld[i] || presses > 0 || !input.countsPresses);
            if (wasHeld[i]) ProcessDrag(data);
        }

        // Scrolling borrows the left button's record after the button events. It is reset again
        // because one of their handlers may have used it.
        if (input.scrollDelta != Vector2.Zero && over is not null)
        {
            var data = buttons[0];
            data.Reset();
            data.scrollDelta = input.scrollDelta;
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.scrollHandler);
        }
    }

    void ProcessPress(PointerEventData data, GameObject? over)
    {
        // Undoes the mark that ProcessKeys sets when arrows or Tab navigate.
        navigatedWithKeys = false;
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // Pressing empty space or another object clears the selection. The newly pressed object is
        // not selected here; that is left to its handlers.
        var selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (selectHandler != selected) SetSelectedGameObject(null);

        // An object that handles clicks but not pointer-down still becomes the press target
        // through the fallback.
        var pressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = Time.unscaledTime;
        if (pressed is not null && pressed == data.pointerPress && now - data.clickTime < doubleClickSeconds) data.clickCount++;
        else data.clickCount = 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = over;

        // The drag target can differ from the press target, such as a scrolling area around a
        // button. It hears of the press before any movement, in time to turn off useDragThreshold,
        // which was set above.
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.pointerDrag is not null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
    }

    void ProcessRelease(PointerEventData data, GameObject? over)
    {
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // A click needs the release to land on the object that took the press. Pressing A and
        // releasing over B sends A its pointer-up but no click.
        if (data.pointerPress is not null && data.pointerPress == clickHandler && data.eligibleForClick)
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        // A press that never passed the drag threshold had no begin event, so it gets no end
        // event.
        if (data.pointerDrag is not null && data.dragging)
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.dragging = false;
        data.pointerDrag = null;
        // Hover is rebuilt when it no longer matches the object under the pointer: passing null
        // first exits everything hovered, then the new chain is entered.
        if (data.button == PointerEventData.InputButton.Left && over != data.pointerEnter)
        {
            HandlePointerExitAndEnter(data, null);
            HandlePointerExitAndEnter(data, over);
        }
    }

    void ProcessDrag(PointerEventData data)
    {
        if (data.pointerDrag is null || data.pointerDrag.isDestroyed || !data.IsPointerMoving()) return;
        if (!data.dragging)
        {
            float threshold = data.useDragThreshold ? pixelDragThreshold : 0f;
            // Squared lengths are compared, which needs no root. With a threshold of 10, a move of
            // (6, 8) gives 100, which is not below 100, so the drag begins.
            if ((data.position - data.pressPosition).LengthSquared() < threshold * threshold) return;
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        // Once a drag belongs to another object, the pressed one gets its pointer-up and loses its
        // click. An object that is both press and drag target keeps its click.
        if (data.pointerPress != data.pointerDrag)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    /// <summary>Exit for the objects the pointer left, enter for those it came over, stopping at their common parent.</summary>
    void HandlePointerExitAndEnter(PointerEventData data, GameObject? newEnter)
    {
        // Forgetting a destroyed object leads into the branch below, which exits whatever is still
        // listed as hovered.
        if (data.pointerEnter is { isDestroyed: true }) data.pointerEnter = null;
        if (newEnter is null || data.pointerEnter is null)
        {
            for (int i = data.hovered.Count - 1; i >= 0; i--)
                ExecuteEvents.Execute(data.hovered[i], data, ExecuteEvents.pointerExitHandler);
            data.hovered.Clear();
            if (newEnter is null)
            {
                data.pointerEnter = null;
                return;
            }
        }
        if (data.pointerEnter == newEnter) return;

        // Moving from A to B under the same parent P exits A and enters B, while P gets neither
        // event. Moving from A to P itself exits A and enters nothing.
        var common = CommonRoot(data.pointerEnter, newEnter);
        if (data.pointerEnter is not null)
        {
            for (var t = data.pointerEnter.transform; t is not null; t = t.parent)
            {
                if (common is not null && t == common.transform) break;
                ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
                data.hovered.Remove(t.gameObject);
            }
        }
        data.pointerEnter = newEnter;
        // With no common parent, the climb goes to the root, so parents count as hovered too.
        for (var t = newEnter.transform; t is not null; t = t.parent)
        {
            if (common is not null && t == common.transform) break;
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(t.gameObject);
        }
    }

    static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        // Climbs from a, starting with a itself, so the first match is the closest shared object.
        for (var t = a.transform; t is not null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }
}
