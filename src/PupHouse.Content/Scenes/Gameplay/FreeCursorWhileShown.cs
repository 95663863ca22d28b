// A dialog that wants a click: while it is shown the mouse is free (and the view stops following it);
// when the last open dialog closes, the mouse goes back to how it was before the first one opened.
// Several can be open at once (the first start opens the profile over the instructions), closing in any order.
using PupHouse.Engine;
using PupHouse.Engine.Input;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class FreeCursorWhileShown : Behaviour
{
    static readonly List<FreeCursorWhileShown> shown = new();
    static bool lockedBefore;

    protected override void OnEnable()
    {
        // Dialogs of a scene that was torn down never closed; they no longer count.
        shown.RemoveAll(dialog => dialog.isDestroyed);
        if (shown.Count == 0) lockedBefore = Input.cursorLocked;
        shown.Add(this);
        Input.cursorLocked = false;
    }

    protected override void OnDisable()
    {
        shown.Remove(this);
        shown.RemoveAll(dialog => dialog.isDestroyed);
        if (shown.Count == 0) Input.cursorLocked = lockedBefore;
    }
}
