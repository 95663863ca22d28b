namespace PupHouse.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step.</summary>
    Force,
    /// <summary>An acceleration, applied over the next step whatever the mass.</summary>
    Acceleration,
    /// <summary>An instantaneous impulse (mass times velocity change).</summary>
    Impulse,
    /// <summary>An instantaneous velocity change whatever the mass.</summary>
    VelocityChange,
}
