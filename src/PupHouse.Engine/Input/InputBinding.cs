// One control that can trigger an action: a key, a mouse button or a gamepad button.
// Written as "Key.E", "Mouse.Left" or "Pad.FaceDown" in the saved bindings.
namespace PupHouse.Engine.Input;

/// <summary>
/// Record equality compares device and code, which lets InputBindings drop duplicates with
/// Distinct. The code is the enum value as an int, and InputState uses it as the button's index.
/// </summary>
public readonly record struct InputBinding(InputDevice device, int code)
{
    public static InputBinding Of(Key key) => new(InputDevice.Keyboard, (int)key);
    public static InputBinding Of(MouseButton button) => new(InputDevice.Mouse, (int)button);
    public static InputBinding Of(GamepadButton button) => new(InputDevice.Gamepad, (int)button);

    /// <summary>
    /// InputBindings.Serialize writes this text and TryParse has to read it back, so renaming an
    /// enum member makes bindings saved under the old name unreadable.
    /// </summary>
    public override string ToString() => device switch
    {
        InputDevice.Keyboard => "Key." + (Key)code,
        InputDevice.Mouse => "Mouse." + (MouseButton)code,
        _ => "Pad." + (GamepadButton)code,
    };

    public static bool TryParse(string text, out InputBinding binding)
    {
        binding = default;
        int dot = text.IndexOf('.');
        // Enum.TryParse also accepts numbers, so without the letter check "Key.4" would read as
        // Key.E.
        if (dot <= 0 || dot == text.Length - 1 || !char.IsLetter(text[dot + 1])) return false;
        var kind = text[..dot];
        var name = text[(dot + 1)..];
        switch (kind)
        {
            case "Key" when Enum.TryParse<Key>(name, out var key) && Enum.IsDefined(key):
                binding = Of(key);
                return true;
            case "Mouse" when Enum.TryParse<MouseButton>(name, out var mouse) && Enum.IsDefined(mouse):
                binding = Of(mouse);
                return true;
            case "Pad" when Enum.TryParse<GamepadButton>(name, out var pad) && Enum.IsDefined(pad):
                binding = Of(pad);
                return true;
            default:
                return false;
        }
    }
}
