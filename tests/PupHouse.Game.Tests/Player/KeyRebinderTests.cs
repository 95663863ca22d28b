/*
 * Checks how one key press changes an action's controls: the key is taken over, swapped with the
 * action that has it, or refused, with a message for the player. Each test starts from fresh
 * default bindings, passes them to KeyRebinder.Rebind or ResetKeys, which change them in place,
 * and then reads them back through Keys. The outcome's flag and message are compared as well as
 * the bindings, so a refusal must also leave both actions as they were.
 */
using PupHouse.Engine.Input;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Player;

public class KeyRebinderTests
{
    /// <summary>
    /// Joins the controls in their stored order, so the expected strings also fix which one comes
    /// first. An action without controls gives an empty string.
    /// </summary>
    static string Keys(InputBindings bindings, string action) => string.Join(",", bindings.Get(action));

    /// <summary>
    /// In a swap the old key takes the slot the new key leaves. Walk left gives up A for Right, so
    /// walk right goes from D,Right to D,A, with A second.
    /// </summary>
    [Theory]
    // a free key: the action's first key is replaced, its other controls stay
    [InlineData(InputBindings.Throw, Key.T, true, "Throw is on T.", "Key.T,Pad.FaceLeft", InputBindings.Interact, "Key.E,Pad.FaceDown")]
    [InlineData(InputBindings.MoveForward, Key.I, true, "Walk forward is on I.", "Key.I,Key.Up", InputBindings.MoveBack, "Key.S,Key.Down")]
    // a key another action has: they swap
    [InlineData(InputBindings.Throw, Key.E, true, "Throw is on E. Use moved to Q.", "Key.E,Pad.FaceLeft", InputBindings.Interact, "Key.Q,Pad.FaceDown")]
    [InlineData(InputBindings.MoveLeft, Key.Right, true, "Walk left is on Right. Walk right moved to A.", "Key.Right,Key.Left", InputBindings.MoveRight, "Key.D,Key.A")]
    // the action's own second key becomes its first
    [InlineData(InputBindings.MoveForward, Key.Up, true, "Walk forward is on Up.", "Key.Up", InputBindings.MoveBack, "Key.S,Key.Down")]
    // refused: the same key, keys the game keeps, Esc for anything but pausing
    [InlineData(InputBindings.Interact, Key.E, false, "Use is already on E.", "Key.E,Pad.FaceDown", InputBindings.Throw, "Key.Q,Pad.FaceLeft")]
    [InlineData(InputBindings.Interact, Key.F11, false, "F11 is kept for fullscreen.", "Key.E,Pad.FaceDown", InputBindings.Throw, "Key.Q,Pad.FaceLeft")]
    [InlineData(InputBindings.Rename, Key.F9, false, "F9 is kept for writing the state line.", "Key.R,Pad.FaceUp", InputBindings.Throw, "Key.Q,Pad.FaceLeft")]
    [InlineData(InputBindings.Throw, Key.Escape, false, "Esc is kept for pausing and closing menus.", "Key.Q,Pad.FaceLeft", InputBindings.Pause, "Key.Escape,Pad.Start")]
    [InlineData(InputBindings.Pause, Key.P, true, "Pause is on P.", "Key.P,Pad.Start", InputBindings.Interact, "Key.E,Pad.FaceDown")]
    public void Rebinding_a_key_swaps_or_refuses_and_says_which(string action, Key key, bool changed, string message, string actionAfter, string other, string otherAfter)
    {
        var bindings = new InputBindings();
        var outcome = KeyRebinder.Rebind(bindings, action, key);
        Assert.Equal((changed, message), (outcome.changed, outcome.message));
        Assert.Equal(actionAfter, Keys(bindings, action));
        Assert.Equal(otherAfter, Keys(bindings, other));
    }

    [Fact]
    public void A_key_that_is_the_only_control_of_using_things_does_not_move_to_an_action_without_a_key()
    {
        var bindings = new InputBindings();
        bindings.Set(InputBindings.Interact, InputBinding.Of(Key.E));
        // Set without bindings leaves the action empty, so it has no key to hand back in a swap.
        bindings.Set(InputBindings.PointerMode);

        // Taking E would leave Interact with no control at all, hence the refusal.
        var outcome = KeyRebinder.Rebind(bindings, InputBindings.PointerMode, Key.E);
        Assert.False(outcome.changed);
        Assert.Equal("E is the only control for Use: give Use another key first.", outcome.message);
        Assert.Equal("Key.E", Keys(bindings, InputBindings.Interact));
        Assert.Equal("", Keys(bindings, InputBindings.PointerMode));

        // an action that may go without a key gives it up
        bindings.Set(InputBindings.Rename, InputBinding.Of(Key.R));
        outcome = KeyRebinder.Rebind(bindings, InputBindings.PointerMode, Key.R);
        Assert.Equal((true, "Free the mouse is on R. Rename a dog has no key now."), (outcome.changed, outcome.message));
        Assert.Equal("", Keys(bindings, InputBindings.Rename));
    }

    [Fact]
    public void Reset_puts_every_key_back_and_keeps_the_look_mode_and_survives_the_store()
    {
        var bindings = new InputBindings { lookMode = LookMode.Drag };
        // Throw takes E and Interact gets Q, so the saved text holds a swap and not just defaults.
        KeyRebinder.Rebind(bindings, InputBindings.Throw, Key.E);
        var saved = new InputBindings();
        saved.Load(bindings.Serialize());
        Assert.Equal("Key.Q,Pad.FaceDown", Keys(saved, InputBindings.Interact));

        KeyRebinder.ResetKeys(bindings);
        // Comparing whole serialized texts covers every action at once; the look mode is the one
        // difference allowed from fresh bindings.
        Assert.Equal(new InputBindings().Serialize().Replace("CapturedMouse", "Drag"), bindings.Serialize());
    }
}
