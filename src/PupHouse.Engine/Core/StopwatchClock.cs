/*
 * Measures real seconds between NextFrame calls by subtracting Stopwatch timestamps; the first
 * call measures from the clock's construction.
 */
using System.Diagnostics;

namespace PupHouse.Engine;

/// <summary>The wall clock, for windowed play.</summary>
public sealed class StopwatchClock : IClock
{
    long last = Stopwatch.GetTimestamp();

    public double NextFrame()
    {
        long now = Stopwatch.GetTimestamp();
        double elapsed = (now - last) / (double)Stopwatch.Frequency;
        last = now;
        return elapsed;
    }
}
