/*
 * Plays one meal: eatType picks both the animation variant and the length, and the countdown ends
 * in the walk state.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Dogs;

/// <summary>Eats (a short snack for type 0, a meal otherwise), then walks.</summary>
public sealed class D_EatState : DogBaseState
{
    /// <summary>
    /// The state manager's switch by id writes this before entering, because entry reads it for the
    /// animation and the duration.
    /// </summary>
    public int eatType;
    public float eatDuration;
    public float timer;

    public override void EnterState(DogStateManager manager)
    {
        AnimUpdate(manager, true);
        eatDuration = eatType == 0 ? 2.1f : 4.1f;
    }

    public override void UpdateState(DogStateManager manager) => EatCountDown(manager);

    public override void ExitState(DogStateManager manager) => AnimUpdate(manager, false);

    void AnimUpdate(DogStateManager manager, bool status)
    {
        var anim = manager.AI!.anim;
        // The variant goes in before isEating turns on, so the animator already has it when the
        // eating state starts.
        if (status) anim?.SetInteger(DogAnimator.eatType, eatType);
        anim?.SetBool(DogAnimator.isEating, status);
    }

    void EatCountDown(DogStateManager manager)
    {
        timer += Time.deltaTime;
        if (timer <= eatDuration) return;
        timer = 0f;
        manager.SwitchState(manager.walkState);
    }
}
