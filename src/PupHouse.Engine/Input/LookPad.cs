// The look pad's state: a screen area where a dragging pointer turns the view. It collects the drag since
// the last frame; the input module turns that into the "Mouse X"/"Mouse Y" axes. Main thread.
namespace PupHouse.Engine.Input;

public sealed class LookPad
{
    int pointer;
    Vector2 last;
    Vector2 pending;

    /// <summary>Where a press starts a look drag; the whole screen until the interface sets it.</summary>
    public ScreenRect area = ScreenRect.everywhere;

    public bool isHeld { get; private set; }

    public bool Press(int pointerId, Vector2 position)
    {
        if (isHeld || !area.Contains(position)) return false;
        isHeld = true;
        pointer = pointerId;
        last = position;
        return true;
    }

    public void Drag(int pointerId, Vector2 position)
    {
        if (!isHeld || pointerId != pointer) return;
        pending += position - last;
        last = position;
    }

    public void Release(int pointerId)
    {
        if (isHeld && pointerId == pointer) isHeld = false;
    }

    /// <summary>The drag, in pixels, since the last call.</summary>
    internal Vector2 TakeDrag()
    {
        var d = pending;
        pending = Vector2.Zero;
        return d;
    }
}
