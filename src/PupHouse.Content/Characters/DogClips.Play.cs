// Dancing, jumping and the poop walk: the clips whose timing the dog's outcome states follow.
using PupHouse.Engine.Animation;

namespace PupHouse.Content.Characters;

internal sealed partial class DogClips
{
    /// <summary>A jump lasts about as long as the flight along a link (2 s with the dog's defaults).</summary>
    public const float jumpLength = 2f, danceLength = 2.04f;

    /// <summary>The poop walk: steps ahead, squats (the drop comes at 2.8 s), trots off, scratches, stands.</summary>
    public const float poopLength = 5.1f, squatFrom = 1.9f, squatUntil = 2.95f;

    /// <summary>Up on the hind legs, paddling and hopping round in a full circle per pass (three passes fill the dance).</summary>
    public AnimationClip Dance()
    {
        var pose = poses.Beg();
        var clip = PoseClips.Hold("Dance", danceLength, pose);
        // Four hops of 0.51 s fill a pass. The periods below are one or two hops long, so each
        // motion is back at its start when the clip repeats.
        const float hop = danceLength / 4f;
        Over(clip, pose, DogRig.body, BoneProperty.RotationY, t => 360f * t / danceLength);
        // The absolute value folds a sine of two hops (1.02 s) into one upward arc per hop, so the
        // body never dips below the pose's height.
        Over(clip, pose, DogRig.body, BoneProperty.PositionY, t => 0.07f * leg * MathF.Abs(Curves.Sine(t, 2f * hop)));
        Over(clip, pose, DogRig.legFrontLeft, BoneProperty.RotationX, t => 22f * Curves.Sine(t, hop));
        Over(clip, pose, DogRig.legFrontRight, BoneProperty.RotationX, t => 22f * Curves.Sine(t, hop, 0.5f));
        Over(clip, pose, DogRig.head, BoneProperty.RotationZ, t => 12f * Curves.Sine(t, 2f * hop));
        return Over(clip, pose, DogRig.jaw, BoneProperty.RotationX, _ => 10f);
    }

    public AnimationClip Jump()
    {
        // The take-off crouch is deeper than the landing one (0.28 against 0.15).
        var crouch = poses.Crouch(0.28f);
        var launch = new Pose().Pitch(DogRig.body, -22f).Raise(DogRig.body, 0.05f * leg).Pitch(DogRig.neck, 12f).Pitch(DogRig.head, 8f);
        LegsAt(launch, frontUpper: -75f, frontPaw: -10f, backUpper: 55f, backPaw: 25f);
        launch.Pitch(DogRig.earLeft, 30f).Pitch(DogRig.earRight, 30f);
        var tuck = new Pose().Pitch(DogRig.body, -4f).Pitch(DogRig.earLeft, 40f).Pitch(DogRig.earRight, 40f);
        LegsAt(tuck, frontUpper: -35f, frontPaw: 85f, backUpper: -45f, backPaw: 80f);
        var reach = new Pose().Pitch(DogRig.body, 12f).Pitch(DogRig.neck, -10f);
        LegsAt(reach, frontUpper: -22f, frontPaw: -5f, backUpper: 25f, backPaw: 10f);
        // Tuck is keyed at both 0.8 and 1.45 to hold the legs folded through the flight; the
        // landing crouch at 1.88 leaves 0.12 s to straighten up.
        return PoseClips.Keyed("Jump", jumpLength, false,
            (0f, poses.Stand()), (0.25f, crouch), (0.45f, launch), (0.8f, tuck), (1.45f, tuck), (1.75f, reach), (1.88f, poses.Crouch(0.15f)), (jumpLength, poses.Stand()));
    }

