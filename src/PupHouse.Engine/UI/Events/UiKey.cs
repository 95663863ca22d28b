namespace PupHouse.Engine.UI;

/// <summary>Keys the UI reacts to: editing in text fields and focus navigation (a gamepad's pad and buttons arrive as these too).</summary>
public enum UiKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Enter,
    Escape,
    Tab,
}
