// Owns the level's tasks and sit points: hands them to dogs, keeps the taken tasks oldest first,
// decides which tasks show their item markers.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.UI;
using PupHouse.Game.Analytics;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Presentation;

namespace PupHouse.Game.Tasks;

public sealed partial class DogTasksManager : Behaviour
{
    public static DogTasksManager? ins { get => StaticRef.Get<DogTasksManager>(); set => StaticRef.Set(value); }

    public DogSitPoint[] sitPoints = Array.Empty<DogSitPoint>();
    public DogTask[] tasks = Array.Empty<DogTask>();
    public List<DogTask> tasksTaken = new();
    public TaskUIPanel[] taskUI_panels = Array.Empty<TaskUIPanel>();
    public Animator? rewardBtnAnim;
    public Image? rewardBarFiller;
    public float fillerSpeed = 0.5f;
    public Animator? dogRewardPanelAnim;
    public Text? rewardDogNameTxt;
    public Image? rewardDogImg;
    public DogTaskHelper[] RewardDogs = Array.Empty<DogTaskHelper>();
    public GameObject? rewardDogBtnTutorial;
    public Animator? taskDoneAnim;
    public Image? taskDoneDogIcon;
    public GameObject? taskDoneAdText;
    public Text? rewardCoinsTxt;
    public Text? rewardXpTxt;
    public ObjectsMover? boneMover;
    public ObjectsMover? coinMover;
    public bool canBeRandomNow;
    public float taskCounter;
    public List<int> usedValues = new();
    public bool hasAnyTaskStarted;
    public Routine? Cor_UpdateFillerUi;
    /// <summary>While any of these is shown (the first start's panels) no dog is handed a task: nothing asks for attention yet.</summary>
    public GameObject[] holdTasksWhileShown = Array.Empty<GameObject>();

    protected override void Awake()
    {
        StaticRef.SetIfUnset(this);
    }

    protected override void Start()
    {
        // The shuffles' arrays are made with the scene, not at the first ask in the middle of play.
        sitOrder = new DogSitPoint[sitPoints.Length];
        taskOrder = new DogTask[tasks.Length];
        RefreshRewardBtn();
        SetRewardDogs();
    }

    public DogSitPoint? GetAvailableSitPoint()
    {
        foreach (var point in Shuffled(sitPoints, ref sitOrder))
        {
            if (point.isOccupied) continue;
            point.isOccupied = true;
            return point;
        }
        Debug.Log("no Dog Sit point Available!");
        return null;
    }

    public DogTask? GetAvailableTask(DogTaskHelper dog)
    {
        if (AnyHoldShown())
        {
            if (Refused(Refusal.PanelOpen)) Debug.Log("tasks", "A first-start panel is open; the dog walks on without a task.");
            return null;
        }
        var task = PickTask();
        if (task is null)
        {
            if (Refused(Refusal.NoTask)) Debug.Log("no Dog Task Available!");
            return null;
        }
        TaskUIPanel? panel = null;
        foreach (var p in taskUI_panels)
            if (!p.isTaken) { panel = p; break; }
        if (panel is null)
        {
            // More dogs than panels: the task stays free and the dog walks on. Its index was not handed out, so
            // it goes back: otherwise refused requests use up every index before the first phase ends, and the
            // next draw never finds a fresh one.
            if (!canBeRandomNow) usedValues.Remove(Array.IndexOf(tasks, task));
            if (Refused(Refusal.NoPanel)) Debug.Log("tasks", $"No free task panel for \"{task.header}\"; the task stays free.");
            return null;
        }
        panel.isTaken = true;
        tasksTaken.Add(task);
        task.isTaken = true;
        task.dog = dog;
        task.uiPanel = panel;
        tasksTaken[0].uiPanel?.transform.SetAsFirstSibling();
        UpdateTasksIndicators(task);
        taskCounter += 1;
        if (taskCounter >= Math.Min(tasks.Length, 5)) canBeRandomNow = true;
        return task;
    }

    [Flags]
    enum Refusal { PanelOpen = 1, NoTask = 2, NoPanel = 4 }

