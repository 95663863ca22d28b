// The clock values of one host; Time reads them.
namespace PupHouse.Engine;

internal sealed class TimeState
{
    public const float DefaultFixedDelta = 0.02f;

    public float timeScale = 1f;
    public float fixedDeltaTime = DefaultFixedDelta;
    /// <summary>Longest frame the game is allowed to see; longer stalls are dropped rather than replayed.</summary>
    public float maximumDeltaTime = 0.25f;
    public float deltaTime;
    public float unscaledDeltaTime;
    public double time;
    public double unscaledTime;
    public double fixedTime;
    public double realtimeSinceStartup;
    public int frameCount;
    public bool inFixedStep;

    public void BeginFrame(double realElapsed)
    {
        realtimeSinceStartup += realElapsed;
        unscaledDeltaTime = (float)Math.Min(realElapsed, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
    }
}
