// The granny's diagnostics, silent unless switched on (F3 or a test turns them on).
using PupHouse.Engine;

namespace PupHouse.Game.Granny;

public sealed class AiDebug : Behaviour
{
    public const string logChannel = "Granny";

    public bool ShowDebugLog;
    public bool ShowDebugLogError;

    public void Log(string line)
    {
        if (ShowDebugLog) Debug.Log(logChannel, line);
    }

    public void Log(string line, GameObject context)
    {
        if (ShowDebugLog) Debug.Log(logChannel, $"{context.name}: {line}");
    }

    public void LogError(string line)
    {
        if (ShowDebugLogError) Debug.LogError(line);
    }

    public void LogError(string line, GameObject context)
    {
        if (ShowDebugLogError) Debug.LogError($"{context.name}: {line}");
    }
}
