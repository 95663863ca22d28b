// The end of a task: items reset, then a routine that fills the reward bar halfway through the
// completion delay and frees the task and sends the dog on at its end.
using System.Collections;
using PupHouse.Engine;
using PupHouse.Game.Player;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tasks;

public sealed partial class DogTask
{
    /// <summary>
    /// Items and the thought bubble clear at once; the rest waits in EndRoutine. A repeat call
    /// during that wait stops the running routine and starts the delay anew, so two never run side
    /// by side.
    /// </summary>
    public void EndTask()
    {
        ResetInteractItems();
        dog?.ActiveThought(false, null);
        StopRoutine(EndTask_Cor);
        EndTask_Cor = StartRoutine(EndRoutine());
    }

    /// <summary>
    /// With a taskCompleteDelay of 2, the reward bar fills after 1 second and everything below the
    /// second wait runs after 2.
    /// </summary>
    IEnumerator EndRoutine()
    {
        yield return new WaitForSeconds(taskCompleteDelay * 0.5f);
        DogTasksManager.ins?.UpdateRewardFiller();
        yield return new WaitForSeconds(taskCompleteDelay * 0.5f);
        OnTaskComplete.Invoke();
        // Read before ResetPanel, so the task-done panel gets this task's picture whatever the
        // reset does to it.
        var portrait = uiPanel?.dogIcon;
        ResetTask();
        if (InteractionsManager.ins is not null) InteractionsManager.ins.disableThrow = false;
        uiPanel?.ResetPanel();
        DogTasksManager.ins?.TaskDonePanelDelay(taskDonePanelAppearDelay, portrait);
        ResetDog();
        GameManager.ins?.UnlockNewArea(true);
        Debug.Log("Task='" + header + "' Ended!");
    }

    public void ResetInteractItems()
    {
        // Records without an item are skipped.
        foreach (var record in taskItemsData)
        {
            var item = record.item;
            if (item is null) continue;
            item.hudElement?.SetActive(false);
            item.assignedTask = null;
            item.isCurrentStepItem = false;
            item.shouldUpdateStep = false;
            item.wasTaskItem = false;
        }
    }

    /// <summary>
    /// Puts the task back at step 0 before the manager drops it; items and dog have their own
    /// resets.
    /// </summary>
    public void ResetTask()
    {
        isActivated = false;
        isTaken = false;
        showIndicators = true;
        currentItemIndicator = 0;
        currentStep = 0;
        DogTasksManager.ins?.RemoveTask(this);
    }

    public void ResetDog()
    {
        var ai = dog?.AI;
        if (ai is null) return;
        // The dog lets go of the task before its end state starts.
        ai.assignedTask = null;
        ai.hasTask = false;
        ai.stateManager?.SwitchState(dogEndStateId, dogEndStateParam, dogEndStateTrans);
    }
}
