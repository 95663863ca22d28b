using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class JoystickTests
{
    [Theory]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(0f, -400f, 0f, -1f)]
    [InlineData(3f, 3f, 0f, 0f)]
    [InlineData(-50f, 0f, -0.45652f, 0f)]
    public void The_stick_reads_the_pointer_offset_from_its_centre(float x, float y, float vx, float vy)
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
        Assert.True(knob.anchoredPosition.Length() <= 100 * stick.handleRange + 0.01f);
        ui.input.Release();
        ui.Frame();
        Assert.Equal(Vector2.Zero, stick.value);
        Assert.Equal(Vector2.Zero, knob.anchoredPosition);
    }

    [Fact]
    public void The_look_pad_reports_this_frames_drag_and_nothing_on_still_frames()
    {
        using var ui = new UiFixture();
        var pad = ui.ImageBox("Look", new(400, 0), new(800, 1000));
        pad.color = Color.clear;
        var look = pad.gameObject.AddComponent<LookPad>();
        ui.PointerAt(new(400, 0));
        ui.Frame();
        ui.input.Press();
        ui.Frame();
        ui.PointerAt(new(430, -12));
        ui.Frame();
        Assert.Equal(new Vector2(30, -12), look.delta);
        ui.Frame();
        Assert.Equal(Vector2.Zero, look.delta);
    }
}
