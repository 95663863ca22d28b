// The player's hands. Layers, as the interaction code addresses them by index:
//   0 base pose (idle, or the water jet in the cleaning variant), 1 gestures: triggers "Take", "Push",
//   "Empty", "Cannot" and the actions played by name, 2 right hand motion, 3 left hand motion, 4 walk bob
//   ("Walk"), 5 holding pose (gripped with "Grab", else carried on the palm), 6 holding in both hands.
// Every layer above the base adds to it, so a gesture shows over a held object and holds end without a jolt.
using PupHouse.Engine.Animation;
using PupHouse.Game.Player;

namespace PupHouse.Content.Characters;

public static class HandsAnimations
{
    public const int gestureLayer = 1, handMotionLayer = 2, secondHandMotionLayer = 3, walkLayer = 4, holdLayer = 5, holdBothLayer = 6;

    /// <summary>The states a placed object may name to play on the hands.</summary>
    public static readonly IReadOnlyList<string> actionStates = new[] { "Place", "Pour", "Give", "Pet", "Press" };

    public static AnimatorController CreateController() => Build("Hands", cleaning: false);

    /// <summary>The hands holding the water jet: everything of the usual hands plus "Clean", which sprays.</summary>
    public static AnimatorController CreateCleaningController() => Build("Hands Cleaning", cleaning: true);

    static AnimatorController Build(string name, bool cleaning)
    {
        var c = new AnimatorController(name);
        foreach (var trigger in new[] { HandsAnimator.take, HandsAnimator.push, HandsAnimator.empty, HandsAnimator.cannot }) c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(HandsAnimator.grab, AnimatorControllerParameterType.Bool);
        c.AddParameter(HandsAnimator.walk, AnimatorControllerParameterType.Bool);
        if (cleaning) c.AddParameter(HandsAnimator.clean, AnimatorControllerParameterType.Bool);

        var layer = c.layers[0];
        layer.iKPass = true;
        if (cleaning)
        {
            var hold = layer.AddState("Hold Tool", HandsClips.HoldTool());
            var spray = layer.AddState("Spray", HandsClips.Spray());
            Transitions.WhenTrue(hold, spray, HandsAnimator.clean, 0.15f);
            Transitions.WhenFalse(spray, hold, HandsAnimator.clean, 0.25f);
        }
        else layer.AddState("Idle", HandsClips.Idle());

        var gestures = Additive(c, "Gestures", 1f);
        var none = gestures.AddState(HandsAnimator.noGestureState);
        Gesture(gestures, none, HandsClips.Take(), HandsAnimator.take);
        Gesture(gestures, none, HandsClips.Push(), HandsAnimator.push);
        Gesture(gestures, none, HandsClips.Careful(), HandsAnimator.empty);
        Gesture(gestures, none, HandsClips.Cannot(), HandsAnimator.cannot);
        foreach (var action in new[] { HandsClips.Place(), HandsClips.Pour(), HandsClips.Give(), HandsClips.Pet(), HandsClips.Press() })
            Transitions.AtEnd(gestures.AddState(action.name, action), none, 0.1f);

        Additive(c, "Hand Motion", 1f).AddState("Sway", HandsClips.Sway(right: true));
        Additive(c, "Second Hand Motion", 1f).AddState("Sway", HandsClips.Sway(right: false));

        var walk = Additive(c, "Walk Bob", 1f);
        var still = walk.AddState("Still");
        var bob = walk.AddState("Bob", HandsClips.Bob());
        Transitions.WhenTrue(still, bob, HandsAnimator.walk, 0.2f);
        Transitions.WhenFalse(bob, still, HandsAnimator.walk, 0.3f);

        var holding = Additive(c, "Hold", 0f);
        var carry = holding.AddState("Carry", HandsClips.Hold(grip: false));
        var grip = holding.AddState("Grip", HandsClips.Hold(grip: true));
        Transitions.WhenTrue(carry, grip, HandsAnimator.grab, 0.15f);
        Transitions.WhenFalse(grip, carry, HandsAnimator.grab, 0.15f);

        Additive(c, "Hold Both", 0f).AddState("Hold Both", HandsClips.HoldBoth());
        return c;
    }

    static AnimatorControllerLayer Additive(AnimatorController c, string name, float weight)
    {
        var layer = c.AddLayer(name, weight);
        layer.blendingMode = AnimatorLayerBlendingMode.Additive;
        return layer;
    }

    static void Gesture(AnimatorControllerLayer layer, AnimatorState none, AnimationClip clip, string trigger)
    {
        var state = layer.AddState(trigger, clip);
        Transitions.OnTrigger(layer, state, trigger, 0.08f);
        Transitions.AtEnd(state, none, 0.1f);
    }
}
