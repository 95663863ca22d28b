// The dog's clips for one build: idles and locomotion here, resting, eating and play in the other parts.
// Amounts that are lengths scale with the dog's legs, so a dachshund and a dalmatian move alike.
using PupHouse.Engine.Animation;

namespace PupHouse.Content.Characters;

internal sealed partial class DogClips
{
    public const float walkCycle = 0.6f, runCycle = 0.4f;

    readonly DogLook look;
    readonly DogPoses poses;

    public DogClips(DogLook look)
    {
        this.look = look;
        poses = new DogPoses(look);
    }

    float leg => look.legLength;

    /// <summary>A happy idle: panting with the mouth open and the tongue out.</summary>
    public AnimationClip Breathe() => new AnimationClip("Idle", 2.4f, loop: true)
        .SetCurve(DogRig.chest, BoneProperty.ScaleY, AnimationCurve.Wave(0.03f, 0.4f, offset: 1f))
        .SetCurve(DogRig.jaw, BoneProperty.RotationX, AnimationCurve.Wave(3f, 0.4f, offset: 15f))
        .SetCurve(DogRig.head, BoneProperty.RotationX, AnimationCurve.Wave(3f, 2.4f))
        .SetCurve(DogRig.earLeft, BoneProperty.RotationZ, AnimationCurve.Wave(6f, 1.2f));

    public AnimationClip LookAround() => new AnimationClip("Idle Look", 3.6f, loop: true)
        .SetCurve(DogRig.neck, BoneProperty.RotationY, AnimationCurve.Wave(28f, 3.6f))
        .SetCurve(DogRig.head, BoneProperty.RotationZ, AnimationCurve.Wave(8f, 1.8f))
        .SetCurve(DogRig.earRight, BoneProperty.RotationZ, AnimationCurve.Wave(-8f, 1.8f));

    /// <summary>Sitting up with the head tilted and one forepaw raised and pawing the air: asking for something.</summary>
    public AnimationClip Ask()
    {
        var pose = poses.Sit().Roll(DogRig.head, 14f).Pitch(DogRig.legFrontRight, -55f).Pitch(DogRig.pawFrontRight, 75f);
        var clip = PoseClips.Hold("Idle Ask", 1.6f, pose);
        Over(clip, pose, DogRig.legFrontRight, BoneProperty.RotationX, t => 12f * Curves.Sine(t, 0.8f));
        return Over(clip, pose, DogRig.head, BoneProperty.RotationZ, t => 5f * Curves.Sine(t, 1.6f));
    }

    /// <summary>Head held high and jaw a little open around what the dog carries.</summary>
    public AnimationClip Carry() => new AnimationClip("Idle Carry", 2f, loop: true)
        .SetCurve(DogRig.neck, BoneProperty.RotationX, AnimationCurve.Constant(-14f))
        .SetCurve(DogRig.head, BoneProperty.RotationX, AnimationCurve.Wave(2f, 2f, offset: -4f))
        .SetCurve(DogRig.jaw, BoneProperty.RotationX, AnimationCurve.Constant(9f))
        .SetCurve(DogRig.chest, BoneProperty.ScaleY, AnimationCurve.Wave(0.02f, 2f, offset: 1.02f));

    public AnimationClip Stand() => new AnimationClip("Stand", walkCycle, loop: true)
        .SetCurve(DogRig.body, BoneProperty.PositionY, AnimationCurve.Constant(0f));

    /// <summary>A trot: diagonal legs swing together, the body bobs twice per cycle; <paramref name="turn"/> leans and looks into a turn.</summary>
    public AnimationClip Walk(string name, float turn, float swing = 26f)
    {
        var clip = new AnimationClip(name, walkCycle, loop: true);
        Legs(clip, walkCycle, swing, frontLag: 0f, backLag: 0.5f, pawBend: 18f);
        clip.SetCurve(DogRig.body, BoneProperty.PositionY, AnimationCurve.Wave(0.04f * leg, walkCycle / 2f))
            .SetCurve(DogRig.head, BoneProperty.RotationX, AnimationCurve.Wave(4f, walkCycle / 2f, 0.25f))
            .AddEvent(0f, "Step")
            .AddEvent(walkCycle / 2f, "Step");
        if (turn != 0f)
            clip.SetCurve(DogRig.body, BoneProperty.RotationZ, AnimationCurve.Constant(-6f * turn))
                .SetCurve(DogRig.body, BoneProperty.RotationY, AnimationCurve.Constant(8f * turn))
                .SetCurve(DogRig.neck, BoneProperty.RotationY, AnimationCurve.Constant(18f * turn));
        return clip;
    }