    public AnimationClip Poop()
    {
        var squat = poses.Squat();
        var clip = new AnimationClip("Poop", poopLength, loop: false);
        // A set, so a leg channel the squat already holds gets one curve, and one it lacks is
        // still there for the steps.
        var channels = new HashSet<(string bone, BoneProperty property)>(squat.channels) { (DogRig.body, BoneProperty.PositionY) };
        foreach (var bone in new[] { DogRig.legFrontLeft, DogRig.legFrontRight, DogRig.legBackLeft, DogRig.legBackRight, DogRig.pawFrontLeft, DogRig.pawFrontRight, DogRig.pawBackLeft, DogRig.pawBackRight })
            channels.Add((bone, BoneProperty.RotationX));
        foreach (var (bone, property) in channels)
        {
            float held = squat[bone, property];
            // Other bones may pass this test too, but Stride and Kick return 0 for anything except
            // legs and paws.
            bool stride = property == BoneProperty.RotationX && bone != DogRig.body;
            clip.SetCurve(bone, property, AnimationCurve.Function(t =>
            {
                // The squat fades in from 1.45 to 1.9 and out from 2.95 to 3.07, so it is fully
                // held exactly between squatFrom and squatUntil.
                float v = Curves.Window(t, squatFrom - 0.45f, squatUntil + 0.12f, 0.45f, 0.12f) * held;
                // Walk, trot and scratching take turns by window. The walk's window opens at -1
                // with no fade, so it is at full strength at t = 0, and it fades from 1.45 as the
                // squat comes in. After 4.75 every term is 0 and the dog stands.
                if (stride) v += Curves.Window(t, -1f, 1.75f, 0f, 0.3f) * Stride(bone, t, walkCycle, 24f) + Curves.Window(t, 2.95f, 3.65f, 0.06f, 0.15f) * Stride(bone, t, 0.35f, 30f) + Curves.Window(t, 3.75f, 4.75f, 0.1f, 0.1f) * Kick(bone, t);
                return v;
            }));
        }
        // Footfalls come every half cycle: 0.3 s in the walk, 0.175 s in the trot. These times are
        // written out, so a changed cycle or window needs them changed too.
        foreach (float step in new[] { 0f, 0.3f, 0.6f, 0.9f, 1.2f, 1.5f, 3f, 3.175f, 3.35f }) clip.AddEvent(step, "Step");
        return clip.SetCurve(DogRig.neck, BoneProperty.RotationY, AnimationCurve.Function(t => 25f * Curves.Sine(t, 1.8f) * Curves.Window(t, squatFrom, squatUntil + 0.1f, 0.2f, 0.2f)));
    }

    /// <summary>The trot's swing of one leg bone at time <paramref name="t"/>.</summary>
    static float Stride(string bone, float t, float cycle, float swing)
    {
        // Paws bend by 70% of the leg's swing. With the added 0.5 below, a walk swing of 24 moves
        // a front paw between 8.4 and -25.2 degrees, so it folds mostly one way.
        float bend = swing * 0.7f;
        // Diagonal legs share a phase and the other pair is half a cycle off; each paw is a
        // quarter cycle from its own leg. Back paws take the opposite sign, so they fold the other
        // way.
        return bone switch
        {
            DogRig.legFrontLeft or DogRig.legBackRight => swing * Curves.Sine(t, cycle),
            DogRig.legFrontRight or DogRig.legBackLeft => swing * Curves.Sine(t, cycle, 0.5f),
            DogRig.pawFrontLeft => -bend * (Curves.Sine(t, cycle, 0.25f) + 0.5f),
            DogRig.pawFrontRight => -bend * (Curves.Sine(t, cycle, 0.75f) + 0.5f),
            DogRig.pawBackLeft => bend * (Curves.Sine(t, cycle, 0.75f) + 0.5f),
            DogRig.pawBackRight => bend * (Curves.Sine(t, cycle, 0.25f) + 0.5f),
            _ => 0f,
        };
    }

    /// <summary>Back paws scratching the ground behind, one after the other.</summary>
    static float Kick(string bone, float t) => bone switch
    {
        DogRig.legBackLeft => 40f * MathF.Max(0f, Curves.Sine(t, 0.3f)),
        DogRig.legBackRight => 40f * MathF.Max(0f, Curves.Sine(t, 0.3f, 0.5f)),
        DogRig.pawBackLeft => 25f * MathF.Max(0f, Curves.Sine(t, 0.3f)),
        DogRig.pawBackRight => 25f * MathF.Max(0f, Curves.Sine(t, 0.3f, 0.5f)),
        _ => 0f,
    };

    /// <summary>
    /// Changes the given pose in place: Jump ignores the chain's result and goes on using the same
    /// object.
    /// </summary>
    static void LegsAt(Pose pose, float frontUpper, float frontPaw, float backUpper, float backPaw)
        => pose.Pitch(DogRig.legFrontLeft, frontUpper).Pitch(DogRig.legFrontRight, frontUpper).Pitch(DogRig.pawFrontLeft, frontPaw).Pitch(DogRig.pawFrontRight, frontPaw)
            .Pitch(DogRig.legBackLeft, backUpper).Pitch(DogRig.legBackRight, backUpper).Pitch(DogRig.pawBackLeft, backPaw).Pitch(DogRig.pawBackRight, backPaw);
}
