// The host's input: what the devices are doing, fed by a backend (the window's raylib poller) or directly by
// headless runs and tests, and turned into one snapshot per frame at the start of the frame, so every
// behaviour sees the same keys and axes all frame long. Main thread only.
namespace PupHouse.Engine.Input;

public sealed partial class InputState
{
    static readonly int keyCount = Enum.GetValues<Key>().Length;
    static readonly int mouseCount = Enum.GetValues<MouseButton>().Length;
    static readonly int padButtonCount = Enum.GetValues<GamepadButton>().Length;
    static readonly int padAxisCount = Enum.GetValues<GamepadAxis>().Length;

    readonly GameHost host;
    readonly ButtonStates keys = new(keyCount);
    readonly ButtonStates mouse = new(mouseCount);
    readonly ButtonStates pad = new(padButtonCount);
    readonly float[] padAxes = new float[padAxisCount];
    readonly Dictionary<string, float> overrides = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedNames = new(StringComparer.Ordinal);
    Vector2 pendingMouseDelta;
    Vector2 frameMouseDelta;
    Vector2 frameLookDrag;
    float frameSeconds;

    InputState(GameHost host)
    {
        this.host = host;
        host.AddStage(HostPhase.Input, BeginFrame);
    }

    /// <summary>The input module of <paramref name="host"/>, made on first use.</summary>
    public static InputState Of(GameHost host) => host.GetModule(static h => new InputState(h));

    public static InputState current => Of(GameHost.Require());

    /// <summary>Polled at the start of every frame; null in headless runs, where code feeds the state itself.</summary>
    public IInputBackend? backend { get; set; }

    public InputBindings bindings { get; } = new();
    public VirtualJoystick joystick { get; } = new();
    public LookPad lookPad { get; } = new();

    /// <summary>Set while a UI text field is being typed in: bound actions and the move axes then ignore the keyboard.</summary>
    public bool textFieldFocused { get; set; }

    public bool gamepadConnected { get; private set; }

    /// <summary>Whether the game's window has the keyboard; the window's poller sets it, headless runs always have it.</summary>
    public bool windowFocused { get; set; } = true;

    /// <summary>The mouse position in screen pixels, y down.</summary>
    public Vector2 mousePosition { get; private set; }

    public void SetKey(Key key, bool down) => keys.Set((int)key, down);
    public void SetMouseButton(MouseButton button, bool down) => mouse.Set((int)button, down);

    /// <summary>
    /// Whether the backend reports every press of <paramref name="device"/> (AddKeyPress, AddMouseButtonPress):
    /// a button then goes down only on a reported press, never on its held state alone. Off by default.
    /// </summary>
    public void SetCountsPresses(InputDevice device, bool counts)
    {
        if (device == InputDevice.Keyboard) keys.countsPresses = counts;
        else if (device == InputDevice.Mouse) mouse.countsPresses = counts;
        else pad.countsPresses = counts;
    }

    /// <summary>A press since the last frame, however short: it counts even when the key is up again by the frame.</summary>
    public void AddKeyPress(Key key) => keys.AddPress((int)key);

    /// <summary>A press since the last frame, however short: it counts even when the button is up again by the frame.</summary>
    public void AddMouseButtonPress(MouseButton button) => mouse.AddPress((int)button);

    public void SetMousePosition(Vector2 position) => mousePosition = position;

    /// <summary>Adds mouse movement in pixels (y down); it is counted in the next frame's look axes.</summary>
    public void AddMouseDelta(Vector2 pixels) => pendingMouseDelta += pixels;

    public void SetGamepadConnected(bool connected)
    {
        gamepadConnected = connected;
        if (connected) return;
        pad.Clear();
        Array.Clear(padAxes);
    }

    public void SetGamepadButton(GamepadButton button, bool down) => pad.Set((int)button, down);
    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>Makes <see cref="Input.GetAxis"/> return <paramref name="value"/> for this axis until cleared (headless runs, tests, bots).</summary>
    public void SetAxisOverride(string axis, float value) => overrides[axis] = value;

    public void ClearAxisOverride(string axis) => overrides.Remove(axis);

    /// <summary>A pointer (mouse or finger) went down: it grabs the joystick if it is on it, else the look pad.</summary>
    public void PointerDown(int pointerId, Vector2 position)
    {
        if (!joystick.Press(pointerId, position)) lookPad.Press(pointerId, position);
    }

    public void PointerMove(int pointerId, Vector2 position)
    {
        joystick.Drag(pointerId, position);
        lookPad.Drag(pointerId, position);
    }

    public void PointerUp(int pointerId)
    {
        joystick.Release(pointerId);
        lookPad.Release(pointerId);
    }

    void BeginFrame()
    {
        backend?.Poll(this);
        keys.BeginFrame();
        mouse.BeginFrame();
        pad.BeginFrame();
        frameMouseDelta = pendingMouseDelta;
        pendingMouseDelta = Vector2.Zero;
        frameLookDrag = lookPad.TakeDrag();
        frameSeconds = host.time.unscaledDeltaTime;
        UpdateScheme();
    }

    /// <summary>Logs a name nobody set up once, so a typo shows without flooding the log.</summary>
    void ReportUnknown(string what, string name)
    {
        if (reportedNames.Add(what + name)) Debug.LogError($"Input: there is no {what} \"{name}\".");
    }
}