    /// <summary>A gallop: front and back pairs reach and gather in turn, the back flexes, ears stream back.</summary>
    public AnimationClip Run()
    {
        var clip = new AnimationClip("Run", runCycle, loop: true);
        clip.SetCurve(DogRig.legFrontLeft, BoneProperty.RotationX, AnimationCurve.Wave(42f, runCycle, 0.5f))
            .SetCurve(DogRig.legFrontRight, BoneProperty.RotationX, AnimationCurve.Wave(42f, runCycle, 0.58f))
            .SetCurve(DogRig.legBackLeft, BoneProperty.RotationX, AnimationCurve.Wave(40f, runCycle, 0f))
            .SetCurve(DogRig.legBackRight, BoneProperty.RotationX, AnimationCurve.Wave(40f, runCycle, 0.08f))
            .SetCurve(DogRig.pawFrontLeft, BoneProperty.RotationX, AnimationCurve.Wave(-30f, runCycle, 0.75f, -15f))
            .SetCurve(DogRig.pawFrontRight, BoneProperty.RotationX, AnimationCurve.Wave(-30f, runCycle, 0.83f, -15f))
            .SetCurve(DogRig.pawBackLeft, BoneProperty.RotationX, AnimationCurve.Wave(30f, runCycle, 0.25f, 15f))
            .SetCurve(DogRig.pawBackRight, BoneProperty.RotationX, AnimationCurve.Wave(30f, runCycle, 0.33f, 15f))
            .SetCurve(DogRig.body, BoneProperty.RotationX, AnimationCurve.Wave(7f, runCycle, 0.25f))
            .SetCurve(DogRig.body, BoneProperty.PositionY, AnimationCurve.Wave(0.08f * leg, runCycle, 0.25f, 0.02f * leg))
            .SetCurve(DogRig.neck, BoneProperty.RotationX, AnimationCurve.Wave(-6f, runCycle, 0.25f, 8f))
            .SetCurve(DogRig.earLeft, BoneProperty.RotationX, AnimationCurve.Wave(10f, runCycle, 0f, 35f))
            .SetCurve(DogRig.earRight, BoneProperty.RotationX, AnimationCurve.Wave(10f, runCycle, 0.1f, 35f))
            .SetCurve(DogRig.jaw, BoneProperty.RotationX, AnimationCurve.Constant(12f))
            .AddEvent(0f, "Step")
            .AddEvent(runCycle / 2f, "Step");
        return clip;
    }

    /// <summary>Swinging legs: front left with back right, front right with back left (a trot when the lags are 0 and 0.5).</summary>
    static void Legs(AnimationClip clip, float cycle, float swing, float frontLag, float backLag, float pawBend)
    {
        clip.SetCurve(DogRig.legFrontLeft, BoneProperty.RotationX, AnimationCurve.Wave(swing, cycle, frontLag))
            .SetCurve(DogRig.legBackRight, BoneProperty.RotationX, AnimationCurve.Wave(swing, cycle, frontLag))
            .SetCurve(DogRig.legFrontRight, BoneProperty.RotationX, AnimationCurve.Wave(swing, cycle, backLag))
            .SetCurve(DogRig.legBackLeft, BoneProperty.RotationX, AnimationCurve.Wave(swing, cycle, backLag))
            .SetCurve(DogRig.pawFrontLeft, BoneProperty.RotationX, AnimationCurve.Wave(-pawBend, cycle, frontLag + 0.25f, -pawBend * 0.5f))
            .SetCurve(DogRig.pawFrontRight, BoneProperty.RotationX, AnimationCurve.Wave(-pawBend, cycle, backLag + 0.25f, -pawBend * 0.5f))
            .SetCurve(DogRig.pawBackLeft, BoneProperty.RotationX, AnimationCurve.Wave(pawBend, cycle, backLag + 0.25f, pawBend * 0.5f))
            .SetCurve(DogRig.pawBackRight, BoneProperty.RotationX, AnimationCurve.Wave(pawBend, cycle, frontLag + 0.25f, pawBend * 0.5f));
    }

    /// <summary>A clip holding <paramref name="pose"/>, with <paramref name="motion"/> added on one of its channels.</summary>
    static AnimationClip Over(AnimationClip clip, Pose pose, string bone, BoneProperty property, Func<float, float> motion)
    {
        float rest = pose[bone, property];
        return clip.SetCurve(bone, property, AnimationCurve.Function(t => rest + motion(t)));
    }
}
