namespace PupHouse.Engine;

/// <summary>Real time as the host sees it; called once at the start of every frame.</summary>
public interface IClock
{
    /// <summary>Real seconds since the previous call.</summary>
    double NextFrame();
}
