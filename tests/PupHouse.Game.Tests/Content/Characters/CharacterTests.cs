/*
 * Runs checks shared by the hands, the granny, the dogs and the kids. One test sweeps through the
 * states of each layer and collects logged warnings, while the other measures how far the neck
 * jumps when the hit layer is switched off. Both get their character from a plain string, so test
 * cases stay readable and the character is built inside the running test, after its host.
 */
using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Engine.Animation;

namespace PupHouse.Game.Tests.Content.Characters;

public class CharacterTests
{
    /// <summary>
    /// Both numbered prefixes are four characters long, so "Dog 3" and "Kid 3" leave "3" to parse.
    /// Any name not matched earlier is taken for a kid and fails in the parse if no number follows.
    /// </summary>
    static GameObject Build(string character) => character switch
    {
        "Hands" => CharacterBuilder.Hands(),
        "Granny" => CharacterBuilder.Granny(),
        _ when character.StartsWith("Dog ") => CharacterBuilder.Dog(int.Parse(character[4..])),
        _ => CharacterBuilder.Kid(int.Parse(character[4..])),
    };

    public static TheoryData<string> Characters()
    {
        var data = new TheoryData<string> { "Hands", "Granny" };
        // Dogs are listed by their dogId but kids by their position in the list, matching what
        // Build passes on.
        foreach (var look in DogLooks.all) data.Add($"Dog {look.dogId}");
        for (int i = 0; i < HumanLooks.allKids.Count; i++) data.Add($"Kid {i}");
        return data;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_state_of_every_layer_plays_on_the_character_without_a_warning(string character)
    {
        using var host = new HeadlessHost();
        var animator = Build(character).GetComponent<Animator>()!;
        var warnings = new List<string>();
        // Lines with "has no receiver" are ignored, because this test adds no handler for the
        // events that clips fire.
        using var sink = Debug.AddSink((level, line) => { if (level != LogLevel.Info && !line.Contains("has no receiver")) warnings.Add(line); });
        var controller = animator.runtimeAnimatorController!;
        for (int layer = 0; layer < controller.layers.Count; layer++)
        {
            animator.SetLayerWeight(layer, 1f);
            foreach (var state in controller.layers[layer].states)
            {
                animator.Play(state.name, layer, 0f);
                host.AdvanceSeconds(0.3);
            }
        }
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("Dog 0", DogRig.neck, DogAnimations.hitLayer)]
    [InlineData("Granny", HumanRig.neck, GrannyAnimations.hitLayer)]
    [InlineData("Kid 0", HumanRig.neck, KidAnimations.hitLayer)]
    public void A_hit_flinch_ends_at_rest_so_dropping_its_layer_does_not_jolt(string character, string bone, int layer)
    {
        using var host = new HeadlessHost();
        var animator = Build(character).GetComponent<Animator>()!;
        var neck = animator.rig.Find(bone)!;
        host.AdvanceSeconds(0.5);
        animator.Play("Hit", layer, 0f);
        animator.SetLayerWeight(layer, 1f);
        // The samples fall 0.1 s and 0.28 s after the start, the second being the full length of
        // the dog's Hit clip.
        host.AdvanceSeconds(0.1);
        var flinch = neck.localRotation;
        host.AdvanceSeconds(0.18);
        var before = neck.localRotation;
        animator.SetLayerWeight(layer, 0f);
        host.StepFrames(1);
        // A neck that never moved would pass the jolt check, so the flinch must first differ from
        // the end pose by over 10 degrees.
        Assert.True(Quat.Angle(flinch, before) > 10f);
        Assert.True(Quat.Angle(before, neck.localRotation) < 1.5f, $"jolt of {Quat.Angle(before, neck.localRotation):F1}°");
    }
}
