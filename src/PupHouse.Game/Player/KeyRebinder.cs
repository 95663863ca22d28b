// Putting an action on a new key, as the controls screen does: the action's first key is replaced, and a key that
// another action had moves over, that action taking the replaced key in exchange. Keys the game keeps for itself
// are refused, and so is a move that would leave using things or pausing without a control. Every outcome has a
// line for the player.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Game.Diagnostics;

namespace PupHouse.Game.Player;

public static class KeyRebinder
{
    /// <summary>What a rebinding did: whether the bindings changed, and the line that says so.</summary>
    public readonly record struct Outcome(bool changed, string message);

    /// <summary>The actions in the order the controls screen lists them, with the names it shows.</summary>
    public static readonly (string action, string name)[] actions =
    [
        (InputBindings.MoveForward, "Walk forward"),
        (InputBindings.MoveBack, "Walk back"),
        (InputBindings.MoveLeft, "Walk left"),
        (InputBindings.MoveRight, "Walk right"),
        (InputBindings.Interact, "Use"),
        (InputBindings.Throw, "Throw"),
        (InputBindings.Rename, "Rename a dog"),
        (InputBindings.Highlight, "Light up the mud"),
        (InputBindings.PointerMode, "Free the mouse"),
        (InputBindings.Pause, "Pause"),
    ];

    /// <summary>Keys with a job of their own, whatever the bindings say.</summary>
    static readonly (Key key, string job)[] kept =
    [
        (Key.F11, "fullscreen"),
        (Key.F3, "the navigation overlay"),
        (StateLine.key, "writing the state line"),
    ];

    /// <summary>Without a control for these the game cannot go on.</summary>
    static readonly string[] required = [InputBindings.Interact, InputBindings.Pause];

    public static string NameOf(string action)
    {
        foreach (var (a, name) in actions)
            if (a == action) return name;
        return action;
    }

    /// <summary>The action's first key, or null when it has none.</summary>
    public static InputBinding? FirstKey(InputBindings bindings, string action)
    {
        foreach (var b in bindings.Get(action))
            if (b.device == InputDevice.Keyboard) return b;
        return null;
    }

    /// <summary>Puts <paramref name="action"/> on <paramref name="key"/>, or says why not. Main thread.</summary>
    public static Outcome Rebind(InputBindings bindings, string action, Key key)
    {
        var wanted = InputBinding.Of(key);
        string keyName = BindingLabels.Of(wanted), actionName = NameOf(action);
        foreach (var (k, job) in kept)
            if (k == key) return new Outcome(false, $"{keyName} is kept for {job}.");
        // Esc also closes menus, so only pausing may have it.
        if (key == Key.Escape && action != InputBindings.Pause) return new Outcome(false, "Esc is kept for pausing and closing menus.");

        var old = FirstKey(bindings, action);
        if (old == wanted) return new Outcome(false, $"{actionName} is already on {keyName}.");
        string? owner = null;
        foreach (var (other, _) in actions)
            if (other != action && bindings.Get(other).Contains(wanted)) owner = other;

        if (owner is not null)
        {
            // The given key takes the taken one's place in their list.
            var theirs = bindings.Get(owner).ToList();
            int at = theirs.IndexOf(wanted);
            if (old is { } given) theirs[at] = given;
            else theirs.RemoveAt(at);
            if (theirs.Count == 0 && required.Contains(owner))
                return new Outcome(false, $"{keyName} is the only control for {NameOf(owner)}: give {NameOf(owner)} another key first.");
            bindings.Set(owner, theirs.ToArray());
        }
        bindings.Set(action, Replaced(bindings.Get(action), old, wanted));
        string moved = owner is null ? "" : old is { } swapped
            ? $" {NameOf(owner)} moved to {BindingLabels.Of(swapped)}."
            : $" {NameOf(owner)} has no key now.";
        return new Outcome(true, $"{actionName} is on {keyName}.{moved}");
    }

    /// <summary>The list with <paramref name="old"/> swapped for <paramref name="wanted"/> in its place, or <paramref name="wanted"/> first when there was none.</summary>
    static InputBinding[] Replaced(IReadOnlyList<InputBinding> list, InputBinding? old, InputBinding wanted)
    {
        var result = list.ToList();
        int at = old is { } o ? result.IndexOf(o) : -1;
        if (at >= 0) result[at] = wanted;
        else result.Insert(0, wanted);
        return result.ToArray();
    }

    /// <summary>Every action back on its default controls; the look mode stays as chosen. Main thread.</summary>
    public static void ResetKeys(InputBindings bindings)
    {
        var look = bindings.lookMode;
        bindings.ResetToDefaults();
        bindings.lookMode = look;
    }
}
