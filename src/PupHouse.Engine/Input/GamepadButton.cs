namespace PupHouse.Engine.Input;

/// <summary>Gamepad buttons by position: the face buttons are the four on the right (A/B/X/Y or cross/circle/square/triangle).</summary>
public enum GamepadButton
{
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Select,
    Start,
    LeftStick,
    RightStick,
}
