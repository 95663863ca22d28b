// What OnCollisionEnter/OnCollisionExit receive: the other collider and, on enter, where and how hard the two met.
// The physics world reuses these objects once the callbacks of a step are delivered, so contacts beginning and ending
// all through play make no garbage: a callback that wants to keep something copies it (contacts gives a copy).
namespace PupHouse.Engine.Physics;

public sealed class Collision
{
    const int maxPoints = 4;
    readonly ContactPoint[] points = new ContactPoint[maxPoints];
    int pointCount;

    internal Collision() => collider = null!;

    /// <summary>Fills this collision for one delivery; the points are this side's, normals pointing toward it times <paramref name="sign"/>.</summary>
    internal Collision Set(Collider self, Collider other, Vector3 relativeVelocity, Vector3 impulse,
        ReadOnlySpan<Vector3> contactPoints, ReadOnlySpan<Vector3> normals, float sign)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        this.impulse = impulse;
        pointCount = Math.Min(contactPoints.Length, maxPoints);
        for (int i = 0; i < pointCount; i++) points[i] = new ContactPoint(contactPoints[i], normals[i] * sign, self, other);
        return this;
    }

    /// <summary>Whether the collision or one of its points names <paramref name="c"/>.</summary>
    internal bool Names(Collider c)
    {
        if (ReferenceEquals(collider, c)) return true;
        foreach (var p in points)
            if (ReferenceEquals(p.thisCollider, c) || ReferenceEquals(p.otherCollider, c)) return true;
        return false;
    }

    /// <summary>Whether it names a collider that is in no world any more.</summary>
    internal bool NamesOneGone()
    {
        if (collider?.state is null) return true;
        foreach (var p in points)
            if (p.thisCollider is { state: null } || p.otherCollider is { state: null }) return true;
        return false;
    }

    /// <summary>Forgets the colliders of a spare collision, waiting for its next delivery.</summary>
    internal void Clear()
    {
        collider = null!;
        Array.Clear(points);
        pointCount = 0;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>The other collider's Rigidbody, or null when it is static or a character.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The other body's velocity minus this body's, just before the step in which they met.</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>The total impulse the contact applied to this body in that step.</summary>
    public Vector3 impulse { get; private set; }

    public int contactCount => pointCount;

    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)pointCount, nameof(index));
        return points[index];
    }

    /// <summary>A copy of the contact points (none on exit).</summary>
    public ContactPoint[] contacts => points.AsSpan(0, pointCount).ToArray();
}
