// What each character of the character sandbox goes through, set the way the game's own code sets it.
using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Game.Dogs;
using PupHouse.Game.Granny;
using PupHouse.Game.Kids;
using PupHouse.Game.Player;

namespace PupHouse.Content.Scenes;

/// <summary>
/// Supplies the step lists that CharacterShowcase plays in a loop, each step holding a name, a
/// length in seconds and an action on the animator. Before running an action the showcase restores
/// the parameters, the weights of layers above the base and the character's own controller, so an
/// action sets only what differs from the defaults and need not undo anything. What lies outside
/// the animator is not restored, which is why the pan is handled in each of the grandmother's
/// steps. The small helpers at the end bundle settings that must be made together.
/// </summary>
internal static class CharacterSandboxSteps
{
    /// <summary>
    /// Idle has an empty action because the reset alone brings the dog back to it. Jump also sets
    /// the walking values, since the preceding reset has cleared them and the jump is meant to
    /// start from a walk. One loop lasts 55.8 s.
    /// </summary>
    public static ShowcaseStep[] Dog() => new ShowcaseStep[]
    {
        new("Idle", 3f, _ => { }),
        new("Look around", 3.6f, a => a.SetInteger(DogAnimator.idleType, 1)),
        new("Walk", 3f, a => { a.SetBool(DogAnimator.isWalking, true); a.SetFloat(DogAnimator.walkSpeed, 1f); }),
        new("Turn", 2.5f, a => { a.SetBool(DogAnimator.isWalking, true); a.SetFloat(DogAnimator.walkSpeed, 0.6f); a.SetFloat(DogAnimator.turnSpeed, 0.8f); }),
        new("Run", 3f, a => a.SetBool(DogAnimator.isRunning, true)),
        new("Carry", 2.5f, a => a.SetInteger(DogAnimator.idleType, 2)),
        new("Sit", 3f, a => a.SetBool(DogAnimator.isSitting, true)),
        new("Lay", 3f, a => { a.SetInteger(DogAnimator.sitType, 1); a.SetBool(DogAnimator.isSitting, true); }),
        new("Snack", 2.1f, a => Eat(a, 0)),
        new("Bowl", 4.1f, a => Eat(a, 1)),
        new("Drink", 3f, a => Eat(a, 2)),
        new("Bone", 4.1f, a => Eat(a, 3)),
        new("Chew toy", 4.1f, a => a.SetBool(DogAnimator.isChewingToy, true)),
        new("Dance", 6.1f, a => a.SetBool(DogAnimator.isDancing, true)),
        new("Poop", 5.1f, a => a.SetBool(DogAnimator.isPooping, true)),
        new("Jump", 2.6f, a => { a.SetBool(DogAnimator.isWalking, true); a.SetFloat(DogAnimator.walkSpeed, 1f); a.SetTrigger(DogAnimator.jump); }),
        new("Flinch", 1f, a => Hit(a, DogAnimations.hitLayer)),
    };

    /// <summary>
    /// Some steps set parameters or triggers and let the controller choose the state, others play a
    /// state by name from its beginning. Clean swaps the controller before setting its flag, so the
    /// flag lands on the cleaning controller; the showcase puts the usual one back when the next
    /// step begins.
    /// </summary>
    public static ShowcaseStep[] Hands() => new ShowcaseStep[]
    {
        new("Idle", 2f, _ => { }),
        new("Walk", 2.5f, a => a.SetBool(HandsAnimator.walk, true)),
        new("Take", 2f, a => { Hold(a, both: false); a.SetTrigger(HandsAnimator.take); }),
        new("Cannot", 1.5f, a => { Hold(a, both: false); a.SetTrigger(HandsAnimator.cannot); }),
        new("Push", 1.2f, a => a.SetTrigger(HandsAnimator.push)),
        new("Careful take", 2f, a => { Hold(a, both: false); a.SetTrigger(HandsAnimator.empty); }),
        new("Both hands", 2f, a => { Hold(a, both: true); a.SetTrigger(HandsAnimator.take); }),
        new("Pour", 1.6f, a => a.Play("Pour", -1, 0f)),
        new("Give", 1.2f, a => a.Play("Give", -1, 0f)),
        new("Pet", 1.8f, a => a.Play("Pet", -1, 0f)),
        new("Place", 1.2f, a => { Hold(a, both: false); a.Play("Place", -1, 0f); }),
        new("Press", 1f, a => a.Play("Press", -1, 0f)),
        new("Clean", 3f, a => { a.runtimeAnimatorController = cleaning; a.SetBool(HandsAnimator.clean, true); }),
    };

