// The running host's input, read the way game code expects: named axes, keys, mouse buttons and bound actions.
// Values hold for the whole frame. Main thread only.
namespace PupHouse.Engine.Input;

public static class Input
{
    static InputState state => InputState.current;

    /// <summary>"Horizontal", "Vertical" (-1..1) or "Mouse X", "Mouse Y" (this frame's look movement).</summary>
    public static float GetAxis(string axisName) => state.GetAxis(axisName);

    /// <summary>The same as <see cref="GetAxis"/>: axes are not smoothed.</summary>
    public static float GetAxisRaw(string axisName) => state.GetAxis(axisName);

    public static bool GetKey(Key key) => state.GetKey(key);
    public static bool GetKeyDown(Key key) => state.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => state.GetKeyUp(key);

    public static bool GetMouseButton(MouseButton button) => state.GetMouseButton(button);
    public static bool GetMouseButtonDown(MouseButton button) => state.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(MouseButton button) => state.GetMouseButtonUp(button);

    /// <summary>Bound actions: <see cref="InputBindings.Interact"/>, <see cref="InputBindings.Throw"/>, <see cref="InputBindings.Pause"/>, the move actions.</summary>
    public static bool GetButton(string action) => state.GetButton(action);
    public static bool GetButtonDown(string action) => state.GetButtonDown(action);
    public static bool GetButtonUp(string action) => state.GetButtonUp(action);

    public static Vector2 mousePosition => state.mousePosition;
    public static bool gamepadConnected => state.gamepadConnected;
    public static ControlScheme scheme => state.scheme;
    public static InputBindings bindings => state.bindings;
    public static VirtualJoystick joystick => state.joystick;
    public static LookPad lookPad => state.lookPad;

    public static LookMode lookMode { get => state.bindings.lookMode; set => state.bindings.lookMode = value; }

    /// <summary>Whether the cursor should be captured for mouse look; menus clear it and set it back.</summary>
    public static bool cursorLocked { get => state.cursorLocked; set => state.cursorLocked = value; }
}
