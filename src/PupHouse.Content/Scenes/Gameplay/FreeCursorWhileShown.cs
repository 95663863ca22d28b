// A dialog that wants a click: while it is shown the mouse is free (and the view stops following it);
// when it closes, the mouse goes back to how it was.
using PupHouse.Engine;
using PupHouse.Engine.Input;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class FreeCursorWhileShown : Behaviour
{
    bool wasLocked;

    protected override void OnEnable()
    {
        wasLocked = Input.cursorLocked;
        Input.cursorLocked = false;
    }

    protected override void OnDisable() => Input.cursorLocked = wasLocked;
}
