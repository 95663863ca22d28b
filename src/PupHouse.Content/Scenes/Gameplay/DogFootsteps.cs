// Receives the dog clips' "Step" events: a soft paw step, fainter the farther the dog is from the camera,
// so a dog two rooms away stays quiet.
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Rendering;
using PupHouse.Game;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class DogFootsteps : Behaviour
{
    public AudioSource? source;
    public AudioClip? step;
    public float loudness = 0.35f;
    /// <summary>Metres from the camera at which a step falls silent.</summary>
    public float hearingRange = 8f;

    /// <summary>Called by the animator on the main thread at each footfall.</summary>
    public void Step()
    {
        var camera = Camera.main;
        if (source is null || step is null || camera is null) return;
        float fade = 1f - Vector3.Distance(camera.transform.position, transform.position) / hearingRange;
        if (fade > 0f) source.PlayOneShot(step, DB.sfxVolume * loudness * fade);
    }
}
