// What came from the devices since the last frame, taken once a frame for all who read it: raylib hands out
// each queued key press and typed character only once, and both the game's input and the UI need them.
// Mouse presses come from the X server where it can tell (see X11ButtonPresses), counted while the window
// has the focus and the pointer. Window only; main thread.
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Platform;

internal sealed class RaylibFrameInput : IDisposable
{
    readonly GameHost host;
    readonly X11ButtonPresses? x11 = X11ButtonPresses.TryOpen();
    readonly List<KeyboardKey> keys = new();
    readonly List<char> chars = new();
    readonly int[] mouse = new int[3];
    int takenFrame = -1;

    RaylibFrameInput(GameHost host) => this.host = host;

    public static RaylibFrameInput Of(GameHost host) => host.GetModule(static h => new RaylibFrameInput(h));

    /// <summary>Key presses since the last frame, in order, each one however short.</summary>
    public IReadOnlyList<KeyboardKey> keyPresses
    {
        get
        {
            Take();
            return keys;
        }
    }

    /// <summary>Characters typed since the last frame, in order.</summary>
    public IReadOnlyList<char> typed
    {
        get
        {
            Take();
            return chars;
        }
    }

    /// <summary>Whether <see cref="MousePresses"/> counts every press; where it cannot, only raylib's held state is known.</summary>
    public bool countsMousePresses => x11 is not null;

    /// <summary>Presses of a mouse button (0 left, 1 right, 2 middle) since the last frame; 0 where they are not counted.</summary>
    public int MousePresses(int button)
    {
        Take();
        return mouse[button];
    }

    void Take()
    {
        if (takenFrame == host.time.frameCount) return;
        takenFrame = host.time.frameCount;
        keys.Clear();
        for (var k = (KeyboardKey)GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)GetKeyPressed()) keys.Add(k);
        chars.Clear();
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c <= char.MaxValue) chars.Add((char)c);
        Array.Clear(mouse);
        x11?.Take(IsWindowFocused() && IsCursorOnScreen(), mouse);
    }

    public void Dispose() => x11?.Dispose();
}
