// Still poses of one dog's build. The body pitches about its middle (negative: nose up) and drops; the legs
// are solved in the side plane so the paws stay planted where the pose puts them, whatever the dog's size.
using PupHouse.Engine;

namespace PupHouse.Content.Characters;

internal sealed class DogPoses(DogLook look)
{
    readonly float leg = look.legLength, halfBody = look.bodyLength * 0.5f;

    float restHeight => leg + 0.02f;

    public Pose Stand() => Planted(0f, 0f);

    public Pose Sit()
    {
        float pitch = -Math.Clamp(Mathf.Rad2Deg * MathF.Asin(Math.Clamp((leg - 0.02f - (0.12f + 0.15f * leg)) / (2f * halfBody), 0f, 1f)), 8f, 38f);
        return Level(Planted(pitch, DropForShoulder(pitch, 0.98f * leg), backFoot: 0.6f * halfBody), pitch);
    }

    public Pose Lay()
    {
        float drop = MathF.Min(0f, look.bodyWidth * 0.55f - restHeight);
        var pose = Planted(0f, drop, frontFoot: Reach(Joint(true, 0f, drop).y));
        // Hind legs folded beside the body: thighs forward, hocks flat on the floor behind.
        foreach (var (upper, paw, side) in new[] { (DogRig.legBackLeft, DogRig.pawBackLeft, -1f), (DogRig.legBackRight, DogRig.pawBackRight, 1f) })
            pose.Pitch(upper, -75f).Roll(upper, side * 18f).Pitch(paw, 168f);
        return pose.Pitch(DogRig.neck, -12f);
    }

    /// <summary>Haunches low and tail up, front legs straight.</summary>
    public Pose Squat()
    {
        float pitch = -Math.Clamp(Mathf.Rad2Deg * MathF.Asin(Math.Clamp(0.5f * leg / (2f * halfBody), 0f, 1f)), 5f, 28f);
        var pose = Level(Planted(pitch, DropForShoulder(pitch, 0.97f * leg), backFoot: 0.4f * halfBody), pitch);
        return pose.Pitch(DogRig.tail, 45f).Pitch(DogRig.tailTip, 15f);
    }

    /// <summary>Bent legs, body lowered by <paramref name="depth"/> of the leg length: ready to spring.</summary>
    public Pose Crouch(float depth) => Level(Planted(4f, -depth * leg), 4f);

    /// <summary>Front down on the forelegs, rear up, tail high: an invitation to play.</summary>
    public Pose PlayBow()
    {
        float pitch = Math.Clamp(Mathf.Rad2Deg * MathF.Asin(Math.Clamp(0.5f * leg / (2f * halfBody), 0f, 1f)), 8f, 30f);
        float drop = DropForHip(pitch, 0.95f * leg);
        var pose = Planted(pitch, drop, frontFoot: Reach(Joint(true, pitch, drop).y));
        return Level(pose, pitch).Pitch(DogRig.tail, 30f);
    }

    /// <summary>Up on the hind legs, forepaws curled in front of the chest.</summary>
    public Pose Beg()
    {
        const float pitch = -58f;
        var pose = Level(Planted(pitch, DropForHip(pitch, 0.85f * leg), backFoot: 0.1f * leg), pitch);
        foreach (var (upper, paw) in new[] { (DogRig.legFrontLeft, DogRig.pawFrontLeft), (DogRig.legFrontRight, DogRig.pawFrontRight) })
            pose.Pitch(upper, -pitch - 35f).Pitch(paw, 75f);
        return pose;
    }

    /// <summary>Head lowered to a bowl on the floor; the forelegs give a little.</summary>
    public Pose HeadDown() => Planted(6f, -0.04f * leg).Pitch(DogRig.neck, 48f).Pitch(DogRig.head, 22f);

    /// <summary>The body pitched and dropped, each paw on the ground <paramref name="frontFoot"/> / <paramref name="backFoot"/> ahead of its joint.</summary>
    public Pose Planted(float pitch, float drop, float frontFoot = 0f, float backFoot = 0f)
    {
        var pose = new Pose().Pitch(DogRig.body, pitch).Raise(DogRig.body, drop);
        var (frontUpper, frontLower) = Leg(true, pitch, drop, frontFoot);
        var (backUpper, backLower) = Leg(false, pitch, drop, backFoot);
        pose.Pitch(DogRig.legFrontLeft, frontUpper).Pitch(DogRig.pawFrontLeft, frontLower);
        pose.Pitch(DogRig.legFrontRight, frontUpper).Pitch(DogRig.pawFrontRight, frontLower);
        pose.Pitch(DogRig.legBackLeft, backUpper).Pitch(DogRig.pawBackLeft, backLower);
        pose.Pitch(DogRig.legBackRight, backUpper).Pitch(DogRig.pawBackRight, backLower);
        return pose;
    }

    /// <summary>Neck and head turned back against the body's pitch, so the dog still looks ahead.</summary>
    static Pose Level(Pose pose, float pitch) => pose.Pitch(DogRig.neck, -pitch * 0.6f).Pitch(DogRig.head, -pitch * 0.4f);

    /// <summary>How far ahead a paw lands when the leg lies nearly stretched from a joint at <paramref name="height"/>.</summary>
    float Reach(float height) => MathF.Sqrt(MathF.Max(0f, 0.92f * leg * leg - height * height));

    float DropForShoulder(float pitch, float height) => height - Joint(true, pitch, 0f).y;

    float DropForHip(float pitch, float height) => height - Joint(false, pitch, 0f).y;

    /// <summary>Height above the ground and forward offset of a shoulder or hip for a body pitched and dropped.</summary>
    (float y, float z) Joint(bool front, float pitch, float drop)
    {
        const float ly = -0.02f;
        float lz = front ? halfBody + 0.02f : -halfBody + 0.02f;
        float a = pitch * Mathf.Deg2Rad;
        return (restHeight + drop + ly * MathF.Cos(a) - lz * MathF.Sin(a), ly * MathF.Sin(a) + lz * MathF.Cos(a));
    }

    /// <summary>
    /// Local pitches of the upper leg and the paw bone that put the paw on the ground <paramref name="foot"/> ahead of the joint.
    /// Elbows bend backward, knees forward. A positive pitch swings a hanging limb backward.
    /// </summary>
    (float upper, float lower) Leg(bool front, float pitch, float drop, float foot)
    {
        float height = MathF.Max(Joint(front, pitch, drop).y, 0.01f);
        float a = leg * 0.5f, b = leg * 0.5f;
        float d = Math.Clamp(MathF.Sqrt(foot * foot + height * height), 0.1f * leg, a + b - 1e-4f);
        float toFoot = -MathF.Atan2(foot, height);
        float atUpper = MathF.Acos(Math.Clamp((a * a + d * d - b * b) / (2f * a * d), -1f, 1f));
        float atLower = MathF.Acos(Math.Clamp((b * b + d * d - a * a) / (2f * b * d), -1f, 1f));
        float upper = front ? toFoot + atUpper : toFoot - atUpper;
        float lower = front ? toFoot - atLower : toFoot + atLower;
        return (upper * Mathf.Rad2Deg - pitch, (lower - upper) * Mathf.Rad2Deg);
    }
}
