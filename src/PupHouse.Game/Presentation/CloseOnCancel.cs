// A dialog that Esc (or the gamepad's B) closes as its close button would. Of the dialogs shown at once, only
// the one shown last closes, one per press; the house's pause key leaves the pause panel alone while such a
// dialog is up (see Handles), so Esc over the pause panel's settings closes the settings, not the pause.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Presentation;

public sealed class CloseOnCancel : Behaviour
{
    /// <summary>The dialogs shown, in the order they were shown, and the frame a press last closed one. One per host.</summary>
    sealed class Shown
    {
        public readonly List<CloseOnCancel> dialogs = new();
        public int closedOnFrame = -1;
        public bool held;
    }

    static Shown shown => GameHost.Require().GetModule(static _ => new Shown());

    /// <summary>The button whose click closes the dialog.</summary>
    public Button? close;

    protected override void OnEnable() => shown.dialogs.Add(this);

    protected override void OnDisable() => shown.dialogs.Remove(this);

    protected override void Update()
    {
        var s = shown;
        if (s.held || s.dialogs.Count == 0 || s.dialogs[^1] != this || s.closedOnFrame == Time.frameCount || !Pressed()) return;
        s.closedOnFrame = Time.frameCount;
        if (close is not null && close.IsInteractable()) close.onClick.Invoke();
        else gameObject.SetActive(false);
    }

    /// <summary>True when this frame's cancel press belongs to such a dialog (one is shown, or one was just closed). Main thread.</summary>
    public static bool Handles()
    {
        var s = shown;
        return s.held || s.dialogs.Count > 0 || s.closedOnFrame == Time.frameCount;
    }

    /// <summary>
    /// While held, Esc closes no dialog: a control waiting for a key takes it (to stop waiting). Letting go also
    /// takes this frame's press, whichever ran first. Main thread.
    /// </summary>
    public static void Hold(bool hold)
    {
        var s = shown;
        s.held = hold;
        if (!hold) s.closedOnFrame = Time.frameCount;
    }

    /// <summary>Esc, the pause control, or the gamepad's B, this frame; not while typing in a text field.</summary>
    public static bool Pressed()
    {
        var input = InputState.current;
        return input.GetButtonDown(InputBindings.Pause)
               || (!input.textFieldFocused && input.GetKeyDown(Key.Escape))
               || input.GetGamepadButtonDown(GamepadButton.FaceRight);
    }
}
