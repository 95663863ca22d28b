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

    public bool GetKey(Key key) => keys.Held((int)key);
    public bool GetKeyDown(Key key) => keys.Down((int)key);
    public bool GetKeyUp(Key key) => keys.Up((int)key);

    public bool GetMouseButton(MouseButton button) => mouse.Held((int)button);
    public bool GetMouseButtonDown(MouseButton button) => mouse.Down((int)button);
    public bool GetMouseButtonUp(MouseButton button) => mouse.Up((int)button);

    public bool GetGamepadButton(GamepadButton button) => pad.Held((int)button);
    public bool GetGamepadButtonDown(GamepadButton button) => pad.Down((int)button);
    public float GetGamepadAxis(GamepadAxis axis) => padAxes[(int)axis];

    /// <summary>Whether any control bound to <paramref name="action"/> is held.</summary>
    public bool GetButton(string action) => AnyBinding(action, static (s, b) => s.Sees(b) && s.Of(b).Held(b.code));

    /// <summary>Whether a control bound to <paramref name="action"/> went down this frame.</summary>
    public bool GetButtonDown(string action) => AnyBinding(action, static (s, b) => s.Sees(b) && s.Of(b).Down(b.code));

    public bool GetButtonUp(string action) => AnyBinding(action, static (s, b) => s.Sees(b) && s.Of(b).Up(b.code));

    /// <summary>
    /// "Horizontal" and "Vertical": the strongest of the bound move keys, the gamepad's left stick and the
    /// on-screen joystick, in -1..1. "Mouse X" and "Mouse Y": this frame's look movement (captured mouse,
    /// look-pad drag, right stick), not scaled by frame time. Unknown names are logged once and read 0.
    /// </summary>
    public float GetAxis(string name)
    {
        bool known = name is "Horizontal" or "Vertical" or "Mouse X" or "Mouse Y";
        if (known && dialogOpen) return 0f;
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
        if (dialogOpen && action != InputBindings.Pause) return false;
        var list = bindings.Get(action);
        for (int i = 0; i < list.Count; i++)
            if (test(this, list[i])) return true;
        return false;
    }

    ButtonStates Of(InputBinding b) => b.device switch
    {
        InputDevice.Keyboard => keys,
        InputDevice.Mouse => mouse,
        _ => pad,
    };

    /// <summary>Typing in a text field hides the keyboard from the actions; a gamepad counts only while connected.</summary>
    bool Sees(InputBinding b) => b.device switch
    {
        InputDevice.Keyboard => !textFieldFocused,
        InputDevice.Mouse => true,
        _ => gamepadConnected,
    };
}
