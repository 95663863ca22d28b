// One request a dog makes of the player. The player's item uses move the current item and step counters
// forward or back; reaching the last step ends the task, which then rewards, frees itself and sends the
// dog into its outcome state.
using System.Collections;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tasks;

public sealed partial class DogTask : Behaviour
{
    public bool isTaken;
    public bool showIndicators = true;
    public DogTaskHelper? dog;
    public TaskUIPanel? uiPanel;
    public bool isActivated;
    public string header = "";
    public string[] instructions = Array.Empty<string>();
    public int totalSteps;
    public DogStateId dogEndStateId;
    public float dogEndStateParam;
    public Transform? dogEndStateTrans;
    public float taskCompleteDelay;
    public float taskDonePanelAppearDelay;
    public Transform? targetPoint;
    public Sprite? dogThoughtIcon;
    public string animFlagParam = "";
    public string animTypeParam = "";
    public int animTypeID;
    public TaskItemData[] taskItemsData = Array.Empty<TaskItemData>();
    public CallbackList OnTaskComplete = new();
    public int currentItemIndicator;
    public int currentStep;
    public Routine? EndTask_Cor;

    public void Initialize(DogTaskHelper taskDog, TaskUIPanel taskUiPanel)
    {
        isTaken = true;
        dog = taskDog;
        uiPanel = taskUiPanel;
    }

    /// <summary>Called by the dog when it arrives at the task point; a live task ignores it.</summary>
    public void Activate()
    {
        if (isActivated) return;
        isActivated = true;
        uiPanel?.SetData(this);
        dog?.ActiveThought(true, dogThoughtIcon);
        ActivateAnimator();
        UpdateInteractItem(0, true);
        int startIndex = 0;
        var manager = InteractionsManager.ins;
        var held = manager?.pickedObject;
        if (held is not null && taskItemsData.Length > 0)
        {
            var first = taskItemsData[0].item;
            if (first is not null && first.GetType() == typeof(Pickable) && first == held)
            {
                held.wasTaskItem = true;
                manager!.UpdateTaskStep(held, true);
                startIndex = 1;
            }
        }
        ResetItemsPosition(startIndex);
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.taskAppear_clip);
        Debug.Log("Task='" + header + "' is activated Successfully");
    }

    public void ActivateAnimator()
    {
        var anim = dog?.AI?.anim;
        if (anim is null) return;
        if (!string.IsNullOrEmpty(animTypeParam)) anim.SetInteger(animTypeParam, animTypeID);
        if (!string.IsNullOrEmpty(animFlagParam)) anim.SetBool(animFlagParam, true);
    }

    public void UpdateInteractItem(int id, bool activeStatus)
    {
        if (taskItemsData.Length == 0 || id < 0 || id >= taskItemsData.Length) return;
        var record = taskItemsData[id];
        var item = record.item;
        if (item is null) return;
        if (showIndicators) item.hudElement?.SetActive(activeStatus);
        item.assignedTask = this;
        item.isCurrentStepItem = activeStatus;
        item.shouldUpdateStep = record.shouldUpdateStep;
        if (activeStatus) record.OnItemActivate.Invoke();
    }

    public void ResetItemsPosition(int startIndex)
    {
        for (int i = startIndex; i < taskItemsData.Length; i++)
        {
            var pickable = taskItemsData[i].item?.GetComponent<Pickable>();
            if (pickable is not null && pickable.resetPositionOnTaskActive) pickable.ResetPosition();
        }
    }

    /// <summary>Moves the counter one up or down within 0..target; returns whether it sits on the target and the index just done or undone.</summary>
    public (bool reached, int index) UpdateAndCheckInt(ref int num, int target, bool increase)
    {
        if (increase)
        {
            if (num < target) num++;
            else Debug.Log("An Int was equal or greater then a Target in Task='" + header + "'");
        }
        else
        {
            if (num <= 0) Debug.Log("An Int Tried going Negative in Task='" + header + "'");
            else num--;
        }
        return (num == target, increase ? num - 1 : num);
    }

    /// <summary>The player used the current item (true) or threw away the item that was current (false).</summary>
    public void UpdateItems(bool nextItem)
    {
        DogTasksManager.ins?.UpdateTasksIndicators(this, nextItem);
        var (reached, index) = UpdateAndCheckInt(ref currentItemIndicator, taskItemsData.Length, nextItem);
        UpdateInteractItem(index, !nextItem);
        if (!reached) UpdateInteractItem(index + 1, nextItem);
    }

    public void UpdateSteps(bool isCompleted)
    {
        var (reached, index) = UpdateAndCheckInt(ref currentStep, totalSteps, isCompleted);
        uiPanel?.UpdateInstructionBar(isCompleted, index);
        if (reached) EndTask();
    }

    public void SetIndicators(bool enable)
    {
        showIndicators = enable;
        if (isActivated && taskItemsData.Length > 0) taskItemsData[0].item?.hudElement?.SetActive(enable);
    }
}
