namespace PupHouse.Engine.Input;

/// <summary>The controls the player is using right now, so hints and key labels can speak of them.</summary>
public enum ControlScheme
{
    KeyboardMouse,
    Gamepad,
}
