/*
 * Follows the sandbox dog through one timed sequence: idle after two seconds, walking 120 frames
 * later, sitting after another 3.5 seconds. The checks build on each other in a single host, so
 * changing one wait shifts all the later ones.
 */
using PupHouse.Content.Characters;
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Audio;

namespace PupHouse.Game.Tests.Content.Scenes;

public class AnimSandboxSceneTests
{
    [Fact]
    public void The_dog_idles_then_trots_with_footstep_sounds_then_sits_while_the_toy_bobs()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene("AnimSandbox");
        var walker = EngineObject.FindObjectOfType<SandboxDogWalker>()!;
        var animator = walker.GetComponent<Animator>()!;
        var body = animator.rig.Find(DogRig.body)!;
        var toy = GameObject.Find("Toy")!.transform;
        var voices = new List<AudioVoice>();

        host.AdvanceSeconds(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        float toyLow = toy.position.Y;

        var start = walker.transform.position;
        int steps = 0;
        for (int i = 0; i < 120; i++)
        {
            host.StepFrames(1);
            // Voices are sampled after every frame and the highest count kept, because a short
            // footstep may have ended by the time the loop does.
            AudioSystem.Of(host).GetVoices(voices);
            steps = Math.Max(steps, voices.Count);
        }
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.True((walker.transform.position - start).Length() > 0.5f);
        Assert.True(steps > 0);
        // Compares the two heights rounded to two decimals, so a tiny drift doesn't count as
        // bobbing.
        Assert.NotEqual(toyLow, toy.position.Y, 2);

        host.AdvanceSeconds(3.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Sit"));
        Assert.True(body.localPosition.Y < 0.35f);
    }
}
