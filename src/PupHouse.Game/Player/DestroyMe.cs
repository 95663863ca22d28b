// Removes its own object a while after it first becomes active (splashes, one-off effects).
using PupHouse.Engine;

namespace PupHouse.Game.Player;

public sealed class DestroyMe : Behaviour
{
    public float time = 3f;

    protected override void Start() => Destroy(gameObject, time);
}
