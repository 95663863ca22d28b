using PupHouse.Engine;

namespace PupHouse.Game;

/// <summary>A scene component with its own debug-log switch.</summary>
public abstract class HvComponent : Behaviour
{
    public bool enableLogs;

    /// <summary>Writes to the debug log only while <see cref="enableLogs"/> is on. Main thread.</summary>
    public void Log(object? logVal)
    {
        if (enableLogs) Debug.Log(logVal);
    }
}
