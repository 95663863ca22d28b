// The on-screen joystick's state. The interface lays it out by setting area and draws it from value and
// knob; pointer presses inside the area grab it until released. Main thread.
namespace PupHouse.Engine.Input;

public sealed class VirtualJoystick
{
    int pointer;

    /// <summary>Where the joystick sits on screen; empty until the interface places it.</summary>
    public ScreenRect area;

    public bool isHeld { get; private set; }

    /// <summary>Deflection, each axis in -1..1, +Y up; zero when not held.</summary>
    public Vector2 value { get; private set; }

    public Vector2 center => area.center;

    /// <summary>How far the knob travels, in pixels.</summary>
    public float radius => MathF.Min(area.width, area.height) / 2f;

    /// <summary>Where to draw the knob, in screen pixels.</summary>
    public Vector2 knob => center + new Vector2(value.X, -value.Y) * radius;

    /// <summary>Grabs the joystick when <paramref name="position"/> is inside it and it is free; returns whether it did.</summary>
    public bool Press(int pointerId, Vector2 position)
    {
        if (isHeld || radius <= 0f || !area.Contains(position)) return false;
        isHeld = true;
        pointer = pointerId;
        Drag(pointerId, position);
        return true;
    }

    public void Drag(int pointerId, Vector2 position)
    {
        if (!isHeld || pointerId != pointer) return;
        var d = (position - center) / radius;
        d.Y = -d.Y;
        float length = d.Length();
        value = length > 1f ? d / length : d;
    }

    public void Release(int pointerId)
    {
        if (!isHeld || pointerId != pointer) return;
        isHeld = false;
        value = Vector2.Zero;
    }
}
