namespace PupHouse.Engine.UI;

/// <summary>Fills the UI's input at the start of each frame from a device (the window's mouse and keyboard).</summary>
public interface IUiInputSource
{
    /// <summary>Called once per frame in the Input phase, before the event system dispatches. Main thread.</summary>
    void Poll(PointerInput input);
}
