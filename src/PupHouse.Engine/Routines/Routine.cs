// A running routine: a stack of enumerators (nested yields) and what it is waiting for.
using System.Collections;

namespace PupHouse.Engine;

public sealed class Routine
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal double resumeAt;
    internal int resumeFrame;
    internal Func<bool>? condition;
    internal bool conditionWanted;
    internal Routine? awaited;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
    }

    /// <summary>False once the routine finished or was stopped.</summary>
    public bool isRunning { get; internal set; } = true;
}

internal enum WaitKind { None, Frame, GameTime, RealTime, Condition, Routine }
