// The grandmother's controller. Base layer: one blend on the float "State" (−1 seated, 0 standing, 1 walking,
// 2 chasing with the pan up), the "Attack" strike (its clip calls OnAttack as the pan lands) and "Get Up",
// played by name when she stands up after a fall. Layer 1 is the hit flinch, layer 2 the "Clap".
using PupHouse.Engine.Animation;
using PupHouse.Game.Granny;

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
        c.AddParameter(GrannyAnimator.state, AnimatorControllerParameterType.Float);
        c.AddParameter(GrannyAnimator.attack, AnimatorControllerParameterType.Trigger);
        c.AddParameter(GrannyAnimator.clap, AnimatorControllerParameterType.Trigger);

        var layer = c.layers[0];
        layer.iKPass = true;
        var locomotion = layer.AddState(GrannyAnimator.locomotionState, new BlendTree("Poses", BlendTreeType.Simple1D, GrannyAnimator.state)
            .AddChild(clips.Sit(), -1f).AddChild(clips.Stand(), 0f).AddChild(clips.Walk(), 1f).AddChild(clips.Chase(), 2f));
        var attack = layer.AddState(GrannyAnimator.attackState, clips.Attack());
        var getUp = layer.AddState(GrannyAnimator.getUpState, clips.GetUp());
        Transitions.OnTrigger(layer, attack, GrannyAnimator.attack, 0.1f);
        Transitions.AtEnd(attack, locomotion, 0.2f);
        Transitions.AtEnd(getUp, locomotion, 0.25f);

        var hit = c.AddLayer("Hit");
        hit.blendingMode = AnimatorLayerBlendingMode.Additive;
        hit.AddState(GrannyAnimator.stillState);
        hit.AddState(GrannyAnimator.hitState, clips.human.Hit());

        var clap = c.AddLayer("Clap");
        var still = clap.AddState(GrannyAnimator.stillState);
        var clapping = clap.AddState(GrannyAnimator.clapState, clips.Clap());
        Transitions.OnTrigger(clap, clapping, GrannyAnimator.clap, 0.2f);
        Transitions.AtEnd(clapping, still, 0.3f);
        return c;
    }
}
