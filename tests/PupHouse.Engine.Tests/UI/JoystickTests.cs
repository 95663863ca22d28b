/*
 * Checks that the on-screen Joystick and Trackpad turn pointer movement into the game's input
 * axes. Position, press, drag and release are set on the fixture with a frame after each, and then
 * the control's own value is compared with the axis it feeds. The trackpad test also sends pointer
 * events straight to the shared InputState, to tell drags that began on the pad from others.
 */
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;
using Axes = PupHouse.Engine.Input.Input;

namespace PupHouse.Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>
    /// The pad is 200 wide, so 100 from its centre is full deflection: (30, 40) gives (0.3, 0.4),
    /// and -400 is held at -1.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(0f, -400f, 0f, -1f)]
    [InlineData(-50f, 0f, -0.5f, 0f)]
    [InlineData(30f, 40f, 0.3f, 0.4f)]
    public void The_stick_drives_the_movement_axes_from_the_pointer_offset(float x, float y, float vx, float vy)
    {
        using var ui = new UiFixture();
        var pad = ui.ImageBox("Stick", new(-600, -200), new(200, 200));
        var knob = ui.Box("Knob", Vector2.Zero, new(60, 60), pad.transform);
        var stick = pad.gameObject.AddComponent<Joystick>();
        stick.handle = knob;
        ui.PointerAt(new(-600, -200));
        ui.Frame();
        ui.input.Press();
        ui.Frame();
        ui.PointerAt(new(-600 + x, -200 + y));
        ui.Frame();
        Assert.Equal(vx, stick.value.X, 3);
        Assert.Equal(vy, stick.value.Y, 3);
        Assert.Equal(vx, Axes.GetAxis("Horizontal"), 3);
        Assert.Equal(vy, Axes.GetAxis("Vertical"), 3);
        // The knob may travel handleRange times the pad's half width of 100; the 0.01 allows for
        // rounding.
        Assert.True(knob.anchoredPosition.Length() <= 100 * stick.handleRange + 0.01f);
        ui.input.Release();
        ui.Frame();
        Assert.Equal(Vector2.Zero, stick.value);
        Assert.Equal(Vector2.Zero, knob.anchoredPosition);
        Assert.Equal(0f, Axes.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_button_over_the_stick_takes_the_press_instead()
    {
        using var ui = new UiFixture();
        var pad = ui.ImageBox("Stick", Vector2.Zero, new(200, 200));
        var stick = pad.gameObject.AddComponent<Joystick>();
        int clicks = 0;
        // The button is created after the pad, so it lies on top and gets the press.
        ui.ButtonBox("Over", Vector2.Zero, new(60, 60)).onClick.AddListener(() => clicks++);
        ui.Click(Vector2.Zero, new(20, 20));
        Assert.Equal(1, clicks);
        Assert.False(stick.isPressed);
    }

    [Fact]
    public void The_trackpad_turns_the_view_only_for_drags_that_start_on_it_while_it_is_shown()
    {
        using var ui = new UiFixture();
        var pad = ui.ImageBox("Look", new(400, 0), new(800, 1000));
        // A fully clear pad must still catch the pointer, although it shows nothing.
        pad.color = Color.clear;
        var look = pad.gameObject.AddComponent<Trackpad>();
        ui.PointerAt(new(400, 0));
        ui.Frame();
        ui.input.Press();
        ui.Frame();
        ui.PointerAt(new(430, -12));
        ui.Frame();
        Assert.Equal(new Vector2(30, -12), look.delta);
        Assert.Equal(30 * InputState.lookUnitsPerPixel, Axes.GetAxis("Mouse X"), 3);
        Assert.Equal(-12 * InputState.lookUnitsPerPixel, Axes.GetAxis("Mouse Y"), 3);
        // The delta covers one frame's movement only, so a frame with the pointer held still
        // brings it back to zero.
        ui.Frame();
        Assert.Equal(Vector2.Zero, look.delta);
        Assert.Equal(0f, Axes.GetAxis("Mouse X"));
        ui.input.Release();
        ui.Frame();

        var state = InputState.current;
        // The pad starts at the middle of the screen, so a drag from x 100 begins to its left and
        // must not turn the view.
        state.PointerDown(7, new Vector2(100, 500));
        state.PointerMove(7, new Vector2(160, 500));
        ui.Frame();
        Assert.Equal(0f, Axes.GetAxis("Mouse X"));
        state.PointerUp(7);
        // With the pad hidden, the same 60 pixel drag does reach the axis.
        pad.gameObject.SetActive(false);
        state.PointerDown(8, new Vector2(100, 500));
        state.PointerMove(8, new Vector2(160, 500));
        ui.Frame();
        Assert.Equal(60 * InputState.lookUnitsPerPixel, Axes.GetAxis("Mouse X"), 3);
    }
}
