// The names in a kid's animator: its controller (built with the scene content) declares them, the kid states and
// the scene's task points set them. One place, so a renamed parameter cannot leave one side writing to nothing.
namespace PupHouse.Game.Kids;

public static class KidAnimator
{
    /// <summary>Int: the idle, 0 standing, 1 fidgeting.</summary>
    public const string idleType = "IdleType";
    public const string isWalking = "isWalking";
    /// <summary>Int: the seat, 0 a chair, 1 the floor, 2 kneeling.</summary>
    public const string sitType = "SitType";
    public const string isSitting = "isSitting";
    /// <summary>Bool: held while a task activity plays; cleared, the kid goes back to walking or standing.</summary>
    public const string isTask = "isTask";

    // Float parameters of the walk blend.
    public const string walkSpeed = Walking.NavWalk.walkSpeed;
    public const string turnSpeed = Walking.NavWalk.turnSpeed;

    /// <summary>The base layer's states.</summary>
    public const string idleState = "Idle", walkState = "Walk", sitState = "Sit";

    /// <summary>The task activities, played by name from a task point.</summary>
    public const string readState = "Read", drawState = "Draw", playBlocksState = "Play Blocks", cheerState = "Cheer";

    /// <summary>The hit layer's states: at rest, and the flinch.</summary>
    public const string stillState = "Still", hitState = "Hit";
}
