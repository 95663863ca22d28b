namespace PupHouse.Engine.Physics;

/// <summary>Where a ray or sweep met a collider. <see cref="normal"/> faces the query; <see cref="distance"/> runs along it.</summary>
public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Transform transform => collider.transform;
    public GameObject gameObject => collider.gameObject;

    /// <summary>The hit collider's Rigidbody, or null.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
