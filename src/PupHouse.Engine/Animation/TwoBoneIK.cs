// Analytic two-bone IK (shoulder-elbow-hand, hip-knee-foot): bends the middle joint so the end reaches the
// target, keeping bone lengths; a target out of reach gets the straightened limb pointing at it.
namespace PupHouse.Engine.Animation;

public static class TwoBoneIK
{
    /// <summary>
    /// Moves <paramref name="end"/> toward <paramref name="target"/> by <paramref name="weight"/> (0..1) by turning
    /// <paramref name="upper"/> and <paramref name="middle"/>. The limb bends in its current plane; a straight limb
    /// bends around <paramref name="bendAxis"/> (world; when it lies along the limb, toward the target). Main thread.
    /// </summary>
    public static void Solve(Transform upper, Transform middle, Transform end, Vector3 target, float weight, Vector3 bendAxis)
    {
        weight = Mathf.Clamp01(weight);
        if (weight <= 0f) return;
        var a = upper.position;
        var b = middle.position;
        var c = end.position;
        var t = Vector3.Lerp(c, target, weight);

        float lab = (b - a).Length(), lcb = (c - b).Length();
        if (lab < 1e-6f || lcb < 1e-6f) return;
        const float eps = 1e-4f;
        float lat = Math.Clamp((t - a).Length(), eps, lab + lcb - eps);

        float acAb0 = Angle(c - a, b - a);
        float baBc0 = Angle(a - b, c - b);
        float acAt0 = Angle(c - a, t - a);
        float acAb1 = MathF.Acos(Math.Clamp((lcb * lcb - lab * lab - lat * lat) / (-2f * lab * lat), -1f, 1f));
        float baBc1 = MathF.Acos(Math.Clamp((lat * lat - lab * lab - lcb * lcb) / (-2f * lab * lcb), -1f, 1f));

        var axis0 = BendAxis(a, b, c, t, bendAxis);
        var axis1 = Vector3.Cross(c - a, t - a);
        var r2 = axis1.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis1), acAt0);

        middle.rotation = Quaternion.CreateFromAxisAngle(axis0, baBc1 - baBc0) * middle.rotation;
        upper.rotation = r2 * Quaternion.CreateFromAxisAngle(axis0, acAb1 - acAb0) * upper.rotation;
    }

    /// <summary>The current bend plane's normal; for a straight limb the given axis, else the plane toward the target.</summary>
    static Vector3 BendAxis(Vector3 a, Vector3 b, Vector3 c, Vector3 t, Vector3 preferred)
    {
        var limb = c - a;
        var axis = Vector3.Cross(limb, b - a);
        if (axis.LengthSquared() < 1e-10f) axis = Vec3.ProjectOnPlane(preferred, limb);
        if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(limb, t - a);
        if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(limb, MathF.Abs(Vector3.Normalize(limb).Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(axis);
    }

    static float Angle(Vector3 u, Vector3 v)
    {
        float d = MathF.Sqrt(u.LengthSquared() * v.LengthSquared());
        return d < 1e-12f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(u, v) / d, -1f, 1f));
    }
}
