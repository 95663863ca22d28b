// A camera that takes the screen while its object is shown: the player's view rests and comes back after, and
// what the camera looks at is there only meanwhile (nothing of it is drawn or run while the player plays).
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class TakeOverView : Behaviour
{
    public Camera? resting;
    public GameObject? scene;

    protected override void OnEnable()
    {
        if (resting is not null) resting.enabled = false;
        scene?.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (resting is not null) resting.enabled = true;
        scene?.SetActive(false);
    }
}
