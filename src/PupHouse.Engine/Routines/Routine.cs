// A running routine: the enumerator it steps, the ones that yielded it (nested yields) and what it is waiting for.
using System.Collections;

namespace PupHouse.Engine;

public sealed class Routine
{
    internal readonly Behaviour owner;
    internal IEnumerator current;
    /// <summary>The enumerators waiting for <see cref="current"/> to finish; made at the first nested yield only.</summary>
    internal Stack<IEnumerator>? outer;
    internal WaitKind wait;
    internal double resumeAt;
    internal int resumeFrame;
    internal Func<bool>? condition;
    internal bool conditionWanted;
    internal Routine? awaited;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        current = body;
    }

    /// <summary>False once the routine finished or was stopped.</summary>
    public bool isRunning { get; internal set; } = true;
}

internal enum WaitKind { None, Frame, GameTime, RealTime, Condition, Routine }
