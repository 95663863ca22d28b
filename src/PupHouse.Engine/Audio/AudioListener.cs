// The ears of the scene, usually on the camera. Sound is mixed in 2D (no distance or panning),
// so the listener only carries the master volume; with none enabled nothing is heard.
namespace PupHouse.Engine.Audio;

public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume, 0..1, for every source of the running host. Main thread.</summary>
    public static float volume
    {
        get => AudioSystem.current.listenerVolume;
        set => AudioSystem.current.listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    protected override void OnEnable() => AudioSystem.current.listeners++;
    protected override void OnDisable() => AudioSystem.current.listeners--;
}
