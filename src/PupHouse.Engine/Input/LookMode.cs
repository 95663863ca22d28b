namespace PupHouse.Engine.Input;

/// <summary>How the mouse turns the view.</summary>
public enum LookMode
{
    /// <summary>The cursor is captured and every mouse movement looks around (the desktop default).</summary>
    CapturedMouse,
    /// <summary>The cursor stays free; dragging on the look pad looks around, as with touch.</summary>
    Drag,
}
