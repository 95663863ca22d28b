// Wiring helpers for the characters' controllers, so each controller reads as a list of "from, to, when".
using PupHouse.Engine.Animation;

namespace PupHouse.Content.Characters;

internal static class Transitions
{
    public static AnimatorStateTransition WhenTrue(AnimatorState from, AnimatorState to, string parameter, float duration)
        => from.AddTransition(to).WithDuration(duration).AddCondition(AnimatorConditionMode.If, 0f, parameter);

    public static AnimatorStateTransition WhenFalse(AnimatorState from, AnimatorState to, string parameter, float duration)
        => from.AddTransition(to).WithDuration(duration).AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);

    /// <summary>Leaves <paramref name="from"/> when it has played once through.</summary>
    public static AnimatorStateTransition AtEnd(AnimatorState from, AnimatorState to, float duration)
        => from.AddTransition(to).WithDuration(duration).WithExitTime(1f);

    /// <summary>A trigger that starts <paramref name="to"/> from whatever the layer plays, without restarting it.</summary>
    public static AnimatorStateTransition OnTrigger(AnimatorControllerLayer layer, AnimatorState to, string trigger, float duration)
    {
        var t = layer.AddAnyStateTransition(to).WithDuration(duration).AddCondition(AnimatorConditionMode.If, 0f, trigger);
        t.canTransitionToSelf = false;
        return t;
    }
}
