/*
 * Holds the dog at its assigned task's point, in the asking pose, until something else switches
 * the state. Entering looks up the target and activates the task, each update turns the dog a
 * little further, and leaving restores the sit point's link and the animator. No method here
 * switches state itself.
 */
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Audio;
using PupHouse.Game.Session;

namespace PupHouse.Game.Dogs;

/// <summary>Turns to the task point's facing and waits while the task is live.</summary>
public sealed class D_TaskWaitState : DogBaseState
{
    const float TurnSeconds = 1.5f;
    const int AskIdle = 3;

    public Transform? targetPoint;
    public Transform? player;
    public DogSitPoint? sitPoint;
    public float lerp;
    /// <summary>
    /// True once no turning is left, which includes having no target point, so UpdateState never
    /// passes a null point to TurnToward.
    /// </summary>
    public bool rotationUpdated;

    public override void EnterState(DogStateManager manager)
    {
        var ai = manager.AI!;
        targetPoint = ai.assignedTask?.targetPoint;
        player = ai.transform;
        sitPoint = targetPoint?.GetComponent<DogSitPoint>();
        lerp = 0f;
        rotationUpdated = targetPoint is null;
        // Sits up, head on one side, a paw raised: the dog asks for what it wants.
        ai.anim?.SetInteger(DogAnimator.idleType, AskIdle);
        ai.assignedTask?.Activate();
    }

    public override void UpdateState(DogStateManager manager)
    {
        if (rotationUpdated) return;
        lerp += Time.deltaTime;
        // The factor reaches 1 after 1.5 seconds (0.75 s gives 0.5), where TurnToward lands
        // exactly on the goal.
        rotationUpdated = DogLocomotion.TurnToward(player!, targetPoint!, lerp / TurnSeconds);
    }

    public override void ExitState(DogStateManager manager)
    {
        var ai = manager.AI!;
        if (sitPoint is not null) ai.SitHelperLinkActive(true, sitPoint.jumpDownHelperLink);
        if (ai.anim is not null) DogLocomotion.ResetParameters(ai.anim);
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.dogBark_clip, ai.GetComponent<AudioSource>());
    }
}
