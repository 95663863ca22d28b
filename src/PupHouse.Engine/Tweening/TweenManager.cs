// The host's running tweens, stepped once per frame in HostPhase.Routines (after routines resume,
// before LateUpdate; modules of one phase run in the order they were first used). Tween objects are
// pooled, so a frame of running tweens allocates nothing.
namespace PupHouse.Engine.Tweening;

public sealed class TweenManager
{
    readonly GameHost host;
    readonly List<TweenState> active = new();
    readonly Stack<TweenState> pool = new();
    int nextId;

    TweenManager(GameHost host)
    {
        this.host = host;
        host.AddStage(HostPhase.Routines, Step);
    }

    /// <summary>The manager of <paramref name="host"/>, made on first use. Main thread.</summary>
    public static TweenManager Of(GameHost host) => host.GetModule(static h => new TweenManager(h));

    internal static TweenManager current => Of(GameHost.Require());

    /// <summary>Tweens that are still running (killed ones leave at the next step).</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            foreach (var s in active) if (s.alive) n++;
            return n;
        }
    }

    internal TweenState Create(TweenKind kind, float duration)
    {
        var s = pool.Count > 0 ? pool.Pop() : new TweenState();
        s.Reset();
        s.id = ++nextId;
        s.alive = true;
        s.kind = kind;
        s.duration = Math.Max(0f, duration);
        s.createdFrame = host.time.frameCount;
        active.Add(s);
        return s;
    }

    internal int Kill(object target, bool complete)
    {
        int killed = 0;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var s = active[i];
            if (!s.alive || !ReferenceEquals(s.target, target)) continue;
            if (complete) s.Finish();
            s.alive = false;
            killed++;
        }
        return killed;
    }

    internal void KillAll()
    {
        foreach (var s in active) s.alive = false;
    }

    void Step()
    {
        var time = host.time;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var s = active[i];
            // A tween made during this frame starts counting on the next one, like a routine's wait.
            if (!s.alive || s.createdFrame == time.frameCount) continue;
            s.Advance(s.ignoreTimeScale ? time.unscaledDeltaTime : time.deltaTime);
        }
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.alive) active[kept++] = s;
            else
            {
                s.Reset();
                s.id = ++nextId;
                pool.Push(s);
            }
        }
        active.RemoveRange(kept, active.Count - kept);
    }
}
