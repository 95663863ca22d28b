/*
 * Lets the showcases of the character sandbox run for 70 simulated seconds and records each state
 * seen on each animator layer. Afterwards every state of the starting controllers must have turned
 * up, every showcase must have gone past its last step, and nothing above Info may have been
 * logged. A state is noticed only if it is current at the end of some frame.
 */
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Animation;

namespace PupHouse.Game.Tests.Content.Scenes;

public class CharacterSandboxSceneTests
{
    [Fact]
    public void Every_character_goes_through_every_state_of_its_controller_without_a_warning()
    {
        using var host = new HeadlessHost(1.0 / 30);
        SceneCatalog.RegisterAll(host.scenes);
        var problems = new List<string>();
        // Added before the scene loads, so warnings from loading count as well.
        using var sink = Debug.AddSink((level, line) => { if (level != LogLevel.Info) problems.Add(line); });
        host.LoadScene("CharacterSandbox");
        host.StepFrames(1);
        var shows = new List<CharacterShowcase>();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            shows.AddRange(CollectShows(root.transform));
        Assert.Equal(11, shows.Count);

        var seen = shows.ToDictionary(s => s, _ => new HashSet<(int, string)>());
        // Remembers the controller each character has after the first frame; the final check takes
        // its list of states from here.
        var controllers = shows.ToDictionary(s => s, s => s.GetComponent<Animator>()!.runtimeAnimatorController!);
        for (int frame = 0; frame < 70 * 30; frame++)
        {
            host.StepFrames(1);
            foreach (var show in shows)
            {
                var animator = show.GetComponent<Animator>()!;
                // While another controller is swapped in, its states are left out, or a shared
                // state name could pass for one of the remembered controller.
                if (animator.runtimeAnimatorController != controllers[show]) continue;
                for (int layer = 0; layer < animator.layerCount; layer++) seen[show].Add((layer, animator.GetCurrentAnimatorStateInfo(layer).name));
            }
        }

        foreach (var show in shows)
        {
            // More steps begun than there are means the sequence has wrapped round: with 5 steps,
            // at least 6 must have begun.
            Assert.True(show.stepsBegun > show.steps.Length, $"{show.gameObject.name} began {show.stepsBegun} of {show.steps.Length} steps");
            var layers = controllers[show].layers;
            for (int layer = 0; layer < layers.Count; layer++)
                foreach (var state in layers[layer].states)
                    Assert.True(seen[show].Contains((layer, state.name)), $"{show.gameObject.name} never played {layers[layer].name}.{state.name}");
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// Walks the tree depth first, a parent before its children, so showcases at any depth are
    /// found.
    /// </summary>
    static IEnumerable<CharacterShowcase> CollectShows(Transform t)
    {
        if (t.gameObject.GetComponent<CharacterShowcase>() is { } show) yield return show;
        foreach (var child in t.children)
            foreach (var s in CollectShows(child)) yield return s;
    }
}
