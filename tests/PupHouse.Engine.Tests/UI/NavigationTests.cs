/*
 * Checks how keys move the selection between controls, and how a button's graphic is tinted on
 * hover, on press and when disabled. Input goes to the fixture, a frame handles it, and the result
 * is read from the EventSystem's selection or from the button's target image. An arrow key needs a
 * selected control to start from.
 */
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>
    /// One key per frame, so each step starts from the selection the step before it left.
    /// </summary>
    static void Key(UiFixture ui, UiKey key)
    {
        ui.input.PressKey(key);
        ui.Frame();
    }

    [Fact]
    public void Arrows_move_the_selection_to_the_nearest_button_in_that_direction_and_enter_clicks_it()
    {
        using var ui = new UiFixture();
        var left = ui.ButtonBox("Left", new(-300, 0), new(100, 60));
        var right = ui.ButtonBox("Right", new(300, 0), new(100, 60));
        var far = ui.ButtonBox("Far right", new(700, 0), new(100, 60));
        var below = ui.ButtonBox("Below", new(-300, -200), new(100, 60));
        int clicks = 0;
        right.onClick.AddListener(() => clicks++);
        EventSystem.current.firstSelectedGameObject = left.gameObject;

        // Nothing is selected yet, so the first arrow only picks the starting button and does not
        // move on from it.
        Key(ui, UiKey.Right);
        Assert.Equal(left.gameObject, EventSystem.current.currentSelectedGameObject);
        // Two buttons lie to the right, at 300 and 700; the nearer one must win.
        Key(ui, UiKey.Right);
        Assert.Equal(right.gameObject, EventSystem.current.currentSelectedGameObject);
        Key(ui, UiKey.Enter);
        Assert.Equal(1, clicks);
        // Goes back to x -300 first, from where the lower button is straight down.
        Key(ui, UiKey.Left);
        Key(ui, UiKey.Down);
        Assert.Equal(below.gameObject, EventSystem.current.currentSelectedGameObject);
        _ = far;
    }

    [Fact]
    public void Navigation_skips_controls_that_cannot_be_used_and_tab_walks_the_hierarchy()
    {
        using var ui = new UiFixture();
        var a = ui.ButtonBox("A", new(-300, 0), new(100, 60));
        var off = ui.ButtonBox("Off", new(0, 0), new(100, 60));
        // This button lies exactly between the other two, so moving right from A has to pass over
        // it.
        off.interactable = false;
        var c = ui.ButtonBox("C", new(300, 0), new(100, 60));
        EventSystem.current.SetSelectedGameObject(a.gameObject);
        Key(ui, UiKey.Right);
        Assert.Equal(c.gameObject, EventSystem.current.currentSelectedGameObject);
        // C is the last usable control, so Tab wraps round to the first.
        Key(ui, UiKey.Tab);
        Assert.Equal(a.gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void Hover_and_press_tint_the_target_graphic_without_changing_its_colour()
    {
        using var ui = new UiFixture();
        var button = ui.ButtonBox("Button", Vector2.Zero, new(200, 100));
        var image = (Image)button.targetGraphic!;
        image.color = new Color(1f, 0.5f, 0f);
        ui.PointerAt(Vector2.Zero);
        // Several frames give the tint time to reach its final colour.
        ui.Frame(10);
        Assert.Equal(button.colors.highlightedColor, image.tint);
        ui.input.Press();
        ui.Frame(10);
        Assert.Equal(button.colors.pressedColor, image.tint);
        // The pointer is still down over the button, so the disabled colour must win over the
        // pressed one.
        button.interactable = false;
        ui.Frame(10);
        Assert.Equal(button.colors.disabledColor, image.tint);
        // The states go into the separate tint, so the colour set by the game survives them all.
        Assert.Equal(new Color(1f, 0.5f, 0f), image.color);
    }

    [Fact]
    public void Typing_in_a_focused_field_does_not_navigate_away()
    {
        using var ui = new UiFixture();
        var bg = ui.ImageBox("Field", Vector2.Zero, new(300, 60));
        var field = bg.gameObject.AddComponent<InputField>();
        field.textComponent = ui.Box("Text", Vector2.Zero, new(280, 50), bg.transform).gameObject.AddComponent<Text>();
        ui.ButtonBox("Next", new(400, 0), new(100, 60));
        field.ActivateInputField();
        ui.input.TypeText("ab");
        // The arrow comes in the same frame as the text and points towards the other button, yet
        // the focused field must keep both.
        ui.input.PressKey(UiKey.Right);
        ui.Frame();
        Assert.Equal(bg.gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.Equal("ab", field.text);
    }
}
