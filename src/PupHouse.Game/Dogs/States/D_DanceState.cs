/*
 * Keeps the dance flag on in the animator while frame time adds up, and hands over to the walk
 * state once 6.1 seconds have passed; that switch runs the exit, which clears the flag.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Dogs;

/// <summary>Dances for a while, then walks.</summary>
public sealed class D_DanceState : DogBaseState
{
    const float Duration = 6.1f;

    public float timer;

    public override void EnterState(DogStateManager manager) => manager.AI!.anim?.SetBool(DogAnimator.isDancing, true);

    public override void UpdateState(DogStateManager manager) => ChewCountDown(manager);

    public override void ExitState(DogStateManager manager) => manager.AI!.anim?.SetBool(DogAnimator.isDancing, false);

    void ChewCountDown(DogStateManager manager)
    {
        timer += Time.deltaTime;
        if (timer <= Duration) return;
        // The state object is reused, so the next dance must find the timer at zero.
        timer = 0f;
        manager.SwitchState(manager.walkState);
    }
}
