// The names in the granny's animator: her controller (built with the scene content) declares them, her states
// set them. Layers: 1 is the hit flinch, 2 the clap.
namespace PupHouse.Game.Granny;

public static class GrannyAnimator
{
    /// <summary>Float: −1 seated, 0 standing, 1 walking, 2 running with the pan up.</summary>
    public const string state = "State";

    /// <summary>Triggers: the pan strike, and clapping on the clap layer.</summary>
    public const string attack = "Attack", clap = "Clap";

    /// <summary>The base layer's states played by name, and the flinch on the hit layer.</summary>
    public const string attackState = "Attack", getUpState = "Get Up", hitState = "Hit";
}
