// The bot's hands on the controls: it sits in front of the window's keyboard poller and pointer (or stands in
// for them headless) and, at the start of each frame, adds what the bot decided in the frame before: the walk
// and look axes, a one-frame key press, and a pointer press and release over a screen point.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;

namespace PupHouse.Game.AutoPlay;

public sealed class BotDevices : IInputBackend, IUiInputSource
{
    const string Horizontal = "Horizontal", Vertical = "Vertical", LookX = "Mouse X", LookY = "Mouse Y";

    readonly InputState input;
    readonly EventSystem events;
    readonly IInputBackend? keyboard;
    readonly IUiInputSource? pointer;

    Key pressedKey;
    int keyFrames;
    bool keyHeld;
    Vector2 clickPosition;
    int clickFrames;

    /// <summary>Walk axis (-1 back .. 1 forward) and side step (-1 left .. 1 right) for the next frame; set on the main thread.</summary>
    public float walk, strafe;

    /// <summary>Look axes for the next frame, in the same units as a mouse or look-pad drag.</summary>
    public float lookX, lookY;

    BotDevices(InputState input, EventSystem events)
    {
        this.input = input;
        this.events = events;
        keyboard = input.backend;
        pointer = events.inputSource;
    }

    /// <summary>Puts the bot in front of the host's devices. Main thread.</summary>
    public static BotDevices Install(InputState input, EventSystem events)
    {
        var devices = new BotDevices(input, events);
        input.backend = devices;
        events.inputSource = devices;
        return devices;
    }

    /// <summary>Gives the controls back to the devices that were there before. Main thread.</summary>
    public void Uninstall()
    {
        if (input.backend == this) input.backend = keyboard;
        if (events.inputSource == this) events.inputSource = pointer;
        input.ClearAxisOverride(Horizontal);
        input.ClearAxisOverride(Vertical);
        input.ClearAxisOverride(LookX);
        input.ClearAxisOverride(LookY);
        if (keyHeld) input.SetKey(pressedKey, false);
    }

    /// <summary>Whether a key press or a click is still being played out.</summary>
    public bool busy => keyFrames > 0 || keyHeld || clickFrames > 0;

    /// <summary>Presses <paramref name="key"/> for one frame, from the next frame on. Main thread.</summary>
    public void Press(Key key)
    {
        pressedKey = key;
        keyFrames = 1;
    }

    /// <summary>Presses the primary button over <paramref name="screenPoint"/> (pixels, y up) next frame and releases it the frame after. Main thread.</summary>
    public void Click(Vector2 screenPoint)
    {
        clickPosition = screenPoint;
        clickFrames = 2;
    }

    void IInputBackend.Poll(InputState state)
    {
        keyboard?.Poll(state);
        state.SetAxisOverride(Horizontal, strafe);
        state.SetAxisOverride(Vertical, walk);
        state.SetAxisOverride(LookX, lookX);
        state.SetAxisOverride(LookY, lookY);
        if (keyFrames > 0)
        {
            keyFrames--;
            // Reported as a press too: the window's keyboard counts presses and ignores a held key alone.
            state.SetKey(pressedKey, true);
            state.AddKeyPress(pressedKey);
            keyHeld = true;
        }
        else if (keyHeld)
        {
            state.SetKey(pressedKey, false);
            keyHeld = false;
        }
    }

    void IUiInputSource.Poll(PointerInput ui)
    {
        pointer?.Poll(ui);
        if (clickFrames == 0)
        {
            // Headless nothing else lets the button go.
            if (pointer is null) ui.leftButton = false;
            return;
        }
        ui.mousePresent = true;
        ui.MoveTo(clickPosition);
        ui.leftButton = clickFrames == 2;
        if (ui.leftButton) ui.AddPress();
        clickFrames--;
    }
}
