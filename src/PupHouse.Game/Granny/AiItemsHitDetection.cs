// On each of the granny's limb colliders and on her stand-in body: a thrown item that lands on her at
// ForceThreshold or faster knocks her down through her IAttackable, at the point where it struck; a softer
// one only makes her flinch (her HitReaction).
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.Granny;

public sealed class AiItemsHitDetection : Behaviour
{
    /// <summary>Metres per second of closing speed that knock her down.</summary>
    public const float ForceThreshold = 7.0f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.GetComponentInParent<Pickable>() is null) return;
        float speed = collision.relativeVelocity.Length();
        if (speed < ForceThreshold)
        {
            GetComponentInParent<HitReaction>()?.OnHit(collision.gameObject, speed);
            return;
        }
        var point = collision.contactCount > 0 ? collision.GetContact(0).point : transform.position;
        GetComponentInParent<IAttackable>()?.OnAttack(point, speed);
    }
}
