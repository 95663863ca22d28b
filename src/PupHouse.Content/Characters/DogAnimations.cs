// The dog's controller. Base layer: idles ("IdleType" 0 panting, 1 looking round, 2 carrying in the mouth,
// 3 sitting up asking), the walk/turn blend on "TurnSpeed" × "WalkSpeed" (footfall "Step" events; the treadmill
// is a walk too), the gallop ("isRunning"), sitting and lying ("isSitting" with "SitType" 0 and 1), eating ("isEating" with "EatType"
// 0 to 3), chewing a toy, dancing, the poop walk, and "Jump" from anywhere. Above it: a hit flinch on layer 1,
// the tail wag and the ears.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Game.Dogs;

namespace PupHouse.Content.Characters;

public static class DogAnimations
{
    public const float walkCycle = DogClips.walkCycle;
    public const int hitLayer = 1, tailLayer = 2, earLayer = 3;

    /// <summary>The controller for dog 0's build.</summary>
    public static AnimatorController CreateController() => CreateController(DogLooks.ForDog(0));

    /// <summary>A controller whose clips fit <paramref name="look"/>; build one per dog build and share it. Main thread.</summary>
    public static AnimatorController CreateController(DogLook look)
    {
        var clips = new DogClips(look);
        var c = new AnimatorController("Dog");
        foreach (var name in new[] { DogAnimator.isWalking, DogAnimator.isRunning, DogAnimator.isSitting, DogAnimator.isEating, DogAnimator.isChewingToy, DogAnimator.isDancing, DogAnimator.isPooping })
            c.AddParameter(name, AnimatorControllerParameterType.Bool);
        c.AddParameter(DogAnimator.walkSpeed, AnimatorControllerParameterType.Float);
        c.AddParameter(DogAnimator.turnSpeed, AnimatorControllerParameterType.Float);
        c.AddParameter(DogAnimator.idleType, AnimatorControllerParameterType.Int);
        c.AddParameter(DogAnimator.sitType, AnimatorControllerParameterType.Int);
        c.AddParameter(DogAnimator.eatType, AnimatorControllerParameterType.Int);
        c.AddParameter(DogAnimator.jump, AnimatorControllerParameterType.Trigger);

        var layer = c.layers[0];
        layer.iKPass = true;
        var idle = layer.AddState(DogAnimator.idleState, new BlendTree("Idles", BlendTreeType.Simple1D, DogAnimator.idleType)
            .AddChild(clips.Breathe(), 0f).AddChild(clips.LookAround(), 1f).AddChild(clips.Carry(), 2f).AddChild(clips.Ask(), 3f));
        var walk = layer.AddState(DogAnimator.walkState, new BlendTree("Locomotion", BlendTreeType.FreeformCartesian2D, DogAnimator.turnSpeed, DogAnimator.walkSpeed)
            .AddChild(clips.Stand(), Vector2.Zero)
            .AddChild(clips.Walk("Walk", 0f), new Vector2(0f, 1f))
            .AddChild(clips.Walk("Turn Left", -1f), new Vector2(-1f, 0.5f))
            .AddChild(clips.Walk("Turn Right", 1f), new Vector2(1f, 0.5f))
            .AddChild(clips.Walk("Spin Left", -1.6f, swing: 12f), new Vector2(-1f, 0f))
            .AddChild(clips.Walk("Spin Right", 1.6f, swing: 12f), new Vector2(1f, 0f)));
        var run = layer.AddState(DogAnimator.runState, clips.Run());
        var sit = layer.AddState(DogAnimator.sitState, new BlendTree("Rest", BlendTreeType.Simple1D, DogAnimator.sitType).AddChild(clips.Sit(), 0f).AddChild(clips.Lay(), 1f));
        var eat = layer.AddState(DogAnimator.eatState, new BlendTree("Meals", BlendTreeType.Simple1D, DogAnimator.eatType)
            .AddChild(clips.EatSnack(), 0f).AddChild(clips.EatBowl(), 1f).AddChild(clips.Drink(), 2f).AddChild(clips.Gnaw(), 3f));
        var chew = layer.AddState(DogAnimator.chewState, clips.Chew());
        var dance = layer.AddState(DogAnimator.danceState, clips.Dance());
        var poop = layer.AddState(DogAnimator.poopState, clips.Poop());
        var jump = layer.AddState(DogAnimator.jumpState, clips.Jump());

        Transitions.WhenTrue(idle, walk, DogAnimator.isWalking, 0.2f);
        Transitions.WhenTrue(idle, run, DogAnimator.isRunning, 0.2f);
        Transitions.WhenTrue(walk, run, DogAnimator.isRunning, 0.2f);
        Transitions.WhenTrue(walk, sit, DogAnimator.isSitting, 0.45f);
        Transitions.WhenFalse(walk, idle, DogAnimator.isWalking, 0.25f);
        Transitions.WhenFalse(run, idle, DogAnimator.isRunning, 0.3f);
        Activity(idle, walk, sit, DogAnimator.isSitting, 0.4f);
        Activity(idle, walk, eat, DogAnimator.isEating, 0.3f);
        Activity(idle, walk, chew, DogAnimator.isChewingToy, 0.35f);
        Activity(idle, walk, dance, DogAnimator.isDancing, 0.3f);
        Activity(idle, walk, poop, DogAnimator.isPooping, 0.25f);
        Transitions.OnTrigger(layer, jump, DogAnimator.jump, 0.12f);
        Transitions.AtEnd(jump, walk, 0.15f).AddCondition(AnimatorConditionMode.If, 0f, DogAnimator.isWalking);
        Transitions.AtEnd(jump, idle, 0.2f);

        var hit = c.AddLayer("Hit");
        hit.blendingMode = AnimatorLayerBlendingMode.Additive;
        hit.AddState(DogAnimator.stillState);
        hit.AddState(DogAnimator.hitState, clips.Hit());

        var tail = c.AddLayer("Tail", 1f);
        tail.blendingMode = AnimatorLayerBlendingMode.Additive;
        tail.AddState("Wag", DogClips.Wag());

        var ears = c.AddLayer("Ears", 1f);
        ears.blendingMode = AnimatorLayerBlendingMode.Additive;
        ears.AddState("Twitch", DogClips.EarTwitch());
        return c;
    }

    /// <summary>An activity held while its bool is set, entered from idling; when it ends the dog walks on, or stands.</summary>
    static void Activity(AnimatorState idle, AnimatorState walk, AnimatorState activity, string flag, float duration)
    {
        Transitions.WhenTrue(idle, activity, flag, duration);
        Transitions.WhenFalse(activity, walk, flag, duration).AddCondition(AnimatorConditionMode.If, 0f, DogAnimator.isWalking);
        Transitions.WhenFalse(activity, idle, flag, duration);
    }
}
