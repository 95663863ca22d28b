// The on-screen card of one live task: the dog's portrait and name, the header, one bar per instruction line.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Tasks;

/// <summary>
/// Fills and shows a task's card, then recolours its bars as steps are done or undone.
/// DogTasksManager reserves a panel through isTaken when it hands out a task, but the card appears
/// only when DogTask.Activate calls SetData. After that, DogTask.UpdateSteps drives
/// UpdateInstructionBar with the index of the changed step. ResetPanel hides the card and frees it
/// for another task. In the compact layout, ApplyCompactInstruction runs after SetInstructionBar
/// and overrides part of its look.
/// </summary>
public sealed class TaskUIPanel : Behaviour
{
    static readonly Color CompactDoneText = new(0.08f, 0.30f, 0.02f, 1f);
    static readonly Color CompactPendingText = new(0.32f, 0.22f, 0.08f, 1f);

    public bool isTaken;
    public Image? dogIconImg;
    public Text? dogNameTxt;
    public GameObject? instructionsBox;
    public Text? taskHeaderTxt;
    /// <summary>
    /// This array and the next two are parallel, one entry per instruction line. This one sets how
    /// many lines can show; the others may be shorter.
    /// </summary>
    public Image[] InstructionBarImgs = Array.Empty<Image>();
    public Image[] InstrStatusImgs = Array.Empty<Image>();
    public Text[] InstrunctionTxts = Array.Empty<Text>();
    public Color defaultInsClr = Color.white;
    public Sprite? defaultInsIcon;
    public Color completedInsClr = Color.white;
    public Sprite? completedInsIcon;
    public Color undidInsClr = Color.white;
    public Sprite? undidInsIcon;
    public Color defaultInsStatImgClr = Color.white;
    public bool compactLayout;
    public Sprite?[]? petCardSprites;
    public Sprite? pendingInstructionSprite;
    public Sprite? completedInstructionSprite;
    public RectTransform? instructionBackground;
    public int savedDogId;

    /// <summary>The portrait currently shown; the task-done panel reuses it.</summary>
    public Sprite? dogIcon => dogIconImg?.sprite;

    public void SetData(DogTask taskData)
    {
        var dog = taskData.dog;
        savedDogId = dog?.dogId ?? 0;
        var portrait = dog?.dogIcon;
        // Card sprites are indexed by dog id; an id outside the array or an empty entry falls back
        // to the dog's own icon.
        if (compactLayout && petCardSprites is not null && savedDogId >= 0 && savedDogId < petCardSprites.Length && petCardSprites[savedDogId] is { } card)
            portrait = card;
        if (dogIconImg is not null) dogIconImg.sprite = portrait;
        UpdateDogName();
        if (taskHeaderTxt is not null) taskHeaderTxt.text = taskData.header;
        SetInstructions(taskData);
        gameObject.SetActive(true);
        // Play returns at once on an inactive object, so the card has to be activated first.
        GetComponent<TaskCloudArrival>()?.Play();
    }

    public void UpdateDogName()
    {
        if (dogNameTxt is not null) dogNameTxt.text = DB.DogName(savedDogId, false, "");
    }

    public void SetInstructions(DogTask taskData)
    {
        // Hiding every bar first clears the lines left by an earlier task with more instructions.
        foreach (var bar in InstructionBarImgs) bar.gameObject.SetActive(false);
        int n = Math.Min(taskData.instructions.Length, InstructionBarImgs.Length);
        for (int i = 0; i < n; i++)
        {
            SetInstructionBar(i, defaultInsClr, defaultInsStatImgClr, defaultInsIcon, taskData.instructions[i], true);
            ApplyCompactInstruction(i, false);
        }
        // Each line takes 38 with gaps of 5 and 18 of padding, never below 96: three lines give
        // 114 + 18 + 10 = 142, while one gives 56 and is raised to 96.
        if (compactLayout && instructionBackground is not null)
            instructionBackground.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, Math.Max(96, n * 38 + 18 + Math.Max(0, n - 1) * 5));
    }

    public void SetInstructionBar(int instrNum, Color barColor, Color statImgClr, Sprite? statusIcon, string instrTxt, bool activeStatus)
    {
        var bar = InstructionBarImgs[instrNum];
        bar.color = barColor;
        if (instrNum < InstrStatusImgs.Length)
        {
            InstrStatusImgs[instrNum].color = statImgClr;
            InstrStatusImgs[instrNum].sprite = statusIcon;
        }
        if (instrNum < InstrunctionTxts.Length) InstrunctionTxts[instrNum].text = instrTxt;
        bar.gameObject.SetActive(activeStatus);
    }

    public void UpdateInstructionBar(bool isCompleted, int instructionNum)
    {
        // A task may count more steps than there are bars, and a task with no steps yields index
        // -1; such updates change nothing on the card.
        if (instructionNum < 0 || instructionNum >= InstructionBarImgs.Length) return;
        // SetInstructionBar rewrites the text, so the current line is read back and passed through
        // unchanged.
        string text = instructionNum < InstrunctionTxts.Length ? InstrunctionTxts[instructionNum].text : "";
        SetInstructionBar(instructionNum, isCompleted ? completedInsClr : undidInsClr, Color.white,
            isCompleted ? completedInsIcon : undidInsIcon, text, true);
        ApplyCompactInstruction(instructionNum, isCompleted);
    }

    public void ApplyCompactInstruction(int index, bool completed)
    {
        if (!compactLayout) return;
        var bar = InstructionBarImgs[index];
        var sprite = completed ? completedInstructionSprite : pendingInstructionSprite;
        if (sprite is not null) bar.sprite = sprite;
        // White replaces the tint SetInstructionBar has just set, so the sprite shows in its own
        // colours; an undone line looks the same as a pending one here.
        bar.color = Color.white;
        if (index < InstrStatusImgs.Length) InstrStatusImgs[index].gameObject.SetActive(false);
        if (index < InstrunctionTxts.Length) InstrunctionTxts[index].color = completed ? CompactDoneText : CompactPendingText;
    }

    public void ResetPanel()
    {
        isTaken = false;
        gameObject.SetActive(false);
    }

    public void FinishTutorial() => Session.UIManager.ins?.TaskTutorialUpdate(true);
}
