// The settings' controls page: one row per action with its key (a button: press it, then the new key) and its
// gamepad button, a line that says what the last change did, and a reset to the defaults. The bindings are read
// from the store on each opening and stored after each change.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;
using PupHouse.Game.Player;
using PupHouse.Game.Presentation;

namespace PupHouse.Game.Session;

public sealed class ControlsSettings : Behaviour
{
    const string Hint = "Choose a key, then press the new one.";

    static readonly Key[] everyKey = Enum.GetValues<Key>();

    /// <summary>Per row, in <see cref="KeyRebinder.actions"/> order: the key's label and the gamepad's.</summary>
    public Text?[] keyTexts = Array.Empty<Text?>();
    public Text?[] padTexts = Array.Empty<Text?>();
    public Text? message;

    /// <summary>The row waiting for its new key, or -1.</summary>
    public int listening = -1;
    int listenFrom;

    protected override void OnEnable()
    {
        ControlsSetting.Apply(Input.bindings);
        StopListening();
        Say(Hint);
        Show();
    }

    protected override void OnDisable() => StopListening();

    /// <summary>A row's key button: waits for the next key (from the next frame, so the press that chose the row is not it). Main thread.</summary>
    public void Listen(int row)
    {
        if (row < 0 || row >= KeyRebinder.actions.Length) return;
        Show();
        listening = row;
        listenFrom = Time.frameCount + 1;
        if (row < keyTexts.Length && keyTexts[row] is { } label) label.text = "...";
        Say($"Press the new key for {KeyRebinder.actions[row].name}, or Esc to keep it.");
        // The arrows and Enter are keys to bind now, not moves between buttons.
        if (EventSystem.current is { } events) events.sendNavigationEvents = false;
        CloseOnCancel.Hold(true);
    }

    protected override void Update()
    {
        if (listening < 0 || Time.frameCount < listenFrom) return;
        var input = InputState.current;
        if (input.GetKeyDown(Key.Escape))
        {
            Say($"{KeyRebinder.actions[listening].name} stays as it was.");
            StopListening();
            Show();
            return;
        }
        foreach (var key in everyKey)
        {
            if (!input.GetKeyDown(key)) continue;
            var outcome = KeyRebinder.Rebind(Input.bindings, KeyRebinder.actions[listening].action, key);
            if (outcome.changed) ControlsSetting.Save(Input.bindings);
            Say(outcome.message);
            StopListening();
            Show();
            return;
        }
    }

    /// <summary>The reset button: every action on its default controls, stored. Main thread.</summary>
    public void ResetToDefaults()
    {
        StopListening();
        KeyRebinder.ResetKeys(Input.bindings);
        ControlsSetting.Save(Input.bindings);
        Say("Every action is back on its first key.");
        Show();
    }

    void StopListening()
    {
        if (listening < 0) return;
        listening = -1;
        if (EventSystem.current is { } events) events.sendNavigationEvents = true;
        CloseOnCancel.Hold(false);
    }

    void Show()
    {
        var bindings = Input.bindings;
        for (int i = 0; i < KeyRebinder.actions.Length; i++)
        {
            string action = KeyRebinder.actions[i].action;
            if (i < keyTexts.Length && keyTexts[i] is { } key) key.text = KeyRebinder.FirstKey(bindings, action) is { } k ? BindingLabels.Of(k) : "None";
            if (i < padTexts.Length && padTexts[i] is { } pad) pad.text = BindingLabels.For(bindings, action, ControlScheme.Gamepad) ?? PadFallback(action);
        }
    }

    /// <summary>Walking is on the left stick, whatever the buttons say.</summary>
    static string PadFallback(string action) => action is InputBindings.MoveForward or InputBindings.MoveBack or InputBindings.MoveLeft or InputBindings.MoveRight ? "Left stick" : "-";

    void Say(string line)
    {
        if (message is not null) message.text = line;
    }
}
