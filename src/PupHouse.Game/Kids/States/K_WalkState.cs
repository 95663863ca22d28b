/*
 * Counts arrivals at random destinations; when the drawn number is reached, SetTaskPoint reserves
 * a point, and the last leg leads there and on to K_SitState. With no point free the kid idles,
 * and the idle state returns here. The navigation agent is enabled on entry and disabled on exit,
 * so the sitting and task states can place the transform themselves.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Kids;

/// <summary>Walks through a few random destinations, then to a free task point (or idles when none is free).</summary>
public sealed class K_WalkState : KidBaseState
{
    public int currentWalkCycle;
    public int walkCycles;
    public bool walkCyclesAreDone;

    public override void EnterState(KidStateManager manager)
    {
        var ai = manager.AI!;
        currentWalkCycle = 0;
        // The top is excluded, so the default range 1 to 3 gives 1 or 2 walks.
        walkCycles = ai.Range(ai.walkCyclesRange.x, ai.walkCyclesRange.y);
        walkCyclesAreDone = false;
        if (ai.agent is not null) ai.agent.enabled = true;
        ai.anim?.SetBool(KidAnimator.isWalking, true);
        ai.UpdateDestination(ai.NavPointWithDistance());
        if (ai.agent is not null) ai.agent.speed = ai.walkSpeed;
    }

    public override void UpdateState(KidStateManager manager)
    {
        var ai = manager.AI!;
        ai.UpdateAnimator();
        ai.WatchDoors();
        if (walkCyclesAreDone)
        {
            if (ai.StopDistanceToTargetReached()) manager.SwitchState(manager.sitState);
            return;
        }
        if (!ai.StopDistanceToTargetReached() && !ai.AtEndOfPartialWay()) return;
        currentWalkCycle++;
        // With walkCycles 2, the first arrival counts 1 and walks again; the second counts 2 and
        // goes for a task point.
        if (currentWalkCycle < walkCycles)
        {
            ai.UpdateDestination(ai.NavPointWithDistance());
            return;
        }
        walkCyclesAreDone = true;
        SetTaskPoint(manager);
    }

    static void SetTaskPoint(KidStateManager manager)
    {
        var ai = manager.AI!;
        // The point comes back already marked occupied; K_Tasktate frees it on exit.
        ai.sitPoint = KidTasksManager.ins?.GetAvailableTaskPoint();
        if (ai.sitPoint is null)
        {
            manager.SwitchState(manager.idleState);
            return;
        }
        ai.assignedTask = ai.sitPoint.task;
        if (ai.assignedTask is not null) ai.assignedTask.isTaken = true;
        ai.UpdateDestination(ai.sitPoint.transform.position);
    }

    public override void ExitState(KidStateManager manager)
    {
        var ai = manager.AI!;
        if (ai.agent is not null) ai.agent.enabled = false;
        ai.anim?.SetBool(KidAnimator.isWalking, false);
    }
}
