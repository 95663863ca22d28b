namespace PupHouse.Engine.Physics;

/// <summary>One point where two colliders touch; <see cref="normal"/> points from the other collider toward this one.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider);
