/*
 * Keeps the walk animation running at speed 1 until the summed frame time passes
 * treadmillDuration, then hands over to the walk state; UpdateAnim sets the flag and speed on
 * entry and clears both on exit.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Dogs;

/// <summary>Runs on the treadmill for the task's duration, then walks.</summary>
public sealed class D_TreadmillState : DogBaseState
{
    /// <summary>
    /// Seconds to run, given from outside; at 0 the first update with a positive delta ends it.
    /// </summary>
    public float treadmillDuration;
    public float timer;

    public override void EnterState(DogStateManager manager) => UpdateAnim(manager, true, 1f);

    public override void UpdateState(DogStateManager manager) => TreadmillCountDown(manager);

    public override void ExitState(DogStateManager manager) => UpdateAnim(manager, false, 0f);

    void UpdateAnim(DogStateManager manager, bool status, float speed)
    {
        var anim = manager.AI!.anim;
        anim?.SetBool(DogAnimator.isWalking, status);
        anim?.SetFloat(DogAnimator.walkSpeed, speed);
    }

    void TreadmillCountDown(DogStateManager manager)
    {
        timer += Time.deltaTime;
        if (timer <= treadmillDuration) return;
        timer = 0f;
        manager.SwitchState(manager.walkState);
    }
}
