// What a routine can yield besides null (one frame), another IEnumerator (run it to the end) or a Routine (wait for it).
namespace PupHouse.Engine;

/// <summary>Waits this many seconds of game time (affected by the time scale). Safe to cache and reuse.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Waits this many seconds of real time, ignoring the time scale. Safe to cache and reuse.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Waits this many frames; yielding null waits one.</summary>
public sealed class WaitForFrames(int frames)
{
    public int frames { get; } = frames;
}

/// <summary>Resumes on the first frame the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> condition { get; } = condition;
}

/// <summary>Resumes on the first frame the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> condition { get; } = condition;
}
