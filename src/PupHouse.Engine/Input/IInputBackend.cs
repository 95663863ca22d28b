namespace PupHouse.Engine.Input;

/// <summary>Feeds the devices' state into the input module once per frame, at the start of the frame. Main thread.</summary>
public interface IInputBackend
{
    void Poll(InputState state);
}
