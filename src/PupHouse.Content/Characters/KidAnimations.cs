// The kids' controller: idles ("IdleType" 0 and 1), the walk/turn blend ("isWalking", "WalkSpeed", "TurnSpeed"),
// sitting ("isSitting" with "SitType" 0 on a chair, 1 on the floor, 2 kneeling) and the task activities, played by
// name while "isTask" is set. Layer 1 is the hit flinch.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Game.Kids;

namespace PupHouse.Content.Characters;

/// <summary>
/// Builds the state machine that animates a kid, taking its clips from a KidClips made for the same
/// body. The base layer moves between idle, walk and sit on bools, while ints and floats choose the
/// blend inside each state. Task states have no way in here, so a caller plays them by name, and
/// they are left when the task bool clears. A second layer adds the flinch on top of whatever the
/// base layer plays.
/// </summary>
public static class KidAnimations
{
    /// <summary>
    /// Must equal the index of the "Hit" layer, which CreateController adds right after layers[0].
    /// </summary>
    public const int hitLayer = 1;

    /// <summary>The states a kid task point may name to play.</summary>
    public static readonly IReadOnlyList<string> taskStates = new[] { KidAnimator.readState, KidAnimator.drawState, KidAnimator.playBlocksState, KidAnimator.cheerState };

    /// <summary>A controller fitted to <paramref name="body"/>; build one per kid build. Main thread.</summary>
    public static AnimatorController CreateController(HumanBody body)
    {
        var clips = new KidClips(body);
        var c = new AnimatorController("Kid");
        c.AddParameter(KidAnimator.idleType, AnimatorControllerParameterType.Int);
        c.AddParameter(KidAnimator.isWalking, AnimatorControllerParameterType.Bool);
        c.AddParameter(KidAnimator.walkSpeed, AnimatorControllerParameterType.Float);
        c.AddParameter(KidAnimator.turnSpeed, AnimatorControllerParameterType.Float);
        c.AddParameter(KidAnimator.sitType, AnimatorControllerParameterType.Int);
        c.AddParameter(KidAnimator.isSitting, AnimatorControllerParameterType.Bool);
        c.AddParameter(KidAnimator.isTask, AnimatorControllerParameterType.Bool);

        var layer = c.layers[0];
        layer.iKPass = true;
        var idle = layer.AddState(KidAnimator.idleState, new BlendTree("Idles", BlendTreeType.Simple1D, KidAnimator.idleType).AddChild(clips.Idle(), 0f).AddChild(clips.Fidget(), 1f));
        // The first parameter is the X axis and the second the Y, so each point reads (turn,
        // walk). The turn clips sit at half walking speed: (-1, 0.5) plays the left turn alone.
        var walk = layer.AddState(KidAnimator.walkState, new BlendTree("Locomotion", BlendTreeType.FreeformCartesian2D, KidAnimator.turnSpeed, KidAnimator.walkSpeed)
            .AddChild(clips.Stand(), Vector2.Zero)
            .AddChild(clips.Walk("Kid Walk", 0f), new Vector2(0f, 1f))
            .AddChild(clips.Walk("Kid Turn Left", -1f), new Vector2(-1f, 0.5f))
            .AddChild(clips.Walk("Kid Turn Right", 1f), new Vector2(1f, 0.5f)));
        var sit = layer.AddState(KidAnimator.sitState, new BlendTree("Seats", BlendTreeType.Simple1D, KidAnimator.sitType)
            .AddChild(clips.ChairSit(), 0f).AddChild(clips.FloorSit(), 1f).AddChild(clips.Kneel(), 2f));
        Transitions.WhenTrue(idle, walk, KidAnimator.isWalking, 0.2f);
        Transitions.WhenTrue(walk, sit, KidAnimator.isSitting, 0.4f);
        Transitions.WhenFalse(walk, idle, KidAnimator.isWalking, 0.25f);
        Transitions.WhenTrue(idle, sit, KidAnimator.isSitting, 0.4f);
        // The only way out of sitting. A kid told to walk while seated passes through idle first,
        // and only once isSitting is false.
        Transitions.WhenFalse(sit, idle, KidAnimator.isSitting, 0.4f);
        foreach (var activity in new[] { clips.Read(), clips.Draw(), clips.PlayBlocks(), clips.Cheer() })
        {
            // The state takes the clip's name, so the names KidClips gives these clips have to
            // match taskStates.
            var task = layer.AddState(activity.name, activity);
            // With isTask false and isWalking true, both this exit and the plain one to idle
            // match; this narrower one is added first. Set isTask when playing a task, or these
            // exits are already open.
            Transitions.WhenFalse(task, walk, KidAnimator.isTask, 0.3f).AddCondition(AnimatorConditionMode.If, 0f, KidAnimator.isWalking);
            Transitions.WhenFalse(task, idle, KidAnimator.isTask, 0.3f);
        }

        var hit = c.AddLayer("Hit");
        hit.blendingMode = AnimatorLayerBlendingMode.Additive;
        // Has no clip, so the layer adds nothing to the pose while it rests here.
        hit.AddState(KidAnimator.stillState);
        hit.AddState(KidAnimator.hitState, clips.human.Hit());
        return c;
    }
}
