// The dress-up stage's turntable: turns its object slowly round the vertical axis, also while the game is paused.
using PupHouse.Engine;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 24f;

    protected override void Update() => transform.Rotate(new Vector3(0f, degreesPerSecond * Time.unscaledDeltaTime, 0f));
}
