// The names in the player's hands animator: the controller (built with the scene content) declares them, the
// interaction and movement code sets them.
namespace PupHouse.Game.Player;

public static class HandsAnimator
{
    // Gesture triggers.
    public const string take = "Take";
    public const string push = "Push";
    public const string empty = "Empty";
    public const string cannot = "Cannot";

    /// <summary>Bool: the held object is gripped (else it rests on the palm).</summary>
    public const string grab = "Grab";

    /// <summary>Bool: the walk bob.</summary>
    public const string walk = "Walk";

    /// <summary>Bool of the cleaning hands: the water jet sprays.</summary>
    public const string clean = "Clean";

    /// <summary>The gesture layer's rest state.</summary>
    public const string noGestureState = "None";
}
