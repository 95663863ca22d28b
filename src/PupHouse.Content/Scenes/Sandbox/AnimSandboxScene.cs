// Animation, tweens and sound together: a procedural dog idles, trots and sits through its animator,
// its footfall events play steps, and a toy bobs and pulses on tweens.
using PupHouse.Content.Audio;
using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Tweening;

namespace PupHouse.Content.Scenes;

public static class AnimSandboxScene
{
    public static readonly SceneDefinition definition = new("AnimSandbox", "A procedural dog idling, trotting and sitting, a bobbing toy and footstep sounds.", Build, isSandbox: true);

    static void Build()
    {
        var sounds = new SoundBank();
        var floor = new GameObject("Floor");
        floor.transform.localScale = new Vector3(8, 1, 8);
        var eye = new GameObject("Camera");
        eye.transform.position = new Vector3(0f, 1.6f, -3f);
        eye.AddComponent<AudioListener>();

        var dog = CharacterBuilder.Dog(0, "Dog");
        dog.transform.position = new Vector3(1f, 0f, 0f);
        dog.AddComponent<AudioSource>().playOnAwake = false;
        dog.AddComponent<SandboxDogWalker>().stepClip = sounds.footstep;

        var toy = new GameObject("Toy");
        toy.transform.position = new Vector3(-1f, 0.3f, 0f);
        toy.transform.localScale = new Vector3(0.2f);
        toy.transform.TweenLocalMove(new Vector3(-1f, 0.55f, 0f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        toy.transform.TweenScale(0.26f, 0.45f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
    }
}
