// The ears of the scene, on the camera that the player looks through. Spatial sources are panned
// and faded by where they are from it; with none enabled nothing is heard. A scene wants exactly one.
namespace PupHouse.Engine.Audio;

public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume, 0..1, for every source of the running host. Main thread.</summary>
    public static float volume
    {
        get => AudioSystem.current.listenerVolume;
        set => AudioSystem.current.listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    protected override void OnEnable() => AudioSystem.current.listeners.Add(this);
    protected override void OnDisable() => AudioSystem.current.listeners.Remove(this);
}
