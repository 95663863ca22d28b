/*
 * Checks that a slider turns pointer, keyboard and code input into a value, and that it keeps its
 * fill in step. MakeSlider builds a track from x = -200 to 200, so with the default range of 0 to
 * 1 a point x gives (x + 200) / 400. Pointer tests run one frame with the pointer in place before
 * pressing, and another for the press to take effect.
 */
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 400-unit track centred on the canvas, with a fill and a 40-unit handle.</summary>
    static Slider MakeSlider(UiFixture ui, Slider.Direction direction = Slider.Direction.LeftToRight)
    {
        var s = ui.ImageBox("Slider", Vector2.Zero, new(400, 40));
        var slider = s.gameObject.AddComponent<Slider>();
        var fillArea = ui.Rect("Fill Area", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, s.transform);
        var fill = ui.Rect("Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, fillArea.transform);
        fill.gameObject.AddComponent<Image>();
        var handleArea = ui.Rect("Handle Area", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, s.transform);
        var handle = ui.Rect("Handle", Vector2.Zero, Vector2.One, Vector2.Zero, new(40, 0), handleArea.transform);
        handle.gameObject.AddComponent<Image>();
        // The fill and handle are stretched rectangles inside their areas, and the slider places
        // the fill by moving its anchors. That is why the tests read anchor values and not sizes.
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.direction = direction;
        return slider;
    }

    /// <summary>
    /// The press at -100 gives 0.25, or 0.75 when the direction is reversed. Dragging to 100 gives
    /// the opposite pair, and -500 is off the track, so it is clamped to 0.
    /// </summary>
    [Theory]
    [InlineData(Slider.Direction.LeftToRight, 100f, 0.75f)]
    [InlineData(Slider.Direction.LeftToRight, -500f, 0f)]
    [InlineData(Slider.Direction.RightToLeft, 100f, 0.25f)]
    public void Pressing_on_the_track_jumps_to_that_point_and_dragging_follows(Slider.Direction direction, float dragToX, float expected)
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, direction);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        ui.PointerAt(new(-100, 0));
        ui.Frame();
        ui.input.Press();
        ui.Frame();
        Assert.Equal(direction == Slider.Direction.RightToLeft ? 0.75f : 0.25f, slider.value, 3);
        ui.PointerAt(new(dragToX, 0));
        ui.Frame();
        ui.input.Release();
        ui.Frame();
        Assert.Equal(expected, slider.value, 3);
        Assert.Equal(expected, seen[^1], 3);
        // The fill's anchor span equals the value. From right to left the fill hangs on the right
        // edge, so for 0.25 its anchors run from 0.75 to 1.
        Assert.Equal(expected, slider.fillRect!.anchorMax.X - slider.fillRect.anchorMin.X, 3);
        Assert.Equal(direction == Slider.Direction.RightToLeft ? 1f : expected, slider.fillRect.anchorMax.X, 3);
    }

    [Fact]
    public void Whole_numbers_round_the_dragged_value()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        slider.minValue = 0;
        slider.maxValue = 4;
        slider.wholeNumbers = true;
        // This point is 60% along the track, which is 2.4 on a range of 0 to 4 and rounds to 2.
        // Assigning 3.4 from code is rounded in the same way.
        ui.PointerAt(new(-200 + 400 * 0.6f, 0));
        ui.Frame();
        ui.input.Press();
        ui.Frame();
        Assert.Equal(2f, slider.value);
        slider.value = 3.4f;
        Assert.Equal(3f, slider.value);
    }

    [Fact]
    public void Grabbing_the_handle_keeps_its_offset_instead_of_jumping()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        slider.value = 0.5f;
        // The handle must be at its new place, -20 to 20, before the press; otherwise x = 15 would
        // count as a press on the track.
        Canvas.ForceUpdateCanvases();
        ui.PointerAt(new(15, 0));
        ui.Frame();
        ui.input.Press();
        ui.Frame();
        // A jump would give (15 + 200) / 400 = 0.5375. Since the grab offset is kept, only the
        // later move of 40 units counts, adding 40 / 400 = 0.1.
        Assert.Equal(0.5f, slider.value, 3);
        ui.PointerAt(new(55, 0));
        ui.Frame();
        Assert.Equal(0.6f, slider.value, 3);
    }

    [Fact]
    public void Values_are_clamped_and_setting_without_notify_stays_quiet()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        int calls = 0;
        slider.onValueChanged.AddListener(_ => calls++);
        slider.value = 7f;
        Assert.Equal(1f, slider.value);
        slider.SetValueWithoutNotify(0.2f);
        Assert.Equal(0.2f, slider.value);
        Assert.Equal(1, calls);
        slider.value = 0.2f;
        // The only notification came from the clamped assignment of 7. The silent set sent none,
        // and assigning 0.2 again changes nothing, so it sends none either.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Arrow_keys_step_a_selected_slider()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        slider.value = 0.5f;
        // The key goes to the selected object, so the slider must be selected first. One press
        // moves it by 0.1, a tenth of its range.
        EventSystem.current.SetSelectedGameObject(slider.gameObject);
        ui.input.PressKey(UiKey.Right);
        ui.Frame();
        Assert.Equal(0.6f, slider.value, 3);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        slider.interactable = false;
        // On an active slider this press would give (150 + 200) / 400 = 0.875, so a value still at
        // 0 shows that it was ignored.
        ui.PointerAt(new(150, 0));
        ui.Frame();
        ui.input.Press();
        ui.Frame();
        Assert.Equal(0f, slider.value);
    }
}
