// Turns a character's head toward a target, smoothly, keeping the head bone inside per-axis limits.
using PupHouse.Engine;

namespace PupHouse.Game.Player;

/// <summary>
/// Works only in LateUpdate, and only while ikActive is set and all four transforms are assigned.
/// headRotator is eased toward lookObj, then headBone takes the world rotation of boneRotation and
/// has its local angles clamped. The copy must precede the clamp, or it would overwrite the limited
/// angles.
/// </summary>
public sealed class Face_Ik : Behaviour
{
    public bool ikActive;
    public Transform? lookObj;
    public Transform? headBone;
    public Transform? headRotator;
    public Transform? boneRotation;
    public Vector3 minRotation = new(-45, -45, -45);
    public Vector3 maxRotation = new(45, 45, 45);

    protected override void LateUpdate()
    {
        if (!ikActive || lookObj is null || headRotator is null || headBone is null || boneRotation is null) return;
        var look = Quat.LookRotation(lookObj.position - headRotator.position, Vector3.UnitY);
        headRotator.rotation = Quat.Slerp(headRotator.rotation, look, 50f * Time.fixedDeltaTime);
        headBone.rotation = boneRotation.rotation;
        headBone.localEulerAngles = ClampAngles(headBone.localEulerAngles, minRotation, maxRotation);
    }

    /// <summary>Maps each angle into -180..180 and clamps it to its limits.</summary>
    public static Vector3 ClampAngles(Vector3 angles, Vector3 min, Vector3 max) => new(
        Mathf.Clamp(Signed(angles.X), min.X, max.X),
        Mathf.Clamp(Signed(angles.Y), min.Y, max.Y),
        Mathf.Clamp(Signed(angles.Z), min.Z, max.Z));

    /// <summary>
    /// Brings an angle within one turn of range back into -180..180. A local angle read as 350
    /// becomes -10 and passes limits of -45..45; unconverted, it would clamp to 45.
    /// </summary>
    static float Signed(float a) => a < -180f ? a + 360f : a > 180f ? a - 360f : a;
}
