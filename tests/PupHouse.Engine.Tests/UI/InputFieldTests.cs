/*
 * Drives an InputField with simulated clicks, text and key presses, and checks its text, focus,
 * events and hold on the game's key bindings. MakeField builds a field with a text and a
 * placeholder child, while Type and Key hand input to the fixture and run one frame for the field
 * to take it. The field must have focus before it takes typing, either from a click on it or from
 * ActivateInputField.
 */
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The field sits at the canvas centre, so a click at zero hits it. A limit of 0 sets no cap on
    /// the length.
    /// </summary>
    static InputField MakeField(UiFixture ui, int limit = 0)
    {
        var bg = ui.ImageBox("Field", Vector2.Zero, new(400, 60));
        var field = bg.gameObject.AddComponent<InputField>();
        // Anchors from 0 to 1 stretch the text over the field, and the size of -20 makes it 20
        // units narrower than its parent.
        var text = ui.Rect("Text", Vector2.Zero, Vector2.One, Vector2.Zero, new(-20, 0), bg.transform).gameObject.AddComponent<Text>();
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.alignment = TextAnchor.MiddleLeft;
        var hint = ui.Rect("Placeholder", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, bg.transform).gameObject.AddComponent<Text>();
        hint.text = "Name";
        field.textComponent = text;
        field.placeholder = hint;
        field.characterLimit = limit;
        return field;
    }

    static void Type(UiFixture ui, string text)
    {
        ui.input.TypeText(text);
        ui.Frame();
    }

    static void Key(UiFixture ui, UiKey key)
    {
        ui.input.PressKey(key);
        ui.Frame();
    }

    [Fact]
    public void Clicking_focuses_the_field_and_typing_edits_at_the_caret()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui);
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        ui.Click(Vector2.Zero);
        Assert.True(field.isFocused);
        Type(ui, "Rex");
        // Two steps left put the caret after the R, so the "o" gives "Roex". End and Backspace
        // then remove the x, Home and Delete the R.
        Key(ui, UiKey.Left);
        Key(ui, UiKey.Left);
        Type(ui, "o");
        Key(ui, UiKey.End);
        Key(ui, UiKey.Backspace);
        Key(ui, UiKey.Home);
        Key(ui, UiKey.Delete);
        Assert.Equal("oe", field.text);
        Assert.Equal("oe", field.textComponent!.text);
        // Three characters typed in one frame still raise three events, and caret moves raise
        // none.
        Assert.Equal(new[] { "R", "Re", "Rex", "Roex", "Roe", "oe" }, changes);
        Assert.False(field.placeholder!.enabled);
    }

    [Fact]
    public void While_the_field_is_typed_in_the_games_key_bindings_ignore_the_keyboard()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui);
        var keys = InputState.Of(ui.host);
        // W is down before the field gets focus and E goes down after it, so both a held key and a
        // new press must be ignored.
        keys.SetKey(Engine.Input.Key.W, true);
        ui.Click(Vector2.Zero);
        keys.SetKey(Engine.Input.Key.E, true);
        ui.Frame();
        Assert.True(field.isFocused);
        Assert.False(keys.GetButton(InputBindings.Interact));
        Assert.False(keys.GetButtonDown(InputBindings.Interact));
        Assert.Equal(0f, keys.GetAxis("Vertical"));

        // The keys are still held and only masked, so they count again at once, with no frame in
        // between.
        field.DeactivateInputField();
        Assert.True(keys.GetButton(InputBindings.Interact));
        Assert.Equal(1f, keys.GetAxis("Vertical"));
        field.ActivateInputField();
        Assert.False(keys.GetButton(InputBindings.Interact));
        // Switching the object off must give the keyboard back too, or the game would stay deaf to
        // its keys.
        field.gameObject.SetActive(false);
        Assert.True(keys.GetButton(InputBindings.Interact));
    }

    [Fact]
    public void The_character_limit_caps_typing_and_assigned_text()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui, limit: 5);
        field.ActivateInputField();
        Type(ui, "Buddy the dog");
        Assert.Equal("Buddy", field.text);
        field.text = "Maximilian";
        Assert.Equal("Maxim", field.text);
        // Backspace leaves "Maxi" with room for one character, so "!" is taken and "?" is dropped.
        Key(ui, UiKey.Backspace);
        Type(ui, "!?");
        Assert.Equal("Maxi!", field.text);
    }

    [Fact]
    public void Enter_submits_then_ends_the_edit_and_escape_restores_the_text()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui);
        var log = new List<string>();
        field.onSubmit.AddListener(t => log.Add("submit " + t));
        field.onEndEdit.AddListener(t => log.Add("end " + t));
        field.ActivateInputField();
        Type(ui, "Bo");
        Key(ui, UiKey.Enter);
        Assert.False(field.isFocused);
        field.ActivateInputField();
        Type(ui, "nus");
        // Escape goes back to the text this edit began with, "Bo", and not to an empty field. It
        // raises the end event with that text but no submit.
        Key(ui, UiKey.Escape);
        Assert.Equal("Bo", field.text);
        Assert.Equal(new[] { "submit Bo", "end Bo", "end Bo" }, log);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit_and_keys_no_longer_type()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui);
        string? ended = null;
        field.onEndEdit.AddListener(t => ended = t);
        ui.Click(Vector2.Zero);
        Type(ui, "Ace");
        // The field reaches only 30 units above the centre, so a click at 400 misses it.
        ui.Click(new(0, 400));
        Assert.Equal("Ace", ended);
        Type(ui, "zzz");
        Assert.Equal("Ace", field.text);
    }

    [Fact]
    public void Control_characters_and_line_breaks_are_not_typed_and_an_empty_field_shows_its_placeholder()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui);
        Assert.True(field.placeholder!.enabled);
        field.ActivateInputField();
        // The newline, tab and bell are dropped one by one, and the letters around them are kept.
        Type(ui, "a\n\tb\u0007");
        Assert.Equal("ab", field.text);
    }

    [Fact]
    public void A_field_that_is_not_interactable_cannot_be_edited()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui);
        field.interactable = false;
        ui.Click(Vector2.Zero);
        Type(ui, "x");
        Assert.False(field.isFocused);
        Assert.Equal("", field.text);
    }
}
