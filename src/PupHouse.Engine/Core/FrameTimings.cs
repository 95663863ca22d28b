// Milliseconds spent in each phase: the last frame, and totals since the last reset, for --bench.
namespace PupHouse.Engine;

/// <summary>
/// Collects per-phase milliseconds for a host's frames. Tick records phases as they finish, then
/// EndFrame folds them into the running totals, so Last can already show the frame in progress
/// while Average and Worst cover only finished ones.
/// </summary>
public sealed class FrameTimings
{
    public static readonly int phaseCount = Enum.GetValues<HostPhase>().Length;

    readonly double[] last = new double[phaseCount];
    readonly double[] total = new double[phaseCount];
    readonly double[] worst = new double[phaseCount];

    public int frames { get; private set; }
    public double lastFrameMs { get; private set; }
    public double totalFrameMs { get; private set; }
    public double worstFrameMs { get; private set; }

    public double Last(HostPhase phase) => last[(int)phase];
    public double Average(HostPhase phase) => frames == 0 ? 0 : total[(int)phase] / frames;
    public double Worst(HostPhase phase) => worst[(int)phase];

    /// <summary>
    /// Overwrites rather than adds, so Tick sums its fixed steps first and records FixedUpdate and
    /// Physics once per frame.
    /// </summary>
    internal void Record(HostPhase phase, double ms) => last[(int)phase] = ms;

    internal void EndFrame()
    {
        double frame = 0;
        for (int i = 0; i < phaseCount; i++)
        {
            total[i] += last[i];
            worst[i] = Math.Max(worst[i], last[i]);
            frame += last[i];
        }
        lastFrameMs = frame;
        totalFrameMs += frame;
        worstFrameMs = Math.Max(worstFrameMs, frame);
        frames++;
    }

    /// <summary>
    /// The last-frame values survive a reset; Average returns 0 until another frame ends.
    /// </summary>
    public void Reset()
    {
        Array.Clear(total);
        Array.Clear(worst);
        frames = 0;
        totalFrameMs = 0;
        worstFrameMs = 0;
    }
}
