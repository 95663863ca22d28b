// Runs frames: the one place that decides what happens in which order.
// The headless host is this class with a FixedClock; the window adds its stages (input, drawing, present).
using System.Diagnostics;

namespace PupHouse.Engine;

public class GameHost : IDisposable
{
    [ThreadStatic] static GameHost? currentHost;

    internal readonly TimeState time = new();
    internal readonly World world;
    readonly IClock clock;
    readonly List<Action>[] stages;
    readonly Dictionary<Type, object> modules = new();
    double accumulator;
    long phaseStart;

    /// <summary>The host on this thread, or null. Engine statics (Time, SceneManager) read it.</summary>
    public static GameHost? current => currentHost;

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

    internal static GameHost Require() => currentHost ?? throw new InvalidOperationException("No game host is running on this thread.");

    /// <summary>Adds work to a phase of every frame; stages of one phase run in the order they were added.</summary>
    public void AddStage(HostPhase phase, Action stage) => stages[(int)phase].Add(stage);

    public void RemoveStage(HostPhase phase, Action stage) => stages[(int)phase].Remove(stage);

    /// <summary>
    /// The host's one instance of an engine module (physics world, navigation, canvases), made on first use.
    /// The factory usually registers the module's stages. Disposable modules are disposed with the host.
    /// </summary>
    public T GetModule<T>(Func<GameHost, T> create) where T : class
    {
        if (modules.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var module = create(this);
        modules[typeof(T)] = module;
        return module;
    }

    public bool TryGetModule<T>(out T module) where T : class
    {
        bool found = modules.TryGetValue(typeof(T), out var m);
        module = (T)m!;
        return found;
    }

    /// <summary>Builds the named scene right away, replacing the current one (outside a frame).</summary>
    public void LoadScene(string name) => world.LoadNow(name);

    public Scene activeScene => world.activeScene;

    public void Quit() => quitRequested = true;

    /// <summary>One frame. Main thread only.</summary>
    public void Tick()
    {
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

    void BeginPhase() => phaseStart = Stopwatch.GetTimestamp();

    double Lap()
    {
        long now = Stopwatch.GetTimestamp();
        double ms = (now - phaseStart) * 1000.0 / Stopwatch.Frequency;
        phaseStart = now;
        return ms;
    }

    void EndPhase(HostPhase phase) => timings.Record(phase, Lap());

    /// <summary>Destroys every object (so references kept in statics read as missing), then disposes the modules.</summary>
    public virtual void Dispose()
    {
        if (currentHost == this) world.DestroyAll();
        foreach (var module in modules.Values)
            if (module is IDisposable d) d.Dispose();
        modules.Clear();
        if (currentHost == this) currentHost = null;
        GC.SuppressFinalize(this);
    }
}
