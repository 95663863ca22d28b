// Pushing a body around: forces, impulses, moves toward a target, sleep.
namespace PupHouse.Engine.Physics;

public sealed partial class Rigidbody
{
    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next physics step: it travels there with the
    /// velocity that takes one step, so contacts on the way stop it or are pushed aside. Call from FixedUpdate.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (body is null) return;
        if (!hasMoveTarget) velocityBeforeMove = body.Velocity.ToNumerics();
        hasMoveTarget = true;
        moveTarget = target;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Simulated(out var b)) return;
        var f = force.ToJitter();
        switch (mode)
        {
            case ForceMode.Force: b.AddForce(f); break;
            case ForceMode.Acceleration: b.AddForce(f * b.Mass); break;
            case ForceMode.Impulse: b.ApplyImpulse(f); break;
            case ForceMode.VelocityChange: b.ApplyImpulse(f * b.Mass); break;
        }
    }

    /// <summary>A force or impulse applied at a world point: it also spins the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!Simulated(out var b)) return;
        var f = force.ToJitter();
        var p = worldPoint.ToJitter();
        switch (mode)
        {
            case ForceMode.Force: b.AddForce(f, p); break;
            case ForceMode.Acceleration: b.AddForce(f * b.Mass, p); break;
            case ForceMode.Impulse: b.ApplyImpulse(f, p); break;
            case ForceMode.VelocityChange: b.ApplyImpulse(f * b.Mass, p); break;
        }
    }

    /// <summary>True while the body rests and the simulation skips it.</summary>
    public bool IsSleeping() => body is not null && !body.IsActive;

    public void Sleep() => body?.SetActivationState(false);

    public void WakeUp() => body?.SetActivationState(true);

    bool Simulated(out Jitter2.Dynamics.RigidBody b)
    {
        b = body!;
        return body is not null && !kinematicValue;
    }
}
