// Feeds the UI from the window's mouse and keyboard (and a gamepad's pad and buttons as navigation keys).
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

    /// <summary>Makes the window's devices the UI's input (call once, after the window is open). Main thread.</summary>
    public static void Attach(GameHost host) => UiModule.For(host).eventSystem.inputSource = new RaylibPointer();

    public void Poll(PointerInput input)
    {
        input.mousePresent = IsCursorOnScreen();
        var p = GetMousePosition();
        float dpi = GetRenderWidth() / (float)Math.Max(1, GetScreenWidth());
        input.mousePosition = new Vector2(p.X * dpi, Screen.height - p.Y * dpi);
        input.leftButton = IsMouseButtonDown(MouseButton.Left);
        input.rightButton = IsMouseButtonDown(MouseButton.Right);
        input.middleButton = IsMouseButtonDown(MouseButton.Middle);
        var wheel = GetMouseWheelMoveV();
        input.scrollDelta = new Vector2(wheel.X, wheel.Y);

        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c <= char.MaxValue) input.TypeChar((char)c);
        foreach (var (key, ui) in keys)
            if (IsKeyPressed(key) || IsKeyPressedRepeat(key)) input.PressKey(ui);
        if (IsGamepadAvailable(0))
            foreach (var (button, ui) in pad)
                if (IsGamepadButtonPressed(0, button)) input.PressKey(ui);
    }
}