    /// <summary>
    /// The state value picks the posture: -1 sits, 1 walks and 2 chases. Clap needs its layer
    /// weight raised as well as its trigger, and Sit moves her back by ontoArmchair for as long as
    /// the step lasts.
    /// </summary>
    public static ShowcaseStep[] Granny() => new ShowcaseStep[]
    {
        new("Stand", 2.5f, a => Pan(a, false)),
        new("Walk", 3f, a => { Pan(a, false); a.SetFloat(GrannyAnimator.state, 1f); }),
        new("Watch", 3f, a => Pan(a, false), lookAtTarget: true),
        new("Sit", 4f, a => { Pan(a, false); a.SetFloat(GrannyAnimator.state, -1f); }, shift: ontoArmchair),
        new("Chase", 3f, a => { Pan(a, true); a.SetFloat(GrannyAnimator.state, 2f); }),
        new("Strike", 1.5f, a => { Pan(a, true); a.SetTrigger(GrannyAnimator.attack); }),
        new("Get up", 1.8f, a => { Pan(a, false); a.Play(GrannyAnimator.getUpState, 0, 0f); }),
        new("Clap", 3f, a => { Pan(a, false); a.SetTrigger(GrannyAnimator.clap); a.SetLayerWeight(GrannyAnimations.clapLayer, 1f); }),
        new("Flinch", 1f, a => { Pan(a, false); Hit(a, GrannyAnimations.hitLayer); }),
    };

    /// <summary>
    /// The sit type tells the poses apart: 0 for the chair, 1 for the floor and 2 for kneeling. The
    /// activities reuse them, so Read sits as Floor does, and Draw and Blocks kneel.
    /// </summary>
    public static ShowcaseStep[] Kid() => new ShowcaseStep[]
    {
        new("Idle", 2.5f, _ => { }),
        new("Fidget", 3f, a => a.SetInteger(KidAnimator.idleType, 1)),
        new("Walk", 3f, a => { a.SetBool(KidAnimator.isWalking, true); a.SetFloat(KidAnimator.walkSpeed, 1f); }),
        new("Chair", 3f, a => Sit(a, 0), shift: ontoChair),
        new("Floor", 3f, a => Sit(a, 1)),
        new("Kneel", 3f, a => Sit(a, 2)),
        new("Read", 4f, a => Task(a, 1, KidAnimator.readState)),
        new("Draw", 3f, a => Task(a, 2, KidAnimator.drawState)),
        new("Blocks", 3.2f, a => Task(a, 2, KidAnimator.playBlocksState)),
        new("Cheer", 3f, a => Task(a, 0, KidAnimator.cheerState)),
        new("Flinch", 1f, a => Hit(a, KidAnimations.hitLayer)),
    };

    /// <summary>From standing in front of a seat back onto it: the grandmother's armchair, the kids' chairs.</summary>
    public static readonly Vector3 ontoArmchair = new(0f, 0f, -0.6f), ontoChair = new(0f, 0f, -0.5f);

    /// <summary>
    /// Read inside the Clean action, so the controller is requested when that step begins and not
    /// when the list is built.
    /// </summary>
    static AnimatorController cleaning => HostAssets.Get(static () => HandsAnimations.CreateCleaningController());

    /// <summary>
    /// The type selects what is eaten: 0 snack, 1 bowl, 2 drink, 3 bone. It has to accompany the
    /// flag because the reset returns both to their defaults.
    /// </summary>
    static void Eat(Animator a, int type)
    {
        a.SetInteger(DogAnimator.eatType, type);
        a.SetBool(DogAnimator.isEating, true);
    }

    /// <summary>
    /// Restarts the flinch from its first frame and gives its layer full weight. The weight falls
    /// back to the controller's default at the next step, provided the layer is not the base layer,
    /// which the reset skips.
    /// </summary>
    static void Hit(Animator a, int layer)
    {
        a.Play("Hit", layer, 0f);
        a.SetLayerWeight(layer, 1f);
    }

    /// <summary>
    /// Fades out the hand motion layer in favour of the holding pose. With both set, the second
    /// hand's motion layer is silenced too and the two-handed layer is added on top of the
    /// one-handed one.
    /// </summary>
    static void Hold(Animator a, bool both)
    {
        a.SetLayerWeight(HandsAnimations.handMotionLayer, 0f);
        if (both) a.SetLayerWeight(HandsAnimations.secondHandMotionLayer, 0f);
        a.SetLayerWeight(HandsAnimations.holdLayer, 1f);
        a.SetBool(HandsAnimator.grab, true);
        if (both) a.SetLayerWeight(HandsAnimations.holdBothLayer, 1f);
    }

    /// <summary>
    /// Switches the pan object itself, which survives the animator reset, so a step that left this
    /// out would inherit the previous step's pan. A rig without a pan is left alone.
    /// </summary>
    static void Pan(Animator a, bool shown) => a.rig.Find(CharacterBuilder.fryPan)?.gameObject.SetActive(shown);

    static void Sit(Animator a, int type)
    {
        a.SetInteger(KidAnimator.sitType, type);
        a.SetBool(KidAnimator.isSitting, true);
    }

    /// <summary>
    /// Sits the kid first, then marks it as busy and plays the activity state directly by name.
    /// </summary>
    static void Task(Animator a, int sitType, string activity)
    {
        Sit(a, sitType);
        a.SetBool(KidAnimator.isTask, true);
        a.Play(activity);
    }
}
