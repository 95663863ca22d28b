// A camera that takes the screen while its object is shown: the player's view rests and comes back after.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class TakeOverView : Behaviour
{
    public Camera? resting;

    protected override void OnEnable()
    {
        if (resting is not null) resting.enabled = false;
    }

    protected override void OnDisable()
    {
        if (resting is not null) resting.enabled = true;
    }
}
