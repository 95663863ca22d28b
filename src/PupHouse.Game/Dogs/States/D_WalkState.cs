namespace PupHouse.Game.Dogs;

/// <summary>Walks through a few random destinations, then to a free sit point.</summary>
public sealed class D_WalkState : DogBaseState
{
    public int currentWalkCycle;
    public int walkCycles;
    public bool walkCyclesAreDone;

    public override void EnterState(DogStateManager manager)
    {
        var ai = manager.AI!;
        if (!ai.hasJumped)
        {
            currentWalkCycle = 0;
            walkCycles = Engine.Rand.Range(ai.walkCyclesRange.x, ai.walkCyclesRange.y);
            walkCyclesAreDone = false;
        }
        DogLocomotion.AgentUpdate(ai, true, ai.hasJumped ? ai.target : ai.NavPointWithDistance());
    }

    public override void UpdateState(DogStateManager manager)
    {
        var ai = manager.AI!;
        DogLocomotion.AnimatorUpdate(ai);
        DogLocomotion.WatchDoors(ai);
        DogLocomotion.CheckLink(manager);
        if (walkCyclesAreDone)
        {
            if (ai.StopDistanceToTargetReached()) manager.SwitchState(manager.sitState);
            return;
        }
        // A random point the way does not quite reach counts as reached at the end of the way, or the dog
        // would walk on the spot for ever.
        if (!ai.StopDistanceToTargetReached() && !ai.AtEndOfPartialWay()) return;
        currentWalkCycle++;
        if (currentWalkCycle < walkCycles)
        {
            ai.UpdateDestination(ai.NavPointWithDistance());
            return;
        }
        walkCyclesAreDone = true;
        ai.sitPoint = Tasks.DogTasksManager.ins?.GetAvailableSitPoint();
        if (ai.sitPoint is not null) ai.UpdateDestination(ai.sitPoint.transform.position);
    }

    public override void ExitState(DogStateManager manager) => DogLocomotion.AgentUpdate(manager.AI!, false, default);
}
