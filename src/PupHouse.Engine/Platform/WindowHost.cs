// The windowed host: a raylib window with GL, a wall clock, and the drawing stages of the frame.
// Each frame: Input stages (modules read raylib's input, polled at the end of the previous frame),
// the game phases, then Render3D (BeginDrawing and the scene pass), RenderUI (modules draw 2D in
// pixels on top), and Present (screenshots, F11, the display choices, EndDrawing). Other modules plug in through
// AddStage and through disposable host modules, which are disposed while the GL context still exists.
using PupHouse.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Platform;

public sealed class WindowHost : GameHost
{
    readonly RenderModule renderModule;
    internal readonly SceneRenderer sceneRenderer;
    readonly List<Action> presentActions = [];
    bool disposed;
    int cap;
    int appliedDisplayRequests;
    int framesUntilHeapTrim;
    WindowPlacement? windowedPlacement;

    // raylib keeps one window (and GL context) per process.
    static readonly SemaphoreSlim oneWindow = new(1, 1);
    static readonly TimeSpan windowWait = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Drawn frames after a scene load before the heaps' free pages go back to the system: by then the GL driver
    /// has compiled the scene's shaders and taken its meshes and textures, and freed its scratch memory, and the
    /// load's garbage is garbage.
    /// </summary>
    const int framesBeforeHeapTrim = 30;

    /// <summary>True while a window (and so a GL context) exists in this process; raylib may only be called then.</summary>
    public static bool isOpen { get; private set; }

    public WindowSettings settings { get; }
    public RenderStats renderStats => renderModule.stats;

    /// <summary>
    /// While set, the shadow, camera and interface passes each wait for the GPU to finish, so that their times
    /// (<see cref="renderStats"/> and the RenderUI phase) include the drawing. Slows the frame; --bench only. Main thread.
    /// </summary>
    public bool waitForGpuEachPass
    {
        get => sceneRenderer.waitForGpu;
        set => sceneRenderer.waitForGpu = value;
    }

