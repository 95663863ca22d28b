// Runs frames: the one place that decides what happens in which order.
// The headless host is this class with a FixedClock; the window adds its stages (input, drawing, present).
using System.Diagnostics;

namespace PupHouse.Engine;

public partial class GameHost : IDisposable
{
    [ThreadStatic] static GameHost? currentHost;

    internal readonly TimeState time = new();
    internal readonly SceneChanges changes = new();
    internal readonly World world;
    readonly IClock clock;
    readonly List<Action>[] stages;
    double accumulator;
    long phaseStart;

    public SceneRegistry scenes { get; } = new();
    public FrameTimings timings { get; } = new();
    public bool quitRequested { get; private set; }

    public GameHost(IClock clock)
    {
        this.clock = clock;
        stages = new List<Action>[FrameTimings.phaseCount];
        for (int i = 0; i < stages.Length; i++) stages[i] = new List<Action>();
        currentHost = this;
        world = new World(this);
    }

    /// <summary>Adds work to a phase of every frame; stages of one phase run in the order they were added.</summary>
    public void AddStage(HostPhase phase, Action stage) => stages[(int)phase].Add(stage);

    public void RemoveStage(HostPhase phase, Action stage) => stages[(int)phase].Remove(stage);

    /// <summary>Builds the named scene right away, replacing the current one (outside a frame).</summary>
    public void LoadScene(string name)
    {
        MakeCurrent();
        world.LoadNow(name);
    }

    public Scene activeScene => world.activeScene;

    public void Quit() => quitRequested = true;

    /// <summary>One frame. Main thread only.</summary>
    public void Tick()
    {
        MakeCurrent();
        time.BeginFrame(clock.NextFrame());
        BeginPhase();

        RunStages(HostPhase.Input);
        EndPhase(HostPhase.Input);

        accumulator += time.deltaTime;
        double fixedMs = 0, physicsMs = 0;
        while (accumulator >= time.fixedDeltaTime - 1e-7)
        {
            accumulator -= time.fixedDeltaTime;
            time.fixedTime += time.fixedDeltaTime;
            time.inFixedStep = true;
            world.RunStarts();
            world.RunFixedUpdate();
            fixedMs += Lap();
            RunStages(HostPhase.Physics);
            time.inFixedStep = false;
            physicsMs += Lap();
        }
        timings.Record(HostPhase.FixedUpdate, fixedMs);
        timings.Record(HostPhase.Physics, physicsMs);
        BeginPhase();

        world.RunStarts();
        world.RunUpdate();
        RunStages(HostPhase.Update);
        EndPhase(HostPhase.Update);

        world.routines.Run();
        RunStages(HostPhase.Routines);
        EndPhase(HostPhase.Routines);

        world.RunLateUpdate();
        RunStages(HostPhase.LateUpdate);
        EndPhase(HostPhase.LateUpdate);

        RunStages(HostPhase.Render3D);
        EndPhase(HostPhase.Render3D);
        RunStages(HostPhase.RenderUI);
        AfterStages(HostPhase.RenderUI);
        EndPhase(HostPhase.RenderUI);
        RunStages(HostPhase.Present);
        EndPhase(HostPhase.Present);

        RunStages(HostPhase.EndOfFrame);
        world.EndOfFrame();
        EndPhase(HostPhase.EndOfFrame);
        timings.EndFrame();
    }

    /// <summary>Runs frames until <paramref name="frames"/> were run (0: until quit is requested).</summary>
    public void Run(int frames = 0)
    {
        for (int i = 0; (frames == 0 || i < frames) && !quitRequested; i++) Tick();
    }

    void RunStages(HostPhase phase)
    {
        var list = stages[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i](); }
            catch (Exception e) { Debug.LogException(e, $"{phase} stage"); }
        }
    }

    /// <summary>Runs after a phase's stages, inside its time: the window host waits for the GPU there when measuring.</summary>
    protected virtual void AfterStages(HostPhase phase) { }

    void BeginPhase() => phaseStart = Stopwatch.GetTimestamp();

    double Lap()
    {
        long now = Stopwatch.GetTimestamp();
        double ms = (now - phaseStart) * 1000.0 / Stopwatch.Frequency;
        phaseStart = now;
        return ms;
    }

    void EndPhase(HostPhase phase) => timings.Record(phase, Lap());

    /// <summary>
    /// Destroys every object (so references kept elsewhere read as missing), then disposes the registry's entries,
    /// newest first. The host that was current before stays current, unless it was this one.
    /// </summary>
    public virtual void Dispose()
    {
        var previous = currentHost;
        currentHost = this;
        try
        {
            world.DestroyAll();
            DisposeModules();
        }
        finally { currentHost = previous == this ? null : previous; }
        GC.SuppressFinalize(this);
    }
}
