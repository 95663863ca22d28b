// A dialog that waits for the player's choice: while it is shown the mouse is free for it and the house's
// controls rest (no walking, looking or using things), as the input module does for every open dialog;
// they come back when the last open dialog closes. Several can be open at once (the first start opens the
// profile over the instructions), closing in any order.
using PupHouse.Engine;
using PupHouse.Engine.Input;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class FreeCursorWhileShown : Behaviour
{
    protected override void OnEnable() => InputState.current.OpenDialog(this);

    protected override void OnDisable() => InputState.current.CloseDialog(this);
}
