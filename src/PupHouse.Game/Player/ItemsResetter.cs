// A zone that puts lost objects back: whatever the player can pick up that touches or enters its collider
// is returned to its start pose. Under the house it catches anything that has left the rooms and the yard,
// however it got out; others lie where things get out of reach (under the sofa, beyond the yard fence), so
// no item a dog asks for is lost for good.
using PupHouse.Engine;
using PupHouse.Engine.Physics;

namespace PupHouse.Game.Player;

/// <summary>Sits on an object with a collider, solid or trigger. Main thread, from the physics callbacks.</summary>
public sealed class ItemsResetter : Behaviour
{
    /// <summary>The log channel of the line written for each object put back.</summary>
    public const string logChannel = "items";

    protected override void OnCollisionEnter(Collision collision) => Reset(collision.collider);

    protected override void OnTriggerEnter(Collider other) => Reset(other);

    static void Reset(Collider other)
    {
        var item = other.GetComponentInParent<Pickable>();
        if (item is null) return;
        Debug.Log(logChannel, $"{item.gameObject.name} was lost at {item.transform.position}; it is back at its start.");
        item.ResetPosition();
    }
}
