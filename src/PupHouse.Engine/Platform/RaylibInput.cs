// The window's input backend: reads raylib's keyboard, mouse and first gamepad once per frame into the
// input module, with every key and mouse button press since the last frame however short (see
// RaylibFrameInput), routes mouse drags to the on-screen joystick and look pad when the cursor is free, and
// captures or frees the cursor as the game asks. Create it only once the window exists. Main thread.
using PupHouse.Engine.Input;
using Raylib_cs;
using InputGamepadAxis = PupHouse.Engine.Input.GamepadAxis;
using InputGamepadButton = PupHouse.Engine.Input.GamepadButton;
using InputMouseButton = PupHouse.Engine.Input.MouseButton;

namespace PupHouse.Engine.Platform;

public sealed class RaylibInput : IInputBackend
{
    /// <summary>The pointer id the mouse uses in the joystick and look pad.</summary>
    public const int mousePointer = -1;

    static readonly Key[] keys = Enum.GetValues<Key>();
    static readonly KeyboardKey[] keyMap = keys.Select(k => Enum.Parse<KeyboardKey>(k.ToString())).ToArray();
    static readonly Dictionary<KeyboardKey, Key> ourKeys = keys.ToDictionary(k => keyMap[(int)k]);

    static readonly (InputMouseButton ours, Raylib_cs.MouseButton raylib)[] mouseMap =
    [
        (InputMouseButton.Left, Raylib_cs.MouseButton.Left),
        (InputMouseButton.Right, Raylib_cs.MouseButton.Right),
        (InputMouseButton.Middle, Raylib_cs.MouseButton.Middle),
    ];

    static readonly (InputGamepadButton ours, Raylib_cs.GamepadButton raylib)[] padMap =
    [
        (InputGamepadButton.FaceDown, Raylib_cs.GamepadButton.RightFaceDown),
        (InputGamepadButton.FaceRight, Raylib_cs.GamepadButton.RightFaceRight),
        (InputGamepadButton.FaceLeft, Raylib_cs.GamepadButton.RightFaceLeft),
        (InputGamepadButton.FaceUp, Raylib_cs.GamepadButton.RightFaceUp),
        (InputGamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (InputGamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (InputGamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (InputGamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (InputGamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (InputGamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (InputGamepadButton.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2),
        (InputGamepadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2),
        (InputGamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (InputGamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (InputGamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (InputGamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    ];

    readonly RaylibFrameInput frame;
    bool captured;
    bool mouseDragging;

    /// <summary>The backend of <paramref name="host"/>'s window (open it first).</summary>
    public RaylibInput(GameHost host)
    {
        frame = RaylibFrameInput.Of(host);
        var state = InputState.Of(host);
        state.SetCountsPresses(InputDevice.Keyboard, true);
        state.SetCountsPresses(InputDevice.Mouse, frame.countsMousePresses);
        // Escape pauses the game; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>Raylib's key for one of ours (every key has one).</summary>
    public static KeyboardKey ToRaylib(Key key) => keyMap[(int)key];

    public void Poll(InputState state)
    {
        for (int i = 0; i < keys.Length; i++) state.SetKey(keys[i], Raylib.IsKeyDown(keyMap[i]));
        var pressed = frame.keyPresses;
        for (int i = 0; i < pressed.Count; i++)
            if (ourKeys.TryGetValue(pressed[i], out var key)) state.AddKeyPress(key);
        foreach (var (ours, raylib) in mouseMap)
        {
            state.SetMouseButton(ours, Raylib.IsMouseButtonDown(raylib));
            for (int n = frame.MousePresses((int)ours); n > 0; n--) state.AddMouseButtonPress(ours);
        }
        var position = Raylib.GetMousePosition();
        state.SetMousePosition(position);
        state.windowFocused = Raylib.IsWindowFocused();
        UpdateCapture(state);
        if (captured) state.AddMouseDelta(Raylib.GetMouseDelta());
        else RouteMouse(state, position);
        PollGamepad(state);
    }

    void UpdateCapture(InputState state)
    {
        bool want = state.bindings.lookMode == LookMode.CapturedMouse && state.cursorLocked && Raylib.IsWindowFocused();
        if (want == captured) return;
        captured = want;
        if (want)
        {
            Raylib.DisableCursor();
            if (mouseDragging) state.PointerUp(mousePointer);
            mouseDragging = false;
        }
        else Raylib.EnableCursor();
    }

    // With a free cursor the mouse works like a finger: it holds the joystick or drags on the look pad.
    void RouteMouse(InputState state, Vector2 position)
    {
        bool down = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        if (down && !mouseDragging) state.PointerDown(mousePointer, position);
        else if (down) state.PointerMove(mousePointer, position);
        else if (mouseDragging) state.PointerUp(mousePointer);
        mouseDragging = down;
    }

    static void PollGamepad(InputState state)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        state.SetGamepadConnected(connected);
        if (!connected) return;
        foreach (var (ours, raylib) in padMap) state.SetGamepadButton(ours, Raylib.IsGamepadButtonDown(0, raylib));
        // Raylib's stick Y grows downward; ours grows upward.
        state.SetGamepadAxis(InputGamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
        state.SetGamepadAxis(InputGamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
        state.SetGamepadAxis(InputGamepadAxis.RightX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
        state.SetGamepadAxis(InputGamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
        state.SetGamepadAxis(InputGamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f);
        state.SetGamepadAxis(InputGamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f);
    }
}
