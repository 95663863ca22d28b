// Which controls the player uses: the last device that did something on purpose (a key or button press, a
// clear mouse move, a stick pushed well over). A resting stick or a mouse nudged by a pixel changes nothing.
namespace PupHouse.Engine.Input;

public sealed partial class InputState
{
    /// <summary>A mouse move this long in one frame, in pixels, counts as using the mouse.</summary>
    const float mouseMovePixels = 4f;

    /// <summary>A stick pushed this far counts as using the gamepad.</summary>
    const float stickUse = 0.5f;

    /// <summary>The controls in use, keyboard and mouse until a gamepad is used. Read any time on the main thread.</summary>
    public ControlScheme scheme { get; private set; }

    void UpdateScheme()
    {
        if (PadUsed()) scheme = ControlScheme.Gamepad;
        else if (KeyboardOrMouseUsed()) scheme = ControlScheme.KeyboardMouse;
    }

    bool PadUsed()
    {
        if (!gamepadConnected) return false;
        for (int i = 0; i < padButtonCount; i++)
            if (pad.Down(i)) return true;
        for (int i = 0; i < padAxisCount; i++)
            if (MathF.Abs(padAxes[i]) >= stickUse) return true;
        return false;
    }

    bool KeyboardOrMouseUsed()
    {
        for (int i = 0; i < keyCount; i++)
            if (keys.Down(i)) return true;
        for (int i = 0; i < mouseCount; i++)
            if (mouse.Down(i)) return true;
        return frameMouseDelta.LengthSquared() >= mouseMovePixels * mouseMovePixels;
    }
}
