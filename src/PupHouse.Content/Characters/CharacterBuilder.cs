// The characters as the scenes make them: a skeleton with its animator and controller, ready to place.
using PupHouse.Engine;
using PupHouse.Engine.Animation;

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
        return hands;
    }
}
