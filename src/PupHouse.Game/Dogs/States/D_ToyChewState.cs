/*
 * Plays the chewing animation until the summed frame time passes 4.1 seconds, then hands over to
 * the walk state; the animator flag set on entry is cleared on exit.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Dogs;

/// <summary>Chews its toy for a while, then walks.</summary>
public sealed class D_ToyChewState : DogBaseState
{
    const float Duration = 4.1f;

    public float timer;

    public override void EnterState(DogStateManager manager) => manager.AI!.anim?.SetBool(DogAnimator.isChewingToy, true);

    public override void UpdateState(DogStateManager manager) => ChewCountDown(manager);

    public override void ExitState(DogStateManager manager) => manager.AI!.anim?.SetBool(DogAnimator.isChewingToy, false);

    void ChewCountDown(DogStateManager manager)
    {
        timer += Time.deltaTime;
        if (timer <= Duration) return;
        // Zeroed before the switch, so the next chew counts from 0 again.
        timer = 0f;
        manager.SwitchState(manager.walkState);
    }
}
