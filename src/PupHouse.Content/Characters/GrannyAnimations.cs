// The grandmother's controller. Base layer: one blend on the float "State" (−1 seated, 0 standing, 1 walking,
// 2 chasing with the pan up), the "Attack" strike (its clip calls OnAttack as the pan lands) and "Get Up",
// played by name when she stands up after a fall. Layer 1 is the hit flinch, layer 2 the "Clap".
using PupHouse.Engine.Animation;

namespace PupHouse.Content.Characters;

public static class GrannyAnimations
{
    public const int hitLayer = 1, clapLayer = 2;
    public const float attackLength = GrannyClips.attackLength, attackLands = GrannyClips.attackLands;

    /// <summary>The controller for the grandmother's build. Main thread.</summary>
    public static AnimatorController CreateController() => CreateController(HumanLooks.granny.body);

    public static AnimatorController CreateController(HumanBody body)
    {
        var clips = new GrannyClips(body);
        var c = new AnimatorController("Granny");
        c.AddParameter("State", AnimatorControllerParameterType.Float);
        c.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Clap", AnimatorControllerParameterType.Trigger);

        var layer = c.layers[0];
        layer.iKPass = true;
        var locomotion = layer.AddState("Locomotion", new BlendTree("Poses", BlendTreeType.Simple1D, "State")
            .AddChild(clips.Sit(), -1f).AddChild(clips.Stand(), 0f).AddChild(clips.Walk(), 1f).AddChild(clips.Chase(), 2f));
        var attack = layer.AddState("Attack", clips.Attack());
        var getUp = layer.AddState("Get Up", clips.GetUp());
        Transitions.OnTrigger(layer, attack, "Attack", 0.1f);
        Transitions.AtEnd(attack, locomotion, 0.2f);
        Transitions.AtEnd(getUp, locomotion, 0.25f);

        var hit = c.AddLayer("Hit");
        hit.blendingMode = AnimatorLayerBlendingMode.Additive;
        hit.AddState("Still");
        hit.AddState("Hit", clips.human.Hit());

        var clap = c.AddLayer("Clap");
        var still = clap.AddState("Still");
        var clapping = clap.AddState("Clap", clips.Clap());
        Transitions.OnTrigger(clap, clapping, "Clap", 0.2f);
        Transitions.AtEnd(clapping, still, 0.3f);
        return c;
    }
}
