// Feeds the UI from the window's mouse and keyboard (and a gamepad's pad and buttons as navigation keys),
// with every click and key press since the last frame however short.
// raylib counts Y down from the top in window points; the UI counts pixels up from the bottom. Window only: attach after the window opens.
using PupHouse.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Platform;

public sealed class RaylibPointer : IUiInputSource
{
    static readonly (KeyboardKey key, UiKey ui)[] keys =
    {
        (KeyboardKey.Backspace, UiKey.Backspace), (KeyboardKey.Delete, UiKey.Delete),
        (KeyboardKey.Left, UiKey.Left), (KeyboardKey.Right, UiKey.Right), (KeyboardKey.Up, UiKey.Up), (KeyboardKey.Down, UiKey.Down),
        (KeyboardKey.Home, UiKey.Home), (KeyboardKey.End, UiKey.End),
        (KeyboardKey.Enter, UiKey.Enter), (KeyboardKey.KpEnter, UiKey.Enter), (KeyboardKey.Escape, UiKey.Escape), (KeyboardKey.Tab, UiKey.Tab),
    };

    static readonly (GamepadButton button, UiKey ui)[] pad =
    {
        (GamepadButton.LeftFaceLeft, UiKey.Left), (GamepadButton.LeftFaceRight, UiKey.Right),
        (GamepadButton.LeftFaceUp, UiKey.Up), (GamepadButton.LeftFaceDown, UiKey.Down),
        (GamepadButton.RightFaceDown, UiKey.Enter), (GamepadButton.RightFaceRight, UiKey.Escape),
    };

    static readonly (MouseButton raylib, PointerEventData.InputButton ui)[] buttons =
    {
        (MouseButton.Left, PointerEventData.InputButton.Left), (MouseButton.Right, PointerEventData.InputButton.Right),
        (MouseButton.Middle, PointerEventData.InputButton.Middle),
    };

    readonly RaylibFrameInput frame;

    RaylibPointer(GameHost host) => frame = RaylibFrameInput.Of(host);

    /// <summary>Makes the window's devices the UI's input (call once, after the window is open). Main thread.</summary>
    public static void Attach(GameHost host) => UiModule.For(host).eventSystem.inputSource = new RaylibPointer(host);

    public void Poll(PointerInput input)
    {
        input.mousePresent = IsCursorOnScreen();
        var p = GetMousePosition();
        float dpi = GetRenderWidth() / (float)Math.Max(1, GetScreenWidth());
        input.mousePosition = new Vector2(p.X * dpi, Screen.height - p.Y * dpi);
        input.countsPresses = frame.countsMousePresses;
        foreach (var (raylib, ui) in buttons)
        {
            if (IsMouseButtonDown(raylib)) input.Press(ui);
            else input.Release(ui);
            for (int n = frame.MousePresses((int)raylib); n > 0; n--) input.AddPress(ui);
        }
        var wheel = GetMouseWheelMoveV();
        input.scrollDelta = new Vector2(wheel.X, wheel.Y);

        var typed = frame.typed;
        for (int i = 0; i < typed.Count; i++) input.TypeChar(typed[i]);
        var pressed = frame.keyPresses;
        for (int i = 0; i < pressed.Count; i++)
            if (UiKeyOf(pressed[i]) is { } ui) input.PressKey(ui);
        foreach (var (key, ui) in keys)
            if (IsKeyPressedRepeat(key)) input.PressKey(ui);
        if (IsGamepadAvailable(0))
            foreach (var (button, ui) in pad)
                if (IsGamepadButtonPressed(0, button)) input.PressKey(ui);
    }

    static UiKey? UiKeyOf(KeyboardKey key)
    {
        foreach (var (k, ui) in keys)
            if (k == key) return ui;
        return null;
    }
}
