// What OnCollisionEnter/OnCollisionExit receive: the other collider and, on enter, where and how hard the two met.
namespace PupHouse.Engine.Physics;

public sealed class Collision
{
    readonly ContactPoint[] points;

    internal Collision(Collider other, Vector3 relativeVelocity, Vector3 impulse, ContactPoint[] points)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        this.impulse = impulse;
        this.points = points;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>The other collider's Rigidbody, or null when it is static or a character.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The other body's velocity minus this body's, just before the step in which they met.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>The total impulse the contact applied to this body in that step.</summary>
    public Vector3 impulse { get; }

    public int contactCount => points.Length;

    public ContactPoint GetContact(int index) => points[index];

    /// <summary>A copy of the contact points (none on exit).</summary>
    public ContactPoint[] contacts => (ContactPoint[])points.Clone();
}
