// Receives the dog clips' "Step" events: a soft paw step from the dog's own spatial source, so it is
// heard from where the dog walks and a dog two rooms away stays quiet.
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Game;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class DogFootsteps : Behaviour
{
    public AudioSource? source;
    public AudioClip? step;
    public float loudness = 0.5f;

    /// <summary>Called by the animator on the main thread at each footfall.</summary>
    public void Step()
    {
        if (source is null || step is null) return;
        source.PlayOneShot(step, DB.sfxVolume * loudness);
    }
}
