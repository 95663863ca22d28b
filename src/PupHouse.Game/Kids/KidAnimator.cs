// The names in a kid's animator: its controller (built with the scene content) declares them, the kid states set them.
namespace PupHouse.Game.Kids;

public static class KidAnimator
{
    public const string idleType = "IdleType";
    public const string isWalking = "isWalking";
    public const string sitType = "SitType";
    public const string isSitting = "isSitting";
    public const string isTask = "isTask";
}
