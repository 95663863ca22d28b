// What to print on a key cap: the short name of a key or button ("E", "Esc", "A", "Start"), and the control
// an action is bound to on the device the player is using, read from the bindings so a rebound key shows.
namespace PupHouse.Engine.Input;

public static class BindingLabels
{
    /// <summary>The control's short name: keys as printed on a US keyboard, gamepad buttons as on the common layout.</summary>
    public static string Of(InputBinding binding) => binding.device switch
    {
        InputDevice.Keyboard => KeyName((Key)binding.code),
        InputDevice.Mouse => (MouseButton)binding.code switch
        {
            MouseButton.Left => "Left click",
            MouseButton.Right => "Right click",
            _ => "Middle click",
        },
        _ => PadName((GamepadButton)binding.code),
    };

    /// <summary>The first control of <paramref name="action"/> on the scheme's devices, or null when it has none there.</summary>
    public static string? For(InputBindings bindings, string action, ControlScheme scheme)
    {
        foreach (var binding in bindings.Get(action))
            if ((binding.device == InputDevice.Gamepad) == (scheme == ControlScheme.Gamepad)) return Of(binding);
        return null;
    }

    static string KeyName(Key key) => key switch
    {
        >= Key.Zero and <= Key.Nine => ((int)(key - Key.Zero)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => key.ToString(),
    };

    static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.FaceDown => "A",
        GamepadButton.FaceRight => "B",
        GamepadButton.FaceLeft => "X",
        GamepadButton.FaceUp => "Y",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        GamepadButton.DPadRight => "D-pad right",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStick => "L3",
        _ => "R3",
    };
}
