/*
 * Checks how key, mouse and gamepad bindings are changed, written as text and read back. Load
 * starts from the defaults and applies the text line by line, so its outcome does not depend on
 * earlier Set calls. Its return value tells whether the whole text could be read; a bad line costs
 * only itself and leaves a warning in the log.
 */
namespace PupHouse.Engine.Tests.Input;

using PupHouse.Engine.Input;

public class InputBindingsTests
{
    [Fact]
    public void Saved_bindings_load_back_as_they_were()
    {
        var saved = new InputBindings { lookMode = LookMode.Drag };
        saved.Set(InputBindings.Interact, InputBinding.Of(Key.F), InputBinding.Of(MouseButton.Right), InputBinding.Of(GamepadButton.FaceRight));
        // Set without bindings empties the action. Loading must keep it empty and not fall back to
        // the default, while MoveForward, which was not changed, must come back with both of its
        // default keys.
        saved.Set(InputBindings.Throw);

        var loaded = new InputBindings();
        Assert.True(loaded.Load(saved.Serialize()));
        Assert.Equal(LookMode.Drag, loaded.lookMode);
        Assert.Equal(saved.Get(InputBindings.Interact), loaded.Get(InputBindings.Interact));
        Assert.Empty(loaded.Get(InputBindings.Throw));
        Assert.Equal(new[] { InputBinding.Of(Key.W), InputBinding.Of(Key.Up) }, loaded.Get(InputBindings.MoveForward));
        // Comparing the text again covers the actions that are not checked one by one.
        Assert.Equal(saved.Serialize(), loaded.Serialize());
    }

    [Fact]
    public void The_defaults_bind_interact_throw_and_pause_to_keys_and_gamepad_buttons()
    {
        var b = new InputBindings();
        Assert.Equal(LookMode.CapturedMouse, b.lookMode);
        Assert.Equal(new[] { InputBinding.Of(Key.E), InputBinding.Of(GamepadButton.FaceDown) }, b.Get(InputBindings.Interact));
        Assert.Equal(new[] { InputBinding.Of(Key.Q), InputBinding.Of(GamepadButton.FaceLeft) }, b.Get(InputBindings.Throw));
        Assert.Equal(new[] { InputBinding.Of(Key.Escape), InputBinding.Of(GamepadButton.Start) }, b.Get(InputBindings.Pause));
    }

    /// <summary>
    /// Each case spoils a single line in its own way: an unknown key, a number in place of a key
    /// name, an unknown device, a missing or empty value, an unknown action or look mode. An empty
    /// value is refused for Interact and Pause, although the round trip above accepts an emptied
    /// Throw.
    /// </summary>
    [Theory]
    [InlineData("Interact=Key.Banana")]
    [InlineData("Interact=Key.3")]
    [InlineData("Interact=Joystick.A")]
    [InlineData("Interact")]
    [InlineData("Interact=")]
    [InlineData("Interact= , ")]
    [InlineData("Pause=")]
    [InlineData("Jump=Key.Space")]
    [InlineData("LookMode=Sideways")]
    public void Text_it_cannot_read_is_logged_and_leaves_the_defaults(string bad)
    {
        var warnings = new List<string>();
        using var sink = PupHouse.Engine.Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        var b = new InputBindings();
        // Set to a key that is not the default, so finding E afterwards proves that Load went back
        // to the defaults and did not merely leave the binding alone.
        b.Set(InputBindings.Interact, InputBinding.Of(Key.G));

        // The good line in front must still count: Throw ends up on T although the result is
        // false.
        Assert.False(b.Load("Throw=Key.T\n" + bad));
        Assert.Single(warnings);
        Assert.Equal(new[] { InputBinding.Of(Key.E), InputBinding.Of(GamepadButton.FaceDown) }, b.Get(InputBindings.Interact));
        Assert.Equal(new[] { InputBinding.Of(Key.T) }, b.Get(InputBindings.Throw));
        Assert.Equal(LookMode.CapturedMouse, b.lookMode);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n ")]
    public void Nothing_saved_gives_the_defaults(string? text)
    {
        var b = new InputBindings();
        b.Set(InputBindings.Pause, InputBinding.Of(Key.P));
        // Null, empty and blank text count as nothing saved, not as an error: the result is true
        // and the changed Pause binding is reset.
        Assert.True(b.Load(text));
        Assert.Equal(new InputBindings().Serialize(), b.Serialize());
    }

    /// <summary>
    /// In code an unknown action name throws, whereas the same name in saved text only gives a
    /// warning.
    /// </summary>
    [Fact]
    public void Rebinding_an_unknown_action_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new InputBindings().Set("Jump", InputBinding.Of(Key.Space)));
    }
}
