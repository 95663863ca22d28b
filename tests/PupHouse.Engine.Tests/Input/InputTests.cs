/*
 * Feeds raw device events into the InputState of a headless host and reads them back through the
 * static Input class, as game code would. The usual order is to set the state, step a frame and
 * then read, because key edges and movement are worked out per frame. The expected values fix the
 * scaling, the signs and the priority between keyboard, mouse, touch and gamepad.
 */
namespace PupHouse.Engine.Tests.Input;

using PupHouse.Engine.Input;
using Input = PupHouse.Engine.Input.Input;

public class InputTests
{
    /// <summary>
    /// The caller owns the host and has to dispose it. The tests do so with `using var _ = host`,
    /// where the underscore is a real variable that lives to the end of the test, not a discard.
    /// </summary>
    static (HeadlessHost host, InputState state) Make()
    {
        var host = new HeadlessHost();
        return (host, InputState.Of(host));
    }

    /// <summary>
    /// Opposite keys cancel to 0, and W with D gives 1 on both axes: the diagonal is not shortened
    /// to unit length.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Up }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 1f, 1f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    [InlineData(new Key[0], 0f, 0f)]
    public void Move_keys_drive_the_horizontal_and_vertical_axes(Key[] held, float horizontal, float vertical)
    {
        var (host, state) = Make();
        using var _ = host;
        foreach (var k in held) state.SetKey(k, true);
        host.StepFrames(1);
        Assert.Equal(horizontal, Input.GetAxis("Horizontal"));
        Assert.Equal(vertical, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void A_key_is_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        var (host, state) = Make();
        using var _ = host;
        state.SetKey(Key.E, true);
        host.StepFrames(1);
        Assert.True(Input.GetKeyDown(Key.E));
        Assert.True(Input.GetButtonDown(InputBindings.Interact));
        // The key is still held, but the second frame is no longer the one it went down in, so
        // only the held queries stay true. Release mirrors this with one frame of "up".
        host.StepFrames(1);
        Assert.False(Input.GetKeyDown(Key.E));
        Assert.True(Input.GetKey(Key.E));
        Assert.True(Input.GetButton(InputBindings.Interact));
        state.SetKey(Key.E, false);
        host.StepFrames(1);
        Assert.True(Input.GetKeyUp(Key.E));
        Assert.True(Input.GetButtonUp(InputBindings.Interact));
        host.StepFrames(1);
        Assert.False(Input.GetKeyUp(Key.E));
    }

    [Fact]
    public void A_rebound_action_follows_its_new_key_only()
    {
        var (host, state) = Make();
        using var _ = host;
        // Set replaces the whole list of the action, so W, a default key, must stop working.
        Input.bindings.Set(InputBindings.MoveForward, InputBinding.Of(Key.I));
        state.SetKey(Key.W, true);
        host.StepFrames(1);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        state.SetKey(Key.I, true);
        host.StepFrames(1);
        Assert.Equal(1f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void The_on_screen_joystick_reports_its_deflection_and_lets_go_on_release()
    {
        var (host, state) = Make();
        using var _ = host;
        var stick = Input.joystick;
        // The centre is (100,600) and the reach is half the width, 100. A touch at x = 110 is off
        // by 10, which gives 0.1 with no dead zone.
        stick.area = new ScreenRect(0, 500, 200, 200);

        state.PointerDown(7, new Vector2(110, 600));
        host.StepFrames(1);
        Assert.True(stick.isHeld);
        Assert.Equal(0.1f, Input.GetAxis("Horizontal"), 5);
        Assert.Equal(0f, Input.GetAxis("Vertical"), 5);

        // The finger is 300 above the centre, beyond the reach, so the axis stops at 1 and the
        // knob at (100,500). Screen y grows downward, hence upward movement counts as positive.
        state.PointerMove(7, new Vector2(100, 300));
        host.StepFrames(1);
        Assert.Equal(1f, Input.GetAxis("Vertical"), 5);
        Assert.Equal(new Vector2(100, 500), stick.knob);

        // Pointer 8 did not press on the stick, so its movement must not disturb the deflection
        // held by pointer 7.
        state.PointerMove(8, new Vector2(0, 600));
        host.StepFrames(1);
        Assert.Equal(1f, Input.GetAxis("Vertical"), 5);

        state.PointerUp(7);
        host.StepFrames(1);
        Assert.False(stick.isHeld);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void The_strongest_source_wins_a_move_axis()
    {
        var (host, state) = Make();
        using var _ = host;
        Input.joystick.area = new ScreenRect(0, 0, 200, 200);
        // The touch stands 30 right of the centre, which is 0.3, and the stick at -0.6 counts as
        // -0.5 after its dead zone. The larger magnitude wins with its sign; adding them up would
        // give -0.2. The key then beats both with 1.
        state.PointerDown(1, new Vector2(130, 100));
        state.SetGamepadConnected(true);
        state.SetGamepadAxis(GamepadAxis.LeftX, -0.6f);
        host.StepFrames(1);
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"), 5);
        state.SetKey(Key.D, true);
        host.StepFrames(1);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// The numbers fit a dead zone of 0.2 with the rest stretched back to the full range: (0.6 -
    /// 0.2) / 0.8 = 0.5. Full deflection therefore still reaches 1, and the value does not jump at
    /// the edge.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void The_left_stick_has_a_dead_zone(float stick, float axis)
    {
        var (host, state) = Make();
        using var _ = host;
        state.SetGamepadConnected(true);
        state.SetGamepadAxis(GamepadAxis.LeftY, stick);
        host.StepFrames(1);
        Assert.Equal(axis, Input.GetAxis("Vertical"), 5);
    }

    [Fact]
    public void Gamepad_buttons_count_only_while_a_gamepad_is_connected()
    {
        var (host, state) = Make();
        using var _ = host;
        state.SetGamepadConnected(true);
        state.SetGamepadButton(GamepadButton.FaceLeft, true);
        host.StepFrames(1);
        Assert.True(Input.GetButtonDown(InputBindings.Throw));
        // The button is never released here; losing the gamepad alone must make the action read as
        // not pressed.
        state.SetGamepadConnected(false);
        host.StepFrames(1);
        Assert.False(Input.GetButton(InputBindings.Throw));
    }

    [Theory]
    [InlineData(LookMode.CapturedMouse, true, 1f, -2f)]
    [InlineData(LookMode.CapturedMouse, false, 0f, 0f)]
    [InlineData(LookMode.Drag, true, 0f, 0f)]
    public void Mouse_movement_looks_around_only_while_the_cursor_is_captured(LookMode mode, bool locked, float x, float y)
    {
        var (host, state) = Make();
        using var _ = host;
        Input.lookMode = mode;
        Input.cursorLocked = locked;
        // Movements within one frame add up to (10,20), and a tenth of that with y turned round
        // gives (1,-2). The next frame has no movement and must read 0, so the sum is used up by
        // one frame.
        state.AddMouseDelta(new Vector2(4, 10));
        state.AddMouseDelta(new Vector2(6, 10));
        host.StepFrames(1);
        Assert.Equal(x, Input.GetAxis("Mouse X"), 5);
        Assert.Equal(y, Input.GetAxis("Mouse Y"), 5);
        host.StepFrames(1);
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void Dragging_on_the_look_pad_looks_around_by_the_drag_of_each_frame()
    {
        var (host, state) = Make();
        using var _ = host;
        Input.lookMode = LookMode.Drag;
        // The joystick area is set well away from the touch, so pointer 3 drives the look and not
        // the stick.
        Input.joystick.area = new ScreenRect(0, 0, 100, 100);
        state.PointerDown(3, new Vector2(500, 300));
        // The drag of (20,-10) becomes (2,1): a tenth per pixel, with upward as positive. Later
        // frames count from the last position, so a resting finger gives 0 and going back by 10
        // gives -1.
        state.PointerMove(3, new Vector2(520, 290));
        host.StepFrames(1);
        Assert.Equal(2f, Input.GetAxis("Mouse X"), 5);
        Assert.Equal(1f, Input.GetAxis("Mouse Y"), 5);
        host.StepFrames(1);
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        state.PointerMove(3, new Vector2(510, 290));
        host.StepFrames(1);
        Assert.Equal(-1f, Input.GetAxis("Mouse X"), 5);
        state.PointerUp(3);
        // Sent after the release, so the pointer no longer belongs to a drag and its 90 pixels
        // must not turn the view.
        state.PointerMove(3, new Vector2(600, 290));
        host.StepFrames(1);
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void The_right_stick_looks_at_a_rate_per_second()
    {
        using var host = new HeadlessHost(0.05);
        var state = InputState.Of(host);
        state.SetGamepadConnected(true);
        state.SetGamepadAxis(GamepadAxis.RightX, 1f);
        host.StepFrames(1);
        // The stick gives a speed, so the axis value is that speed times the frame length. This
        // keeps the turn per second the same at other frame rates, unlike mouse movement, which is
        // already a distance.
        Assert.Equal(InputState.stickLookUnitsPerSecond * 0.05f, Input.GetAxis("Mouse X"), 4);
    }

    [Fact]
    public void An_axis_override_replaces_the_devices_until_cleared()
    {
        var (host, state) = Make();
        using var _ = host;
        state.SetKey(Key.W, true);
        // W is held and would give 1, so reading 0.1 shows that the override replaces the devices
        // and does not compete with them by strength.
        state.SetAxisOverride("Vertical", 0.1f);
        host.StepFrames(1);
        Assert.Equal(0.1f, Input.GetAxis("Vertical"));
        state.ClearAxisOverride("Vertical");
        // Read without another step: clearing the override acts at once, and the value from the
        // devices is still there.
        Assert.Equal(1f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void An_unknown_axis_or_action_reads_as_nothing_and_is_logged_once()
    {
        var (host, _) = Make();
        using var __ = host;
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        Assert.Equal(0f, Input.GetAxis("Mouse Z"));
        Assert.Equal(0f, Input.GetAxis("Mouse Z"));
        Assert.False(Input.GetButton("Jump"));
        // Three reads but two errors: the repeated "Mouse Z" is logged once, so a wrong name
        // polled in each frame does not flood the log.
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("\"Mouse Z\""));
        Assert.Contains(errors, e => e.Contains("\"Jump\""));
    }
}
