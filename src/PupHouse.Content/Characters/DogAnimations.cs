// The dog's clips and controller: two idles ("IdleType" 0 and 1), a walk/turn blend on "WalkSpeed" and
// "TurnSpeed" (with a "Step" event at each footfall), sitting ("isSitting") and a tail wag layered on top.
using PupHouse.Engine.Animation;

namespace PupHouse.Content.Characters;

public static class DogAnimations
{
    public const float walkCycle = 0.6f;

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Dog");
        c.AddParameter("isWalking", AnimatorControllerParameterType.Bool);
        c.AddParameter("WalkSpeed", AnimatorControllerParameterType.Float);
        c.AddParameter("TurnSpeed", AnimatorControllerParameterType.Float);
        c.AddParameter("IdleType", AnimatorControllerParameterType.Int);
        c.AddParameter("isSitting", AnimatorControllerParameterType.Bool);

        var layer = c.layers[0];
        var idle = layer.AddState("Idle", new BlendTree("Idles", BlendTreeType.Simple1D, "IdleType").AddChild(Breathe(), 0f).AddChild(LookAround(), 1f));
        var walk = layer.AddState("Walk", new BlendTree("Locomotion", BlendTreeType.FreeformCartesian2D, "TurnSpeed", "WalkSpeed")
            .AddChild(Stand(), Vector2.Zero)
            .AddChild(Walk("Walk", 0f), new Vector2(0f, 1f))
            .AddChild(Walk("Turn Left", -1f), new Vector2(-1f, 0.5f))
            .AddChild(Walk("Turn Right", 1f), new Vector2(1f, 0.5f)));
        var sit = layer.AddState("Sit", Sit());
        idle.AddTransition(walk).WithDuration(0.2f).AddCondition(AnimatorConditionMode.If, 0, "isWalking");
        walk.AddTransition(idle).WithDuration(0.25f).AddCondition(AnimatorConditionMode.IfNot, 0, "isWalking");
        idle.AddTransition(sit).WithDuration(0.4f).AddCondition(AnimatorConditionMode.If, 0, "isSitting");
        sit.AddTransition(idle).WithDuration(0.4f).AddCondition(AnimatorConditionMode.IfNot, 0, "isSitting");

        var tail = c.AddLayer("Tail", 1f);
        tail.blendingMode = AnimatorLayerBlendingMode.Additive;
        tail.AddState("Wag", Wag());
        return c;
    }

    static AnimationClip Breathe() => new AnimationClip("Idle", 2.4f, loop: true)
        .SetCurve(DogRig.chest, BoneProperty.ScaleY, AnimationCurve.Wave(0.03f, 2.4f, offset: 1f))
        .SetCurve(DogRig.head, BoneProperty.RotationX, AnimationCurve.Wave(3f, 2.4f))
        .SetCurve(DogRig.earLeft, BoneProperty.RotationZ, AnimationCurve.Wave(6f, 1.2f));

    static AnimationClip LookAround() => new AnimationClip("Idle Look", 3.6f, loop: true)
        .SetCurve(DogRig.neck, BoneProperty.RotationY, AnimationCurve.Wave(28f, 3.6f))
        .SetCurve(DogRig.head, BoneProperty.RotationZ, AnimationCurve.Wave(8f, 1.8f))
        .SetCurve(DogRig.earRight, BoneProperty.RotationZ, AnimationCurve.Wave(-8f, 1.8f));

    static AnimationClip Stand() => new AnimationClip("Stand", walkCycle, loop: true)
        .SetCurve(DogRig.body, BoneProperty.PositionY, AnimationCurve.Constant(0f));

    /// <summary>A trot: diagonal legs swing together, the body bobs twice per cycle; <paramref name="turn"/> leans and looks into a turn.</summary>
    static AnimationClip Walk(string name, float turn)
    {
        const float swing = 26f;
        var clip = new AnimationClip(name, walkCycle, loop: true)
            .SetCurve(DogRig.legFrontLeft, BoneProperty.RotationX, AnimationCurve.Wave(swing, walkCycle))
            .SetCurve(DogRig.legBackRight, BoneProperty.RotationX, AnimationCurve.Wave(swing, walkCycle))
            .SetCurve(DogRig.legFrontRight, BoneProperty.RotationX, AnimationCurve.Wave(swing, walkCycle, 0.5f))
            .SetCurve(DogRig.legBackLeft, BoneProperty.RotationX, AnimationCurve.Wave(swing, walkCycle, 0.5f))
            .SetCurve(DogRig.pawFrontLeft, BoneProperty.RotationX, AnimationCurve.Wave(-18f, walkCycle, 0.25f, -10f))
            .SetCurve(DogRig.pawFrontRight, BoneProperty.RotationX, AnimationCurve.Wave(-18f, walkCycle, 0.75f, -10f))
            .SetCurve(DogRig.body, BoneProperty.PositionY, AnimationCurve.Wave(0.015f, walkCycle / 2f))
            .SetCurve(DogRig.head, BoneProperty.RotationX, AnimationCurve.Wave(4f, walkCycle / 2f, 0.25f))
            .AddEvent(0f, "Step")
            .AddEvent(walkCycle / 2f, "Step");
        if (turn != 0f)
            clip.SetCurve(DogRig.body, BoneProperty.RotationZ, AnimationCurve.Constant(-6f * turn))
                .SetCurve(DogRig.neck, BoneProperty.RotationY, AnimationCurve.Constant(18f * turn));
        return clip;
    }

    static AnimationClip Sit() => new AnimationClip("Sit", 1f, loop: true)
        .SetCurve(DogRig.body, BoneProperty.RotationX, AnimationCurve.Constant(-32f))
        .SetCurve(DogRig.body, BoneProperty.PositionY, AnimationCurve.Constant(-0.1f))
        .SetCurve(DogRig.legFrontLeft, BoneProperty.RotationX, AnimationCurve.Constant(32f))
        .SetCurve(DogRig.legFrontRight, BoneProperty.RotationX, AnimationCurve.Constant(32f))
        .SetCurve(DogRig.legBackLeft, BoneProperty.RotationX, AnimationCurve.Constant(-60f))
        .SetCurve(DogRig.legBackRight, BoneProperty.RotationX, AnimationCurve.Constant(-60f))
        .SetCurve(DogRig.head, BoneProperty.RotationX, AnimationCurve.Constant(20f));

    static AnimationClip Wag() => new AnimationClip("Wag", 0.4f, loop: true)
        .SetCurve(DogRig.tail, BoneProperty.RotationY, AnimationCurve.Wave(35f, 0.4f))
        .SetCurve(DogRig.tail, BoneProperty.RotationX, AnimationCurve.Constant(-35f));
}