    /// <summary>
    /// Opens the window. Throws when there is no display or GL; main thread only. One window at a time: while another
    /// host's window is open (a window test beside another), this waits for it to close. A <see cref="FixedClock"/>
    /// gives each drawn frame the same game time however slowly the machine draws it (display tests).
    /// </summary>
    public WindowHost(WindowSettings? settings = null, IClock? clock = null) : base(clock ?? new StopwatchClock())
    {
        this.settings = settings ??= new WindowSettings();
        if (!oneWindow.Wait(windowWait)) throw new InvalidOperationException("A window is already open.");
        try
        {
            if (!DisplayAvailable())
                throw new InvalidOperationException("There is no display to open a window on (DISPLAY is unset); run with --headless.");
            if (!X11Display.CanOpen())
                throw new InvalidOperationException($"The display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" does not answer; run with --headless.");

            SetTraceLogLevel(TraceLogLevel.Warning);
            var flags = ConfigFlags.HighDpiWindow;
            if (settings.resizable) flags |= ConfigFlags.ResizableWindow;
            if (settings.vsync) flags |= ConfigFlags.VSyncHint;
            if (settings.hidden) flags |= ConfigFlags.HiddenWindow;
            SetConfigFlags(flags);
            InitWindow(settings.width, settings.height, settings.title);
            if (!IsWindowReady())
                throw new InvalidOperationException("The window could not be opened (no GL 3.3 context); see the raylib lines above.");
            isOpen = true;
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(Math.Min(settings.minWidth, settings.width), Math.Min(settings.minHeight, settings.height));
            frameCap = settings.frameCap;
            Screen.Opened(WindowMode.Windowed, settings.vsync, settings.frameCap);
            appliedDisplayRequests = Screen.displayRequests;
            UpdateScreen();

            try
            {
                renderModule = RenderModule.For(this);
                sceneRenderer = new SceneRenderer(renderModule);
            }
            catch
            {
                CloseWindow();
                isOpen = false;
                throw;
            }
        }
        catch
        {
            oneWindow.Release();
            throw;
        }
        world.sceneLoaded += _ => framesUntilHeapTrim = framesBeforeHeapTrim;
        AddStage(HostPhase.Render3D, BeginFrame);
        AddStage(HostPhase.Present, Present);
    }

    /// <summary>Most frames per second; 0 leaves the pace to vsync (or unlimited without it). Main thread.</summary>
    public int frameCap
    {
        get => cap;
        set
        {
            cap = Math.Max(0, value);
            SetTargetFPS(cap);
        }
    }

    /// <summary>The window's place and size on the desktop now, in screen coordinates. Main thread.</summary>
    public WindowPlacement placement
    {
        get
        {
            var at = GetWindowPosition();
            return new WindowPlacement((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
        }
    }

    /// <summary>
    /// Moves and sizes the window: to <paramref name="saved"/> kept within its monitor, or with none to a 16:9
    /// window filling most of the monitor. Main thread.
    /// </summary>
    public void Place(WindowPlacement? saved)
    {
        int monitor = GetCurrentMonitor();
        var origin = GetMonitorPosition(monitor);
        int left = (int)origin.X, top = (int)origin.Y, w = GetMonitorWidth(monitor), h = GetMonitorHeight(monitor);
        // Some desktops (a bare X server) report no monitor size: the window keeps the size it opened at.
        if (w <= 0 || h <= 0) return;
        var p = saved?.Within(left, top, w, h, settings.minWidth, settings.minHeight)
                ?? WindowPlacement.Fitted(left, top, w, h, settings.minWidth, settings.minHeight);
        SetWindowSize(p.width, p.height);
        SetWindowPosition(p.x, p.y);
        UpdateScreen();
    }

    /// <summary>True when a display is named (DISPLAY is set); whether it answers is checked when the window opens.</summary>
    public static bool DisplayAvailable()
        => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs <paramref name="action"/> once at the next Present, after the UI and before the frame is shown.</summary>
    public void AtNextPresent(Action action) => presentActions.Add(action);

    void BeginFrame()
    {
        UpdateScreen();
        BeginDrawing();
        sceneRenderer.Render();
    }

    void Present()
    {
        if (IsKeyPressed(KeyboardKey.F11)) Screen.windowMode = Screen.windowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        ApplyDisplayRequests();
        if (presentActions.Count > 0)
        {
            var actions = presentActions.ToArray();
            presentActions.Clear();
            foreach (var a in actions) a();
        }
        EndDrawing();
        if (framesUntilHeapTrim > 0 && --framesUntilHeapTrim == 0) TrimHeaps();
        if (WindowShouldClose()) Quit();
    }

    // One compacting collection that decommits what it frees (some 20 ms, once per scene): the game allocates next to
    // nothing while it runs, so the managed heap would otherwise keep the room the load grew it to.
    static void TrimHeaps()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>Brings the window in line with the display choices made since the last frame.</summary>
    void ApplyDisplayRequests()
    {
        if (Screen.displayRequests == appliedDisplayRequests) return;
        appliedDisplayRequests = Screen.displayRequests;
        ApplyWindowMode(Screen.windowMode);
        if (Screen.vsync) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
        frameCap = Screen.frameCap;
        UpdateScreen();
    }

    void ApplyWindowMode(WindowMode mode)
    {
        bool full = IsWindowFullscreen(), borderless = IsWindowState(ConfigFlags.BorderlessWindowMode);
        // The windowed place is kept on the way out, so coming back puts the window where it was.
        if (!full && !borderless && mode != WindowMode.Windowed) windowedPlacement = placement;
        switch (mode)
        {
            case WindowMode.Windowed:
                if (full) ToggleFullscreen();
                if (borderless) ToggleBorderlessWindowed();
                if ((full || borderless) && windowedPlacement is { } p)
                {
                    SetWindowSize(p.width, p.height);
                    SetWindowPosition(p.x, p.y);
                }
                break;
            case WindowMode.Borderless:
                // Leaves fullscreen first by itself.
                if (!borderless) ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                if (borderless) ToggleBorderlessWindowed();
                if (!IsWindowFullscreen())
                {
                    // At the screen's own size, so the screen keeps its resolution.
                    int monitor = GetCurrentMonitor();
                    if (GetMonitorWidth(monitor) > 0 && GetMonitorHeight(monitor) > 0) SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
                    ToggleFullscreen();
                }
                break;
        }
        Screen.fullScreen = mode != WindowMode.Windowed;
    }

    protected override void AfterStages(HostPhase phase)
    {
        if (phase == HostPhase.RenderUI && waitForGpuEachPass) GpuFinish.Wait();
    }

    static void UpdateScreen()
    {
        var scale = GetWindowScaleDPI();
        Screen.SetSize(GetRenderWidth(), GetRenderHeight(), MathF.Max(scale.X, 1f));
    }

    public override void Dispose()
    {
        if (disposed) return;
        disposed = true;
        sceneRenderer.Dispose();
        base.Dispose();
        CloseWindow();
        isOpen = false;
        oneWindow.Release();
    }
}
