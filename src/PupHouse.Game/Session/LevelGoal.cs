// A day in the house: the chosen level's goal (a number of dog tasks to finish) is shown as the day starts and
// kept on the HUD; the task that meets it opens the next day and shows the day-complete panel, from which the
// player goes on to the next day, back to the menu, or stays in the house.
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Session;

public sealed class LevelGoal : Behaviour, IHvEventListener<TaskCompletedEvent>
{
    public static LevelGoal? ins { get => StaticRef.Get<LevelGoal>(); set => StaticRef.Set(value); }

    /// <summary>The tasks each level of the chosen mode asks for; its length is the mode's number of levels.</summary>
    public int[] tasksPerLevel = Array.Empty<int>();

    public GameObject? goalPanel;
    public Text? goalText;
    public Text? progressText;
    public GameObject? completePanel;
    public Text? completeTitle;
    public Text? completeText;
    public GameObject? nextDayButton;

    /// <summary>The level (0-based) whose end opens the next mode, -1 for none; that mode's name, for the complete panel.</summary>
    public int opensNextModeAfter = -1;
    public string nextModeName = "";
    public int modeCount = 1;

    public string houseScene = "Gameplay";
    public string menuScene = "MainMenu";

    /// <summary>The level being played (0-based), its task goal, the tasks finished toward it, and whether it was met.</summary>
    public int level;
    public int target;
    public int done;
    public bool completed;

    /// <summary>True while leaving the house would throw away tasks finished toward a goal not met yet.</summary>
    public bool hasProgressToLose => done > 0 && !completed;

    protected override void Awake() => StaticRef.SetIfUnset(this);

    protected override void OnEnable() => this.HvEventStartListening();

    protected override void OnDisable() => this.HvEventStopListening();

    protected override void Start()
    {
        if (tasksPerLevel.Length == 0) return;
        level = Math.Clamp(DB.LevelLocalID, 0, tasksPerLevel.Length - 1);
        target = tasksPerLevel[level];
        // Back from meeting a new dog: the day goes on where it was.
        done = Math.Min(RewardTrip.current.TakeDay(DB.ModeID, level), Math.Max(0, target - 1));
        if (goalText is not null) goalText.text = string.Format(CultureInfo.InvariantCulture, "Day {0}: help the dogs with {1} wishes.", level + 1, target);
        goalPanel?.SetActive(true);
        ShowProgress();
    }

    public void OnHvEvent(TaskCompletedEvent eventData)
    {
        if (completed || target == 0) return;
        done++;
        ShowProgress();
        if (done >= target) Complete();
    }

    void Complete()
    {
        completed = true;
        bool opened = LevelProgress.UnlockCurrentLevel(tasksPerLevel.Length);
        bool hasNext = level + 1 < tasksPerLevel.Length;
        bool modeOpened = level == opensNextModeAfter && LevelProgress.UnlockNextMode(DB.ModeID, modeCount);
        if (completeTitle is not null) completeTitle.text = string.Format(CultureInfo.InvariantCulture, "Day {0} done!", level + 1);
        if (completeText is not null)
        {
            completeText.text = !hasNext ? "Every day is done. The dogs love you!"
                : opened ? string.Format(CultureInfo.InvariantCulture, "The dogs are happy. Day {0} is open.", level + 2)
                : "The dogs are happy.";
            if (modeOpened) completeText.text += "\n" + nextModeName + " is open in the menu!";
        }
        nextDayButton?.SetActive(hasNext);
        showIn = CelebrationDelay;
    }

    /// <summary>Game seconds between the claim that meets the goal and the day-complete panel, for its coins to land.</summary>
    const float CelebrationDelay = 1.5f;

    /// <summary>Seconds until the day-complete panel shows, once no other dialog waits; negative while none is due.</summary>
    public float showIn = -1f;

    protected override void Update()
    {
        if (showIn < 0f || InputState.current.dialogOpen) return;
        showIn -= Time.deltaTime;
        if (showIn > 0f) return;
        showIn = -1f;
        completePanel?.SetActive(true);
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.unlock_clip);
    }

    /// <summary>The complete panel's next-day button: the following level, through the loading screen.</summary>
    public void NextDay()
    {
        if (level + 1 >= tasksPerLevel.Length) return;
        DB.LevelLocalID = level + 1;
        completePanel?.SetActive(false);
        StaticRef.Live(GameManager.ins)?.ChangeScene(houseScene);
    }

    /// <summary>Back to the main menu through the loading screen.</summary>
    public void ToMenu()
    {
        completePanel?.SetActive(false);
        StaticRef.Live(GameManager.ins)?.ChangeScene(menuScene);
    }

    void ShowProgress()
    {
        if (progressText is null) return;
        progressText.text = string.Format(CultureInfo.InvariantCulture, "Day {0}  {1}/{2}", level + 1, Math.Min(done, target), target);
    }
}
