/*
 * Plays the activity of the task that K_WalkState assigned, and on exit gives back the point, the
 * task, the prop and the animator flags. SwitchState runs this exit before the walk state's entry,
 * so the kid is back at the point's own position before its navigation agent is enabled.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Kids;

/// <summary>Does the point's activity for a drawn while, maybe with a prop, then frees the point and walks on.</summary>
public sealed class K_Tasktate : KidBaseState
{
    public KidTask? task;
    public GameObject? randomObject;
    public Transform? standTarget;
    public float timer;
    public float duration;

    public override void EnterState(KidStateManager manager)
    {
        var ai = manager.AI!;
        task = ai.assignedTask;
        // Kept here because ExitState clears the kid's sitPoint before it moves the kid back.
        standTarget = ai.sitPoint?.transform;
        if (task?.targetPoint is not null) ai.transform.position = task.targetPoint.position;
        ai.anim?.SetBool(KidAnimator.isTask, true);
        if (task is null) return;
        ai.anim?.Play(task.animToPlayName);
        var props = ai.kidTaskHelper?.randomObjects;
        if (task.onObject && props is { Length: > 0 })
        {
            // The top is excluded: three props give index 0, 1 or 2.
            randomObject = props[ai.Range(0, props.Length)];
            randomObject.SetActive(true);
        }
        duration = ai.Range(task.durationRange.X, task.durationRange.Y);
    }

    public override void UpdateState(KidStateManager manager)
    {
        timer += Time.deltaTime;
        if (timer <= duration) return;
        timer = 0f;
        manager.SwitchState(manager.walkState);
    }

    public override void ExitState(KidStateManager manager)
    {
        var ai = manager.AI!;
        if (ai.sitPoint is not null)
        {
            // From here GetAvailableTaskPoint can hand the point to another kid.
            ai.sitPoint.isOccupied = false;
            ai.sitPoint = null;
            if (ai.assignedTask is not null) ai.assignedTask.isTaken = false;
            ai.assignedTask = null;
        }
        randomObject?.SetActive(false);
        randomObject = null;
        ai.anim?.SetBool(KidAnimator.isSitting, false);
        ai.anim?.SetBool(KidAnimator.isTask, false);
        if (standTarget is not null) ai.transform.position = standTarget.position;
    }
}
