// Contact callbacks. The physics world calls them after a fixed step, on the enabled behaviours of a
// collider's object and, for a collider carried by a Rigidbody higher up, of the body's object too.
using PupHouse.Engine.Physics;

namespace PupHouse.Engine;

public abstract partial class Behaviour
{
    /// <summary>This object's collider started touching <paramref name="collision"/>'s collider.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>The two colliders stopped touching (or the other one was disabled or destroyed).</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary><paramref name="other"/> started overlapping a trigger of this object, or this trigger started overlapping it.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>A 2D collider started overlapping a 2D trigger of this object, or the other way round.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    protected virtual void OnTriggerExit2D(Collider2D other) { }

    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnCollisionExit(Collision collision) => OnCollisionExit(collision);
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void CallOnTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
}
