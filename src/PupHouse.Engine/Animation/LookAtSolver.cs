namespace PupHouse.Engine.Animation;

/// <summary>Turns a bone so that one of its axes points at a target, limited to a cone.</summary>
public static class LookAtSolver
{
    /// <summary>
    /// Turns <paramref name="bone"/> by <paramref name="weight"/> of the turn that points its local
    /// <paramref name="localForward"/> at <paramref name="target"/>, never more than <paramref name="maxDegrees"/>. Main thread.
    /// </summary>
    public static void Solve(Transform bone, Vector3 localForward, Vector3 target, float weight, float maxDegrees)
    {
        weight = Mathf.Clamp01(weight);
        var toTarget = target - bone.position;
        if (weight <= 0f || toTarget.LengthSquared() < 1e-10f) return;
        var forward = Vector3.Transform(localForward, bone.rotation);
        var turn = Quat.FromToRotation(forward, toTarget);
        float angle = Quat.Angle(Quaternion.Identity, turn);
        if (angle > maxDegrees && angle > 0f) turn = Quaternion.Slerp(Quaternion.Identity, turn, maxDegrees / angle);
        bone.rotation = Quaternion.Slerp(Quaternion.Identity, turn, weight) * bone.rotation;
    }
}
