// Every character at once, each walking through all it can do: the six dogs in a row, the grandmother and the
// kids behind them, and the player's hands in front of the camera.
using PupHouse.Content.Audio;
using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Engine.Audio;

namespace PupHouse.Content.Scenes;

public static class CharacterSandboxScene
{
    public static readonly SceneDefinition definition = new("CharacterSandbox", "The six dogs, the grandmother, the kids and the player's hands cycling through their animations.", Build, isSandbox: true);

    static void Build()
    {
        var sounds = new SoundBank();
        var floor = new GameObject("Floor");
        floor.transform.localScale = new Vector3(10, 1, 10);

        var eye = new GameObject("Camera");
        eye.transform.SetPositionAndRotation(new Vector3(0f, 1.55f, -3.4f), Quat.Euler(12f, 0f, 0f));
        eye.AddComponent<AudioListener>();
        var hands = CharacterBuilder.Hands();
        hands.transform.SetParent(eye.transform, false);
        Show(hands, CharacterSandboxSteps.Hands(), 0f, eye.transform, sounds);

        foreach (var look in DogLooks.all)
        {
            var dog = CharacterBuilder.Dog(look.dogId);
            dog.transform.SetPositionAndRotation(new Vector3(-2.75f + 1.1f * look.dogId, 0f, 0.2f), Quat.Euler(0f, 145f, 0f));
            Show(dog, CharacterSandboxSteps.Dog(), 0.7f * look.dogId, eye.transform, sounds);
        }

        var granny = CharacterBuilder.Granny();
        granny.transform.SetPositionAndRotation(new Vector3(-1.3f, 0f, 2.1f), Quat.Euler(0f, 165f, 0f));
        Show(granny, CharacterSandboxSteps.Granny(), 0f, eye.transform, sounds);

        for (int i = 0; i < HumanLooks.allKids.Count; i++)
        {
            var kid = CharacterBuilder.Kid(i);
            kid.transform.SetPositionAndRotation(new Vector3(0.3f + 1.15f * i, 0f, 2.2f - 0.15f * i), Quat.Euler(0f, 190f - 10f * i, 0f));
            Show(kid, CharacterSandboxSteps.Kid(), 1.3f * i, eye.transform, sounds);
        }
    }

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
