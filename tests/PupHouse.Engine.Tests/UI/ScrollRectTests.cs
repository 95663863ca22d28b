/*
 * Checks scrolling by drag, wheel, spring and inertia. MakeList builds a 400-unit view over
 * 1000-unit content, and Drag plays a press, a stepped move and a release, one frame each. The
 * content's anchored Y is the scroll offset: 0 shows the top and 1000 - 400 = 600 the bottom, and
 * dragging up increases it.
 */
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 300×400 viewport with 1000-unit-tall content anchored to its top, and a button inside the content.</summary>
    static (ScrollRect scroll, RectTransform content, Button button) MakeList(UiFixture ui, ScrollRect.MovementType movement)
    {
        var view = ui.ImageBox("View", Vector2.Zero, new(300, 400));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = ui.Rect("Content", new(0, 1), new(1, 1), Vector2.Zero, new(0, 1000), view.transform, new(0.5f, 1));
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        // Inertia is off so that the offset after a drag depends on the drag alone; the flick test
        // turns it on for itself.
        scroll.inertia = false;
        var button = ui.ButtonBox("Item", new(0, -100), new(200, 80), content.transform);
        // Anchors the button to the top of the content, which puts its centre 100 units below that
        // edge, at canvas y = 100 before any scrolling.
        button.rectTransform.anchorMin = button.rectTransform.anchorMax = new Vector2(0.5f, 1);
        return (scroll, content, button);
    }

    static void Drag(UiFixture ui, Vector2 from, Vector2 to, int steps = 4)
    {
        ui.PointerAt(from);
        ui.Frame();
        ui.input.Press();
        ui.Frame();
        for (int i = 1; i <= steps; i++)
        {
            // The cast keeps the division in floats; with integers the pointer would stay at the
            // start until the last step. Four steps give 0.25, 0.5, 0.75 and 1.
            ui.PointerAt(Vector2.Lerp(from, to, i / (float)steps));
            ui.Frame();
        }
        ui.input.Release();
        ui.Frame();
    }

    /// <summary>
    /// A drag of 900 passes the bottom end and is held at 600, and one of -200 is held at 0.
    /// Unrestricted movement lets the same -200 through.
    /// </summary>
    [Theory]
    [InlineData(ScrollRect.MovementType.Clamped, 300f, 300f)]
    [InlineData(ScrollRect.MovementType.Clamped, 900f, 600f)]
    [InlineData(ScrollRect.MovementType.Clamped, -200f, 0f)]
    [InlineData(ScrollRect.MovementType.Unrestricted, -200f, -200f)]
    public void Dragging_moves_the_content_and_clamping_stops_it_at_the_ends(ScrollRect.MovementType movement, float dragUp, float expectedY)
    {
        using var ui = new UiFixture();
        var (_, content, _) = MakeList(ui, movement);
        Drag(ui, new(0, -150), new(0, -150 + dragUp), 8);
        Assert.Equal(expectedY, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Elastic_content_pulled_past_the_end_springs_back()
    {
        using var ui = new UiFixture();
        var (_, content, _) = MakeList(ui, ScrollRect.MovementType.Elastic);
        ui.PointerAt(new(0, -150));
        ui.Frame();
        ui.input.Press();
        ui.Frame();
        ui.PointerAt(new(0, -350));
        ui.Frame();
        float pulled = content.anchoredPosition.Y;
        // The pointer went 200 units past the top end. The content must follow, but by less than
        // the pointer did, which is the elastic resistance.
        Assert.InRange(pulled, -199f, -1f);
        ui.input.Release();
        ui.Frame(60);
        Assert.Equal(0f, content.anchoredPosition.Y, 0);
    }

    [Fact]
    public void The_wheel_scrolls_and_normalized_position_reports_where_the_view_is()
    {
        using var ui = new UiFixture();
        var (scroll, content, _) = MakeList(ui, ScrollRect.MovementType.Clamped);
        // The normalized position is 1 at the top and 0 at the bottom, so setting it to 0 further
        // down gives an offset of 600.
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        ui.PointerAt(new(0, 0));
        ui.input.scrollDelta = new Vector2(0, -5);
        ui.Frame();
        Assert.Equal(5 * scroll.scrollSensitivity, content.anchoredPosition.Y, 1);
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(600f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Dragging_a_list_does_not_click_the_button_it_started_on()
    {
        using var ui = new UiFixture();
        var (_, content, button) = MakeList(ui, ScrollRect.MovementType.Clamped);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The press lands on the button's centre, and the button travels up with the content, so
        // the release is over it as well. Only the drag can be what prevents the click.
        Drag(ui, new(0, 100), new(0, 160));
        Assert.Equal(0, clicks);
        Assert.True(content.anchoredPosition.Y > 0);
        // The button has moved with the content, so its present position is converted into the
        // canvas units that Click takes. This click without a drag must work again.
        var at = ui.canvas.transform.InverseTransformPoint(button.transform.position);
        ui.Click(new(at.X, at.Y));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void After_a_flick_the_content_glides_on_and_slows_down()
    {
        using var ui = new UiFixture();
        var (scroll, content, _) = MakeList(ui, ScrollRect.MovementType.Clamped);
        scroll.inertia = true;
        Drag(ui, new(0, -150), new(0, 0), 3);
        float released = content.anchoredPosition.Y;
        ui.Frame(5);
        float glided = content.anchoredPosition.Y;
        Assert.True(glided > released, $"{glided} after {released}");
        ui.Frame(300);
        // The velocity has to reach exactly zero, not merely become small. The range below also
        // ensures that the content never ended up behind its earlier position or past the 600 end.
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(content.anchoredPosition.Y, glided, 600f);
    }
}
