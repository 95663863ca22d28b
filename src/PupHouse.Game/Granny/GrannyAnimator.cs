// The names in the granny's animator: her controller (built with the scene content) declares them, her states
// set them. One place, so a renamed parameter cannot leave one side writing to nothing. Layers: 1 is the hit
// flinch, 2 the clap.
namespace PupHouse.Game.Granny;

public static class GrannyAnimator
{
    /// <summary>Float: −1 seated, 0 standing, 1 walking, 2 running with the pan up.</summary>
    public const string state = "State";

    /// <summary>Triggers: the pan strike, and clapping on the clap layer.</summary>
    public const string attack = "Attack", clap = "Clap";

    /// <summary>The base layer's states: the pose blend, and those played by name.</summary>
    public const string locomotionState = "Locomotion", attackState = "Attack", getUpState = "Get Up";

    /// <summary>The hit layer's states: at rest, and the flinch.</summary>
    public const string stillState = "Still", hitState = "Hit";

    /// <summary>The clap layer's states.</summary>
    public const string clapState = "Clap";
}
