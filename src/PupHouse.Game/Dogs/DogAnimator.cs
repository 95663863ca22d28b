// The names in a dog's animator: its controller (built with the scene content) declares them, the dog states set
// them. One place, so a renamed parameter cannot leave one side writing to nothing.
namespace PupHouse.Game.Dogs;

public static class DogAnimator
{
    // Bool parameters: the activities, each with its base-layer state.
    public const string isWalking = "isWalking";
    public const string isRunning = "isRunning";
    public const string isSitting = "isSitting";
    public const string isEating = "isEating";
    public const string isChewingToy = "isChewingToy";
    public const string isDancing = "isDancing";
    public const string isPooping = "isPooping";

    // Float parameters of the walk blend.
    public const string walkSpeed = Walking.NavWalk.walkSpeed;
    public const string turnSpeed = Walking.NavWalk.turnSpeed;

    // Int parameters choosing a variant: idles 0 panting, 1 looking round, 2 carrying, 3 asking; sits 0 sit, 1 lie;
    // meals 0 snack, 1 bowl, 2 drink, 3 gnaw.
    public const string idleType = "IdleType";
    public const string sitType = "SitType";
    public const string eatType = "EatType";

    /// <summary>Trigger: a jump from anywhere.</summary>
    public const string jump = "Jump";

    /// <summary>The base layer's states.</summary>
    public const string idleState = "Idle", walkState = "Walk", runState = "Run", sitState = "Sit", eatState = "Eat",
        chewState = "Chew", danceState = "Dance", poopState = "Poop", jumpState = "Jump";

    /// <summary>The hit layer's states: at rest, and the flinch.</summary>
    public const string stillState = "Still", hitState = "Hit";
}
