// The kid's outline, a trigger on a child of the kid: a thrown item flying into it makes the kid flinch and
// look round (its HitReaction). A trigger, so the kid still pushes no one.
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.Kids;

public sealed class KidHitBox : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => GetComponentInParent<HitReaction>()?.OnHit(other);
}
