using System.Reflection;
using PupHouse.Content.Characters;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Content;

// The game code sets animator parameters and plays states by the shared names; a controller that lacks one
// would leave the dog, the hands, the granny or a kid still without a word. Every shared name must be declared by its controller.
public class AnimatorNamesTests
{
    static IEnumerable<string> Names(Type holder, bool states)
        => holder.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.EndsWith("State", StringComparison.Ordinal) == states)
            .Select(f => (string)f.GetRawConstantValue()!);

    [Theory]
    [InlineData("dog")]
    [InlineData("hands")]
    [InlineData("cleaning hands")]
    [InlineData("granny")]
    [InlineData("kid")]
    public void Every_shared_name_is_declared_by_its_controller(string which)
    {
        var (controller, names) = which switch
        {
            "dog" => (DogAnimations.CreateController(), typeof(DogAnimator)),
            "hands" => (HandsAnimations.CreateController(), typeof(HandsAnimator)),
            "granny" => (GrannyAnimations.CreateController(), typeof(PupHouse.Game.Granny.GrannyAnimator)),
            "kid" => (KidAnimations.CreateController(HumanLooks.Kid(0).body), typeof(PupHouse.Game.Kids.KidAnimator)),
            _ => (HandsAnimations.CreateCleaningController(), typeof(HandsAnimator)),
        };
        var parameters = controller.parameters.Select(p => p.name).ToHashSet();
        foreach (var name in Names(names, states: false))
            if (which == "cleaning hands" || name != HandsAnimator.clean) Assert.Contains(name, parameters);
        var states = controller.layers.SelectMany(l => l.states).Select(s => s.name).ToHashSet();
        foreach (var name in Names(names, states: true)) Assert.Contains(name, states);
    }
}