    Refusal loggedRefusals;

    // Dogs ask again every few seconds, and with more dogs than panels most asks are refused: each reason is
    // logged the first time only, not for every ask or every task.
    bool Refused(Refusal why)
    {
        if ((loggedRefusals & why) != 0) return false;
        loggedRefusals |= why;
        return true;
    }

    bool AnyHoldShown()
    {
        foreach (var panel in holdTasksWhileShown)
            if (panel is not null && panel.activeInHierarchy) return true;
        return false;
    }

    DogTask? PickTask()
    {
        if (tasks.Length == 0) return null;
        if (!canBeRandomNow && UniqueRandomInt(0, tasks.Length) is >= 0 and var first) return tasks[first];
        var order = Shuffled(tasks, ref taskOrder);
        int free = 0;
        foreach (var t in order) if (!t.isTaken) free++;
        if (free == 0) return null;
        int pick = Rand.Range(0, free);
        foreach (var t in order)
            if (!t.isTaken && pick-- == 0) return t;
        return null;
    }

    // Kept between asks: the dogs ask often, and a shuffle into a new array each time would be garbage every few seconds.
    DogSitPoint[] sitOrder = [];
    DogTask[] taskOrder = [];

    static T[] Shuffled<T>(T[] array, ref T[] scratch)
    {
        if (scratch.Length != array.Length) scratch = new T[array.Length];
        Shuffle(array, scratch, null);
        return scratch;
    }

    /// <summary>Draws integers in [min, max) until one was not drawn before; -1 once every one was drawn.</summary>
    public int UniqueRandomInt(int min, int max) => UniqueDraw.Int(usedValues, min, max);

    /// <summary>A copy ordered by one random key in [0, length) per element; equal keys keep their order.</summary>
    public static T[] GetRandomizedArray<T>(T[] array) => GetRandomizedArray(array, null);

    /// <summary>The same shuffle drawing its keys from <paramref name="random"/> (the engine's sequence when null).</summary>
    public static T[] GetRandomizedArray<T>(T[] array, System.Random? random)
    {
        var result = new T[array.Length];
        Shuffle(array, result, random);
        return result;
    }

    /// <summary>The same shuffle written into <paramref name="result"/>, which is as long as <paramref name="array"/>.</summary>
    public static void Shuffle<T>(T[] array, Span<T> result, System.Random? random)
    {
        // Each element is inserted behind every earlier one with a key not above its own: a stable sort by key,
        // with the keys drawn in element order.
        Span<int> keys = array.Length <= 64 ? stackalloc int[array.Length] : new int[array.Length];
        for (int i = 0; i < array.Length; i++)
        {
            int key = random?.Next(0, array.Length) ?? Rand.Range(0, array.Length);
            int j = i;
            for (; j > 0 && keys[j - 1] > key; j--)
            {
                keys[j] = keys[j - 1];
                result[j] = result[j - 1];
            }
            keys[j] = key;
            result[j] = array[i];
        }
    }

    public void UpdateTasksIndicators(DogTask currentTask, bool itemPickedOrThrown)
    {
        if (!itemPickedOrThrown)
        {
            TasksIndicators(true);
            return;
        }
        foreach (var task in tasksTaken)
            if (task != currentTask) task.SetIndicators(false);
        currentTask.SetIndicators(true);
        hasAnyTaskStarted = true;
        FBAnalytics.ins?.LevelStartEvent(DB.TasksCount);
    }

    public void UpdateTasksIndicators(DogTask newTask)
    {
        if (hasAnyTaskStarted) newTask.SetIndicators(false);
    }

    public void TasksIndicators(bool enable)
    {
        foreach (var task in tasksTaken) task.SetIndicators(enable);
        hasAnyTaskStarted = false;
    }

    public void RemoveTask(DogTask task)
    {
        tasksTaken.Remove(task);
        TasksIndicators(true);
        if (tasksTaken.Count > 0) tasksTaken[0].uiPanel?.transform.SetAsFirstSibling();
    }
}
