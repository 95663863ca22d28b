// Animation, tweens and sound together: a procedural dog idles, trots and sits through its animator,
// its footfall events play steps, and a toy bobs and pulses on tweens.
using PupHouse.Content.Audio;
using PupHouse.Content.Characters;
using PupHouse.Content.Models;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Tweening;

namespace PupHouse.Content.Scenes;

/// <summary>
/// Builds a small test room when the scene definition's Build delegate is run. The dog gets its own
/// audio source plus a walker component that is handed the footstep clip, while the toy is driven
/// purely by two endless tweens on its transform.
/// </summary>
public static class AnimSandboxScene
{
    public static readonly SceneDefinition definition = new("AnimSandbox", "A procedural dog idling, trotting and sitting, a bobbing toy and footstep sounds.", Build, isSandbox: true);

    static void Build()
    {
        var sounds = new SoundBank();
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Quat.Euler(50f, 35f, 0f);
        var room = new GameObject("Room");
        ModelParts.Box(room.transform, "Floor", new Vector3(8f, 0.1f, 8f), 0.02f, Palette.floorPlanks, new Vector3(0f, -0.05f, 0f)).castShadows = false;
        // Comes before the toy is parented under the room, since the toy keeps moving and should
        // not be marked static with the floor.
        ModelParts.SetStatic(room, true);

        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.transform.SetPositionAndRotation(new Vector3(0f, 1.6f, -3f), Quat.Euler(22f, 0f, 0f));
        eye.AddComponent<Camera>().nearClipPlane = 0.05f;
        eye.AddComponent<AudioListener>();

        var dog = CharacterBuilder.Dog(0, "Dog");
        dog.transform.position = new Vector3(1f, 0f, 0f);
        dog.AddComponent<AudioSource>().playOnAwake = false;
        dog.AddComponent<SandboxDogWalker>().stepClip = sounds.footstep;

        var toy = ModelParts.Part(room.transform, "Toy", Shapes.Sphere(1f, 16), HousePalette.ball, new Vector3(-1f, 0.3f, 0f)).transform;
        toy.localScale = new Vector3(0.2f);
        toy.TweenLocalMove(new Vector3(-1f, 0.55f, 0f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // One pulse out and back takes 0.9 s against 1.8 s for a full bob, so the toy pulses twice
        // per bob. OutBack overshoots, so the scale briefly passes 0.26 before settling.
        toy.TweenScale(0.26f, 0.45f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
    }
}
