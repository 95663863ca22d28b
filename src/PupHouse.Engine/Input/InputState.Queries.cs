// Reading the frame's snapshot: keys, buttons, bound actions and the four named axes.
namespace PupHouse.Engine.Input;

public sealed partial class InputState
{
    /// <summary>Stick deflection below this counts as none, so a resting stick does not drift.</summary>
    public const float stickDeadZone = 0.2f;

    /// <summary>Look axis units per pixel of mouse movement or look-pad drag.</summary>
    public const float lookUnitsPerPixel = 0.1f;

    /// <summary>Look axis units per second with the right stick fully over.</summary>
    public const float stickLookUnitsPerSecond = 60f;

    public bool GetKey(Key key) => keysNow[(int)key];
    public bool GetKeyDown(Key key) => keysNow[(int)key] && !keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !keysNow[(int)key] && keysBefore[(int)key];

    public bool GetMouseButton(MouseButton button) => mouseNow[(int)button];
    public bool GetMouseButtonDown(MouseButton button) => mouseNow[(int)button] && !mouseBefore[(int)button];
    public bool GetMouseButtonUp(MouseButton button) => !mouseNow[(int)button] && mouseBefore[(int)button];

    public bool GetGamepadButton(GamepadButton button) => padNow[(int)button];
    public float GetGamepadAxis(GamepadAxis axis) => padAxes[(int)axis];

    /// <summary>Whether any control bound to <paramref name="action"/> is held.</summary>
    public bool GetButton(string action) => AnyBinding(action, static (s, b) => s.Held(b, now: true));

    /// <summary>Whether a control bound to <paramref name="action"/> went down this frame.</summary>
    public bool GetButtonDown(string action) => AnyBinding(action, static (s, b) => s.Held(b, now: true) && !s.Held(b, now: false));

    public bool GetButtonUp(string action) => AnyBinding(action, static (s, b) => !s.Held(b, now: true) && s.Held(b, now: false));

    /// <summary>
    /// "Horizontal" and "Vertical": the strongest of the bound move keys, the gamepad's left stick and the
    /// on-screen joystick, in -1..1. "Mouse X" and "Mouse Y": this frame's look movement (captured mouse,
    /// look-pad drag, right stick), not scaled by frame time. Unknown names are logged once and read 0.
    /// </summary>
    public float GetAxis(string name)
    {
        if (overrides.TryGetValue(name, out float value)) return value;
        switch (name)
        {
            case "Horizontal": return MoveAxis(InputBindings.MoveLeft, InputBindings.MoveRight, GamepadAxis.LeftX, joystick.value.X);
            case "Vertical": return MoveAxis(InputBindings.MoveBack, InputBindings.MoveForward, GamepadAxis.LeftY, joystick.value.Y);
            case "Mouse X": return LookAxis(frameMouseDelta.X, frameLookDrag.X, GamepadAxis.RightX);
            case "Mouse Y": return LookAxis(-frameMouseDelta.Y, -frameLookDrag.Y, GamepadAxis.RightY);
            default:
                ReportUnknown("axis", name);
                return 0f;
        }
    }

    float MoveAxis(string negative, string positive, GamepadAxis stick, float onScreen)
    {
        float keys = (GetButton(positive) ? 1f : 0f) - (GetButton(negative) ? 1f : 0f);
        float pad = gamepadConnected ? DeadZone(padAxes[(int)stick]) : 0f;
        float strongest = keys;
        if (MathF.Abs(pad) > MathF.Abs(strongest)) strongest = pad;
        if (MathF.Abs(onScreen) > MathF.Abs(strongest)) strongest = onScreen;
        return Math.Clamp(strongest, -1f, 1f);
    }

    float LookAxis(float mousePixels, float dragPixels, GamepadAxis stick)
    {
        float v = dragPixels * lookUnitsPerPixel;
        if (bindings.lookMode == LookMode.CapturedMouse && cursorLocked) v += mousePixels * lookUnitsPerPixel;
        if (gamepadConnected) v += DeadZone(padAxes[(int)stick]) * stickLookUnitsPerSecond * frameSeconds;
        return v;
    }

    static float DeadZone(float v)
    {
        float magnitude = MathF.Abs(v);
        return magnitude <= stickDeadZone ? 0f : MathF.CopySign((magnitude - stickDeadZone) / (1f - stickDeadZone), v);
    }

    bool AnyBinding(string action, Func<InputState, InputBinding, bool> test)
    {
        if (!bindings.Has(action))
        {
            ReportUnknown("input action", action);
            return false;
        }
        var list = bindings.Get(action);
        for (int i = 0; i < list.Count; i++)
            if (test(this, list[i])) return true;
        return false;
    }

    bool Held(InputBinding b, bool now) => b.device switch
    {
        InputDevice.Keyboard => !textFieldFocused && (now ? keysNow : keysBefore)[b.code],
        InputDevice.Mouse => (now ? mouseNow : mouseBefore)[b.code],
        _ => gamepadConnected && (now ? padNow : padBefore)[b.code],
    };
}
