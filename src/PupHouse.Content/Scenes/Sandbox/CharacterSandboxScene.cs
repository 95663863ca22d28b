// Every character at once, each walking through all it can do: the six dogs in a row on the rug, the
// grandmother by her armchair and the kids by their chairs behind them, and the player's hands in front of the camera.
using PupHouse.Content.Audio;
using PupHouse.Content.Characters;
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Scenes;

/// <summary>
/// Sets up a room and camera, then places each character and passes it through Show, which attaches
/// a CharacterShowcase and fills in its steps, start offset, look target and clips. From then on
/// the showcase components run the scene by themselves. Characters that sit also go through Seat,
/// which puts furniture where their sitting step will move them. A character must have its final
/// position and rotation before Seat, which reads them at once, and before the showcase starts,
/// which remembers the position as its base.
/// </summary>
public static class CharacterSandboxScene
{
    public static readonly SceneDefinition definition = new("CharacterSandbox", "The six dogs, the grandmother, the kids and the player's hands cycling through their animations.", Build, isSandbox: true);

    static void Build()
    {
        var sounds = new SoundBank();
        Room();

        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.transform.SetPositionAndRotation(new Vector3(0f, 1.5f, -3.3f), Quat.Euler(14f, 0f, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.05f;
        eye.AddComponent<AudioListener>();
        var hands = CharacterBuilder.Hands();
        // Keeps the hands' local pose, so they are placed relative to the camera and not the
        // world.
        hands.transform.SetParent(eye.transform, false);
        Show(hands, CharacterSandboxSteps.Hands(), 0f, eye.transform, sounds);

        foreach (var look in DogLooks.all)
        {
            var dog = CharacterBuilder.Dog(look.dogId);
            // Spaces the row evenly about x = 0: id 0 stands at -2.75 and id 5 at 2.75.
            dog.transform.SetPositionAndRotation(new Vector3(-2.75f + 1.1f * look.dogId, 0f, 0.2f), Quat.Euler(0f, 145f, 0f));
            // Staggers the dogs along the same loop: id 5 starts 3.5 s in, which is past the 3 s
            // Idle step and half a second into Look around.
            Show(dog, CharacterSandboxSteps.Dog(), 0.7f * look.dogId, eye.transform, sounds);
        }

        var granny = CharacterBuilder.Granny();
        granny.transform.SetPositionAndRotation(new Vector3(-1.3f, 0f, 2.1f), Quat.Euler(0f, 165f, 0f));
        // The armchair stands 0.16 further back than the grandmother's own shift, 0.76 behind her
        // standing place against her 0.6.
        Seat(granny.transform, CharacterSandboxSteps.ontoArmchair + new Vector3(0f, 0f, -0.16f), armchair: true);
        Show(granny, CharacterSandboxSteps.Granny(), 0f, eye.transform, sounds);

        for (int i = 0; i < HumanLooks.allKids.Count; i++)
        {
            var kid = CharacterBuilder.Kid(i);
            kid.transform.SetPositionAndRotation(new Vector3(0.3f + 1.15f * i, 0f, 2.2f - 0.15f * i), Quat.Euler(0f, 190f - 10f * i, 0f));
            Seat(kid.transform, CharacterSandboxSteps.ontoChair, armchair: false);
            Show(kid, CharacterSandboxSteps.Kid(), 1.3f * i, eye.transform, sounds);
        }
    }

    /// <summary>A warm corner to stand in: plank floor, a rug under the dogs, two walls and the sun.</summary>
    static void Room()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quat.Euler(50f, 35f, 0f);
        var room = new GameObject("Room").transform;
        ModelParts.Box(room, "Floor", new Vector3(12f, 0.1f, 10f), 0.02f, Palette.floorPlanks, new Vector3(0f, -0.05f, 1f)).castShadows = false;
        Furniture.Rug(room, new Vector3(0f, 0f, 0.3f));
        Furniture.Wall(room, new Vector3(0f, 0f, 4f), 0f, 12f, 2.7f);
        Furniture.Wall(room, new Vector3(-5.5f, 0f, 1f), -90f, 8f, 2.7f);
        ModelParts.SetStatic(room.gameObject, true);
    }

    /// <summary>A seat behind a character, where its sitting step puts it.</summary>
    static void Seat(Transform character, Vector3 offset, bool armchair)
    {
        // Turns the offset by the character's rotation, the same sum the showcase uses for a
        // step's shift, so seat and sitter stay lined up whichever way the character faces.
        var at = character.position + Vector3.Transform(offset, character.rotation);
        float yaw = character.eulerAngles.Y;
        ModelParts.SetStatic(armchair ? Furniture.Armchair(null, at, yaw) : Furniture.Chair(null, at, yaw), true);
    }

    /// <summary>
    /// The audio source is added here because the showcase looks it up on its own object when it
    /// starts, and plays footsteps and strikes through it.
    /// </summary>
    static void Show(GameObject character, ShowcaseStep[] steps, float offset, Transform eye, SoundBank sounds)
    {
        character.AddComponent<AudioSource>().playOnAwake = false;
        var show = character.AddComponent<CharacterShowcase>();
        show.steps = steps;
        show.startOffset = offset;
        show.lookTarget = eye;
        show.stepClip = sounds.footstep;
        show.strikeClip = sounds.place;
    }
}
