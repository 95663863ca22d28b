// Frame and step time of the running host. Inside FixedUpdate, deltaTime is the fixed step.
namespace PupHouse.Engine;

public static class Time
{
    static TimeState state => GameHost.Require().time;

    public static float deltaTime => state.inFixedStep ? state.fixedDeltaTime : state.deltaTime;
    public static float unscaledDeltaTime => state.unscaledDeltaTime;
    public static float fixedDeltaTime { get => state.fixedDeltaTime; set => state.fixedDeltaTime = Math.Max(0.0001f, value); }
    public static float fixedUnscaledDeltaTime => state.fixedDeltaTime;

    /// <summary>Scales game time; 0 pauses game time while real-time waits and unscaled tweens go on.</summary>
    public static float timeScale { get => state.timeScale; set => state.timeScale = Math.Max(0f, value); }

    public static float time => (float)(state.inFixedStep ? state.fixedTime : state.time);
    public static double timeAsDouble => state.inFixedStep ? state.fixedTime : state.time;
    public static float unscaledTime => (float)state.unscaledTime;
    public static float fixedTime => (float)state.fixedTime;
    public static float realtimeSinceStartup => (float)state.realtimeSinceStartup;
    public static int frameCount => state.frameCount;
}
