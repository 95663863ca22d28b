// A dialog that wants a click: while it is shown the mouse is free (and the view stops following it);
// when the last open dialog closes, the mouse goes back to how it was before the first one opened.
// Several can be open at once (the first start opens the profile over the instructions), closing in any order.
using PupHouse.Engine;
using PupHouse.Engine.Input;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class FreeCursorWhileShown : Behaviour
{
    // The host's open dialogs and how the mouse was before the first of them opened.
    sealed class Open
    {
        public readonly List<FreeCursorWhileShown> shown = new();
        public bool lockedBefore;
    }

    static Open open => GameHost.Require().GetModule(static _ => new Open());

    protected override void OnEnable()
    {
        var o = open;
        // Dialogs of a scene that was torn down never closed; they no longer count.
        o.shown.RemoveAll(dialog => dialog.isDestroyed);
        if (o.shown.Count == 0) o.lockedBefore = Input.cursorLocked;
        o.shown.Add(this);
        Input.cursorLocked = false;
    }

    protected override void OnDisable()
    {
        var o = open;
        o.shown.Remove(this);
        o.shown.RemoveAll(dialog => dialog.isDestroyed);
        if (o.shown.Count == 0) Input.cursorLocked = o.lockedBefore;
    }
}
