// Keeps the diagnostics plug-in told: the scene in play after every load, the handler set again over the first
// seconds and the watchdog's wait time armed, and every log entry written again as a warning for it to catch.
// The warning it writes is itself a log entry; the guard keeps that one from coming back round without end.
// Without a plug-in there is nobody to catch the copies, so the log is left alone.
using PupHouse.Engine;
using PupHouse.Services;

namespace PupHouse.Game.Diagnostics;

public sealed class UseOfPrefListner : Behaviour
{
    IDisposable? logSink;
    bool claimed;
    bool rewriting;

    protected override void Awake() => claimed = StaticRef.ClaimPersistentOrDestroy(this);

    protected override void Start()
    {
        if (!claimed) return;
        PrefListner.CurrentLoadedScene();
        SceneManager.sceneLoaded += OnSceneLoaded;
        if (GameServices.diagnostics.isAvailable) logSink = Debug.AddSink(Rewrite);
        foreach (float delay in new[] { 1f, 2f, 3f, 5f }) Invoke(nameof(SetHandler), delay);
        Invoke(nameof(SetWaitTimer), 8f);
    }

    protected override void OnDestroy()
    {
        if (!claimed) return;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        logSink?.Dispose();
        logSink = null;
    }

    public void SetHandler() => PrefListner.SetHandler();

    public void SetWaitTimer()
    {
        PrefListner.UpdateWaitTime();
        SetHandler();
    }

    static void OnSceneLoaded(Scene scene) => PrefListner.CurrentLoadedScene();

    void Rewrite(LogLevel level, string line)
    {
        if (rewriting) return;
        rewriting = true;
        try
        {
            Debug.LogWarning(line + "\n");
        }
        finally
        {
            rewriting = false;
        }
    }
}
