// Where a strike reaches the granny: it becomes the ragdoll's hit notification, which every granny hears.
// A thrown item that strikes one of her limbs hard enough (AiItemsHitDetection) calls it.
using PupHouse.Engine;

namespace PupHouse.Game.Granny;

public sealed class GrannyHittable : Behaviour, IAttackable
{
    public void OnAttack(Vector3 direction, float force) => AiRagdollManager.RaiseHit(direction);
}
