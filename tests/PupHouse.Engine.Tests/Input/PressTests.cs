/*
 * Checks how InputState turns raw backend reports into per-frame readings, and how open dialogs
 * hold those readings back. Each test creates a HeadlessHost and works on the InputState belonging
 * to it, so no input state is shared between tests. The press theory replays a scripted string: it
 * feeds one frame's reports, steps the host once, then compares what the state reads with the
 * wanted text. The dialog tests hold keys down throughout, open and close dialogs owned by Marker
 * components, and watch which readings come back.
 */
namespace PupHouse.Engine.Tests.Input;

using PupHouse.Engine.Input;

public class PressTests
{
    // One frame per "|"; within a frame the backend reports, in order: "press" (a counted press), "down" and
    // "up" (the held state). The expectation per frame lists what E (or the left mouse button) reads: "down"
    // (went down), "held", "up" (went up); "-" is none of them.
    [Theory]
    [InlineData(InputDevice.Keyboard, true, "press up|-|-", "down held|up|-")]
    [InlineData(InputDevice.Mouse, true, "press up|-|-", "down held|up|-")]
    [InlineData(InputDevice.Keyboard, true, "press press up|-|-", "down held|down held|up")]
    [InlineData(InputDevice.Mouse, true, "press press press up|-|-|-", "down held|down held|down held|up")]
    [InlineData(InputDevice.Keyboard, true, "up|-", "-|-")]
    [InlineData(InputDevice.Mouse, true, "up|-", "-|-")]
    [InlineData(InputDevice.Keyboard, true, "press down|-|up|-", "down held|held|up|-")]
    [InlineData(InputDevice.Mouse, true, "press down|-|up press|-", "down held|held|down held|up")]
    [InlineData(InputDevice.Mouse, true, "down|press|up|-", "held|down held|up|-")]
    [InlineData(InputDevice.Mouse, true, "press up|down|-|up", "down held|held|held|up")]
    [InlineData(InputDevice.Keyboard, false, "down|-|up|-", "down held|held|up|-")]
    public void Every_press_counts_however_short_and_however_close_to_the_next(InputDevice device, bool counted, string frames, string expected)
    {
        using var host = new HeadlessHost();
        var state = InputState.Of(host);
        // With counting on, presses reported together are spread over successive frames: "press
        // press up" reads "down held" twice and "up" in the third frame, although the release came
        // in the first. The uncounted row drives the readings from the held state alone.
        state.SetCountsPresses(device, counted);
        var reports = frames.Split('|');
        var wanted = expected.Split('|');
        for (int f = 0; f < reports.Length; f++)
        {
            // A frame written "-" matches none of the branches below, so the host steps with
            // nothing new reported.
            foreach (var report in reports[f].Split(' '))
            {
                if (device == InputDevice.Keyboard)
                {
                    if (report == "press") state.AddKeyPress(Key.E);
                    else if (report is "down" or "up") state.SetKey(Key.E, report == "down");
                }
                else if (report == "press") state.AddMouseButtonPress(MouseButton.Left);
                else if (report is "down" or "up") state.SetMouseButton(MouseButton.Left, report == "down");
            }
            // Reports go in before the step and readings are taken after it, so each expectation
            // describes the frame that consumed those reports.
            host.StepFrames(1);
            var seen = device == InputDevice.Keyboard
                ? (state.GetKeyDown(Key.E), state.GetKey(Key.E), state.GetKeyUp(Key.E))
                : (state.GetMouseButtonDown(MouseButton.Left), state.GetMouseButton(MouseButton.Left), state.GetMouseButtonUp(MouseButton.Left));
            // Both strings carry the frame number, so a failed comparison names the frame of the
            // script that went wrong.
            Assert.Equal($"frame {f + 1}: {wanted[f]}", $"frame {f + 1}: {Describe(seen)}");
            // The Interact button has to follow E, stretched presses included. Its down and held
            // readings are compared, its release is not.
            if (device == InputDevice.Keyboard)
                Assert.Equal((seen.Item1, seen.Item2), (state.GetButtonDown(InputBindings.Interact), state.GetButton(InputBindings.Interact)));
        }
    }

    /// <summary>
    /// Joins the flags in the fixed order down, held, up, which the expected strings must also use:
    /// (true, true, false) becomes "down held".
    /// </summary>
    static string Describe((bool down, bool held, bool up) s)
    {
        var parts = new List<string>();
        if (s.down) parts.Add("down");
        if (s.held) parts.Add("held");
        if (s.up) parts.Add("up");
        return parts.Count == 0 ? "-" : string.Join(' ', parts);
    }

    [Fact]
    public void An_open_dialog_rests_walking_looking_and_using_things_but_not_pause_until_it_closes()
    {
        using var host = new HeadlessHost();
        var state = InputState.Of(host);
        var dialog = new GameObject("Dialog").AddComponent<Marker>();
        var other = new GameObject("Other dialog").AddComponent<Marker>();
        state.SetKey(Key.W, true);
        state.SetKey(Key.E, true);
        state.SetKey(Key.Escape, true);
        state.SetAxisOverride("Mouse X", 2f);
        state.OpenDialog(dialog);
        state.OpenDialog(other);
        host.StepFrames(1);
        Assert.Equal(0f, state.GetAxis("Vertical"));
        Assert.Equal(0f, state.GetAxis("Mouse X"));
        Assert.False(state.GetButtonDown(InputBindings.Interact));
        Assert.True(state.GetButtonDown(InputBindings.Pause));
        // The raw key still reads as held under a dialog; it is the Interact button and the axes
        // that rest.
        Assert.True(state.GetKey(Key.E));
        Assert.False(state.cursorLocked);

        state.CloseDialog(dialog);
        host.StepFrames(1);
        // The second dialog is still open, so closing the first must not bring walking back.
        Assert.Equal(0f, state.GetAxis("Vertical"));
        // Destroying a dialog's object without calling CloseDialog also ends its hold, here
        // checked after one more frame.
        EngineObject.Destroy(other.gameObject);
        host.StepFrames(1);
        Assert.False(state.dialogOpen);
        // W was never released, so the axis returns to 1 without a new key report.
        Assert.Equal(1f, state.GetAxis("Vertical"));
        Assert.Equal(2f, state.GetAxis("Mouse X"));
        Assert.True(state.GetButton(InputBindings.Interact));
        Assert.True(state.cursorLocked);
    }

    [Fact]
    public void The_cursor_lock_asked_for_under_a_dialog_waits_for_it_to_close()
    {
        using var host = new HeadlessHost();
        var state = InputState.Of(host);
        var dialog = new GameObject("Dialog").AddComponent<Marker>();
        state.cursorLocked = false;
        state.OpenDialog(dialog);
        // The request is remembered although it reads back false here; it takes effect as soon as
        // the dialog closes, with no frame stepped in between.
        state.cursorLocked = true;
        Assert.False(state.cursorLocked);
        state.CloseDialog(dialog);
        Assert.True(state.cursorLocked);
    }

    sealed class Marker : Behaviour;
}
