/*
 * Draws an animation and a duration on entry, then counts frame time and switches to the walk
 * state.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Dogs;

/// <summary>Stands for a drawn while, then walks.</summary>
public sealed class D_IdleState : DogBaseState
{
    /// <summary>
    /// Redrawn on every entry, so code that wants a longer stand, as petting does, must write it
    /// after switching to this state.
    /// </summary>
    public float idleDuration;
    public float timer;

    public override void EnterState(DogStateManager manager)
    {
        var ai = manager.AI!;
        ai.anim?.SetInteger(DogAnimator.idleType, Rand.Range(0, 2));
        idleDuration = Rand.Range(ai.idleDurationRange.X, ai.idleDurationRange.Y);
    }

    public override void UpdateState(DogStateManager manager)
    {
        timer += Time.deltaTime;
        if (timer <= idleDuration) return;
        timer = 0f;
        manager.SwitchState(manager.walkState);
    }
}
