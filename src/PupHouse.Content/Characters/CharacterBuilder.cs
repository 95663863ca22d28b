// The characters as the scenes make them: a skeleton with its animator and controller, ready to place.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Presentation;

namespace PupHouse.Content.Characters;

public static class CharacterBuilder
{
    /// <summary>Dog <paramref name="dogId"/> (0 to 5) with its look and an animator playing the dog controller. Main thread.</summary>
    public static GameObject Dog(int dogId, string? name = null)
    {
        var look = DogLooks.ForDog(dogId);
        var dog = DogRig.Build(name ?? $"Dog {look.dogId}", look);
        var animator = dog.AddComponent<Animator>();
        animator.avatar = DogRig.avatar;
        animator.runtimeAnimatorController = DogAnimations.CreateController(look);
        DogBody.Build(dog, look);
        Blinks(dog, DogRig.eyes, seed: 100 + dogId);
        return dog;
    }

    /// <summary>
    /// The player's first-person hands with their animator; parent the object to the camera pivot at zero. For the water jet,
    /// swap in <see cref="HandsAnimations.CreateCleaningController"/>. Main thread.
    /// </summary>
    public static GameObject Hands(string name = "Hands")
    {
        var hands = HandsRig.Build(name);
        var animator = hands.AddComponent<Animator>();
        animator.avatar = HandsRig.avatar;
        animator.runtimeAnimatorController = HandsAnimations.CreateController();
        HandsBody.Build(hands);
        return hands;
    }

    /// <summary>
    /// The grandmother with her animator; her frying pan (<see cref="fryPan"/>, in her right hand) starts hidden, as her
    /// agent shows it only while she chases or strikes. The hips bone is <see cref="HumanRig.hips"/>. Main thread.
    /// </summary>
    public static GameObject Granny(string name = "Granny")
    {
        var look = HumanLooks.granny;
        var granny = Person(name, look, GrannyAnimations.CreateController(look.body));
        var pan = HumanRig.AddProp(granny, fryPan);
        GrannyBody.Build(granny, look, pan);
        pan.gameObject.SetActive(false);
        var blink = granny.AddComponent<RandomBlink>();
        blink.faceMesh = new Rig(granny.transform).Find(HumanRig.head)!.Find(grannyFace)!.GetComponent<SkinnedMeshRenderer>();
        blink.blinkBlendShapeIndex = GrannyBody.blinkShape;
        blink.seed = 300;
        return granny;
    }

    /// <summary>Kid <paramref name="kidId"/> with its look and animator; props shown during tasks go under <see cref="HumanRig.propRight"/>. Main thread.</summary>
    public static GameObject Kid(int kidId, string? name = null)
    {
        var look = HumanLooks.Kid(kidId);
        var kid = Person(name ?? look.name, look, KidAnimations.CreateController(look.body));
        PersonBody.Build(kid, look);
        Blinks(kid, HumanRig.eyes, seed: 200 + kidId);
        return kid;
    }

    /// <summary>The name of the grandmother's face under her head bone: the mesh with her blend shapes.</summary>
    public const string grannyFace = "Face";

    /// <summary>The name of the grandmother's frying pan object.</summary>
    public const string fryPan = "FryPan";

    /// <summary>Eyes on their own bone blink by squashing it; each character draws its blinks from its own seed.</summary>
    static void Blinks(GameObject character, string eyesBone, int seed)
    {
        var blink = character.AddComponent<RandomBlink>();
        blink.eyes = [new Rig(character.transform).Find(eyesBone)!];
        blink.seed = seed;
    }

    static GameObject Person(string name, HumanLook look, AnimatorController controller)
    {
        var person = HumanRig.Build(name, look.body);
        var animator = person.AddComponent<Animator>();
        animator.avatar = HumanRig.avatar;
        animator.runtimeAnimatorController = controller;
        return person;
    }
}
