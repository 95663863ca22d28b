/*
 * Picks a random idle pose and duration on entry, and returns to walking when the timer passes
 * that duration.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Kids;

/// <summary>Stands for a drawn while, then walks.</summary>
public sealed class K_IdleState : KidBaseState
{
    public float idleDuration;
    public float timer;

    public override void EnterState(KidStateManager manager)
    {
        var ai = manager.AI!;
        // The upper bound is excluded, so this draws 0 or 1.
        ai.anim?.SetInteger(KidAnimator.idleType, ai.Range(0, 2));
        idleDuration = ai.Range(ai.idleDurationRange.X, ai.idleDurationRange.Y);
    }

    public override void UpdateState(KidStateManager manager)
    {
        timer += Time.deltaTime;
        if (timer <= idleDuration) return;
        timer = 0f;
        manager.SwitchState(manager.walkState);
    }
}
