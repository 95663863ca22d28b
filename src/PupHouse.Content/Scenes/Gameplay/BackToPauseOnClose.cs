// A dialog opened from the pause panel: closing it goes back to the panel, so the house stays paused until
// the player resumes there.
using PupHouse.Engine;
using PupHouse.Game;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class BackToPauseOnClose : Behaviour
{
    // Only the dialog's own closing counts, not the scene going away around it.
    protected override void OnDisable()
    {
        if (!gameObject.activeSelf) StaticRef.Live(UIManager.ins)?.BackToPause();
    }
}
