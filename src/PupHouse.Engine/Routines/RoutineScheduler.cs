// Steps routines once per frame after Update, and fires delayed calls made with Invoke.
using System.Collections;

namespace PupHouse.Engine;

internal sealed partial class RoutineScheduler(TimeState time)
{
    // Frame times are floats summed into a double clock; a wait of 0.3 s over three 0.1 s frames must end on the third.
    const double TimeEpsilon = 1e-6;

    readonly List<Routine> running = new();

    /// <summary>Runs the body at once up to its first yield, then once per frame as its waits end.</summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // Listed before its first step, so StopAll or CountFor called from the body already sees
        // it.
        running.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null) return;
        // The body is not interrupted: the flag counts at the next check in Step or Run, and Run
        // removes the entry after its loop.
        routine.isRunning = false;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in running)
            if (r.owner == owner) r.isRunning = false;
    }

    public int CountFor(Behaviour owner)
    {
        int n = 0;
        foreach (var r in running)
            if (r.owner == owner && r.isRunning) n++;
        return n;
    }

    public void Run()
    {
        // Routines started during this pass have taken their first step in Start; they sit past
        // the count and are checked from the next pass on. Nothing is removed until the loop ends,
        // so the indices hold.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.isRunning && Ready(r)) Step(r);
        }
        running.RemoveAll(static r => !r.isRunning);
        RunInvokes();
    }

    /// <summary>
    /// An awaited routine that was stopped counts as finished. One listed earlier frees its waiter
    /// in the same pass, one listed later only in the next.
    /// </summary>
    bool Ready(Routine r) => r.wait switch
    {
        WaitKind.Frame => time.frameCount >= r.resumeFrame,
        WaitKind.GameTime => time.time >= r.resumeAt - TimeEpsilon,
        WaitKind.RealTime => time.unscaledTime >= r.resumeAt - TimeEpsilon,
        WaitKind.Condition => r.condition!() == r.conditionWanted,
        WaitKind.Routine => !r.awaited!.isRunning,
        _ => true,
    };

    void Step(Routine r)
    {
        // Loops so that entering or leaving a nested enumerator costs no frame; it ends at a wait,
        // or when the body stopped its own routine.
        while (r.isRunning)
        {
            var top = r.current;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e, $"routine of {r.owner.GetType().Name} on \"{r.owner.name}\"");
                // An exception in a nested enumerator ends the whole routine; the outer ones
                // waiting for it are not resumed.
                r.isRunning = false;
                return;
            }
            if (!moved)
            {
                // With no outer enumerator left the routine is done; otherwise the one that
                // yielded this continues at once.
                if (r.outer is not { Count: > 0 } outer) { r.isRunning = false; return; }
                r.current = outer.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                (r.outer ??= new Stack<IEnumerator>()).Push(top);
                r.current = nested;
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    void SetWait(Routine r, object? yielded)
    {
        r.condition = null;
        r.awaited = null;
        switch (yielded)
        {
            case WaitForSeconds s:
                r.wait = WaitKind.GameTime;
                r.resumeAt = time.time + s.seconds;
                break;
            case WaitForSecondsRealtime s:
                r.wait = WaitKind.RealTime;
                r.resumeAt = time.unscaledTime + s.seconds;
                break;
            case WaitForFrames f:
                r.wait = WaitKind.Frame;
                // Yielded in frame 10, a wait of 3 resumes in frame 13; zero or less counts as 1.
                r.resumeFrame = time.frameCount + Math.Max(1, f.frames);
                break;
            case WaitUntil u:
                r.wait = WaitKind.Condition;
                r.condition = u.condition;
                r.conditionWanted = true;
                break;
            case WaitWhile w:
                r.wait = WaitKind.Condition;
                r.condition = w.condition;
                r.conditionWanted = false;
                break;
            case Routine other:
                r.wait = WaitKind.Routine;
                r.awaited = other;
                break;
            // Null and any other value wait one frame: yielded in Update of frame 10, it resumes
            // at 11, so the Run later in frame 10 skips it.
            default:
                r.wait = WaitKind.Frame;
                r.resumeFrame = time.frameCount + 1;
                break;
        }
    }
}
