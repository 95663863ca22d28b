// Steps the quality down on a machine that cannot draw the current level smoothly: after a warm-up it takes
// the median frame time of a run of frames and drops one level while that median misses the target rate.
// It never steps up, and stops for good once a run is smooth or the lowest level is reached.
namespace PupHouse.Engine.Rendering;

public sealed class AutoQuality
{
    /// <summary>A run whose median frame is at least this fast counts as smooth.</summary>
    public const float targetFps = 55f;
    /// <summary>Loading and the first frames are slow everywhere; they are not counted.</summary>
    public const float warmUpSeconds = 2f;
    /// <summary>After a step down the new level settles this long before its frames count.</summary>
    public const float settleSeconds = 0.5f;
    public const int runFrames = 90;

    readonly float[] run = new float[runFrames];
    int count;
    float waited;
    float waitFor = warmUpSeconds;

    /// <summary>True once the quality is final for this session.</summary>
    public bool settled { get; private set; }

    /// <summary>Counts one frame's real duration in seconds; true when this frame lowered the quality. Main thread.</summary>
    public bool AddFrame(float seconds)
    {
        if (settled) return false;
        if (waited < waitFor)
        {
            waited += seconds;
            return false;
        }
        run[count++] = seconds;
        if (count < runFrames) return false;
        count = 0;
        Array.Sort(run);
        float median = run[runFrames / 2];
        int level = QualitySettings.GetQualityLevel();
        if (median <= 1f / targetFps || level == 0)
        {
            settled = true;
            return false;
        }
        QualitySettings.SetQualityLevel(level - 1);
        Debug.Log("render", $"{1f / median:0} fps at {QualitySettings.names[level]}: drawing at {QualitySettings.names[level - 1]} from now on.");
        waited = 0f;
        waitFor = settleSeconds;
        return true;
    }
}
