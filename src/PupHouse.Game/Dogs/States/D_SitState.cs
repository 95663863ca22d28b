/*
 * Seats the dog in two phases: it first turns to match the sit point, then counts the drawn
 * sitting time. When that runs out it asks the AI for a task, which switches to reaching it or to
 * walking. Exit releases the sit point whichever way the state is left.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Dogs;

/// <summary>Turns to the sit point's facing, sits for a drawn while, then asks for a task.</summary>
public sealed class D_SitState : DogBaseState
{
    public float sitDuration;
    public float sitRotationDuration;
    public float lerp;
    public float timer;
    public bool hasSatdown;
    public Transform? targetPoint;
    public Transform? player;

    public override void EnterState(DogStateManager manager)
    {
        var ai = manager.AI!;
        sitDuration = Rand.Range(ai.sitDurationRange.X, ai.sitDurationRange.Y);
        lerp = 0f;
        // Despite its name, sitRotationSpeed is used as a number of seconds: a larger value turns
        // the dog more slowly.
        sitRotationDuration = ai.sitRotationSpeed;
        targetPoint = ai.sitPoint?.transform;
        player = ai.transform;
        // Without a free sit point the dog sits where it stopped, facing the way it came.
        hasSatdown = targetPoint is null;
        if (ai.sitPoint is not null) ai.anim?.SetInteger(DogAnimator.sitType, (int)ai.sitPoint.sitType);
        ai.anim?.SetBool(DogAnimator.isSitting, true);
    }

    public override void UpdateState(DogStateManager manager)
    {
        if (!hasSatdown)
        {
            lerp += Time.deltaTime;
            // With a duration of 2.5, the fraction passed is 0.5 after 1.25 s. The sitting timer
            // does not run until the turn reports that it is done.
            hasSatdown = DogLocomotion.TurnToward(player!, targetPoint!, lerp / sitRotationDuration);
            return;
        }
        timer += Time.deltaTime;
        if (timer <= sitDuration) return;
        timer = 0f;
        // No switch is needed here, since AssignTask makes it and so triggers the exit.
        manager.AI!.AssignTask();
    }

    public override void ExitState(DogStateManager manager)
    {
        var ai = manager.AI!;
        if (ai.sitPoint is not null)
        {
            ai.sitPoint.isOccupied = false;
            // Needs the sit point's link, so it must come before the reference is cleared.
            ai.SitHelperLinkActive(true, ai.sitPoint.jumpDownHelperLink);
            ai.sitPoint = null;
        }
        ai.anim?.SetBool(DogAnimator.isSitting, false);
    }
}
