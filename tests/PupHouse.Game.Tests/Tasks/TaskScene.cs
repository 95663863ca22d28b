/*
 * Sets up what the task tests share and tears it down again. The constructor starts a headless
 * host, opens a temporary store and begins to record the log; the helpers then create managers,
 * HUD and dogs as objects in that host. Tests fill in the remaining fields and step a frame before
 * using them.
 */
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Player;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Tasks;

/// <summary>A fresh store and host with the tasks manager and the HUD's task-done canvas; log lines are captured.</summary>
internal sealed class TaskScene : IDisposable
{
    public readonly HeadlessHost host;
    public readonly List<string> log = new();
    readonly IDisposable sink;

    /// <summary>
    /// At the default of 0.02 s a frame, one second takes 50 frames.
    /// </summary>
    public TaskScene(double secondsPerFrame = 0.02)
    {
        host = new HeadlessHost(secondsPerFrame);
        Prefs.OpenTemporary();
        ResetStatics();
        sink = Debug.AddSink((_, line) => log.Add(line));
    }

    static void ResetStatics()
    {
    }

    /// <summary>The manager with <paramref name="taskCount"/> free tasks and as many panels under one parent.</summary>
    public DogTasksManager Manager(int taskCount)
    {
        var manager = new GameObject("DogTasksManager").AddComponent<DogTasksManager>();
        manager.tasks = Enumerable.Range(0, taskCount).Select(i =>
        {
            var task = new GameObject("Task " + i).AddComponent<DogTask>();
            task.header = "Task " + i;
            return task;
        }).ToArray();
        // As many panels as tasks, so a request is not refused for want of a panel unless a test
        // cuts the array.
        var panels = new GameObject("Task Panels");
        panels.AddComponent<RectTransform>();
        manager.taskUI_panels = Enumerable.Range(0, taskCount).Select(i =>
        {
            var go = new GameObject("Panel " + i);
            go.AddComponent<RectTransform>();
            go.transform.SetParent(panels.transform, false);
            return go.AddComponent<TaskUIPanel>();
        }).ToArray();
        return manager;
    }

    public UIManager Hud()
    {
        var hud = new GameObject("GameplayHUD").AddComponent<UIManager>();
        hud.taskDoneCanvas = new GameObject("Task Done");
        // Hidden at first, so that a test can see the end of a task show it.
        hud.taskDoneCanvas.SetActive(false);
        return hud;
    }

    public static DogTaskHelper Dog(int id)
    {
        var dog = new GameObject("Dog " + id).AddComponent<DogTaskHelper>();
        dog.dogId = id;
        return dog;
    }

    public void Dispose()
    {
        // Recording ends before the host goes, so lines logged during its shutdown stay out of the
        // list.
        sink.Dispose();
        ResetStatics();
        host.Dispose();
    }
}
