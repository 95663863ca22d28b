using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Input;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

/// <summary>
/// Listens to the real house: the mixer's own output, recorded headless while the player plays a task. The music
/// loop is stopped first, so what is left is the effects and the clicks the HUD plays on the music source.
/// </summary>
public class GameplaySoundTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void The_task_chime_and_the_pick_are_heard_at_the_effects_volume_and_the_claim_click_always(float effectsVolume)
    {
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        // The claim click plays on the music source, at the music volume: full here, so it stands out of the mix.
        using var visit = new GameplayVisit(store: () => { DB.sfxVolume = effectsVolume; DB.musicVolume = 1f; });
        var sound = SoundManager.ins!;
        var tape = AudioSystem.Of(visit.host).Record();
        sound.Source_bg!.Stop();
        bool effectsOn = effectsVolume > 0f;

        // the first task appears: the dog arrives and the chime plays
        var dog = EngineObject.FindObjectsOfType<DogAI>().Single(d => d.GetComponent<DogTaskHelper>()!.dogId == 0);
        var task = visit.GiveTask(dog, "Chew toy task");
        int before = tape.frames;
        for (double t = 0; t < 40 && !task.isActivated; t += 0.25)
        {
            before = tape.frames;
            visit.Seconds(0.25);
        }
        Assert.True(task.isActivated, "the dog never reached its bed");
        visit.Seconds(0.6);
        Heard(tape, before, tape.frames, sound.taskAppear_clip!, effectsOn, "the task chime");

        // the player picks up the chew toy
        Assert.True(visit.WalkTo(-5.0f, 2.4f), "stuck on the way to the chew toy");
        var toy = visit.Find<Pickable>("Chew toy");
        visit.LookAt(toy.transform.TransformPoint(toy.GetComponent<Engine.Physics.BoxCollider>()!.center));
        before = tape.frames;
        visit.Press(Key.E);
        visit.Seconds(1);
        Assert.Same(toy, visit.interactions.pickedObject);
        Heard(tape, before, tape.frames, sound.pick_clip!, effectsOn, "the pick");

        // gives it to the dog in its bed, and claims the coins when the chew is done
        Assert.True(visit.WalkTo(-3.6f, 3.4f), "stuck on the way to the bed");
        visit.LookAt(task.dog!.chewPoint!.position);
        visit.Press(Key.E);
        Assert.True(visit.SecondsUntil(() => UIManager.ins!.taskDoneCanvas!.activeSelf, 40), "no task-done panel");
        if (!effectsOn) Assert.Equal(0f, tape.Peak(0, tape.frames));
        before = tape.frames;
        visit.Click("Claim");
        visit.Seconds(0.2);
        Heard(tape, before, tape.frames, sound.click_clip!, true, "the claim click");
        Assert.Empty(errors);
    }

    /// <summary>The stretch is either silent or holds <paramref name="clip"/> clearly (its shape, not just some sound).</summary>
    static void Heard(AudioRecording tape, int from, int to, AudioClip clip, bool audible, string what)
    {
        float peak = tape.Peak(from, to);
        if (!audible)
        {
            Assert.True(peak == 0f, $"{what} should be silent with the effects at 0, yet peaks at {peak}");
            return;
        }
        Assert.True(peak > 0.05f, $"{what} is not heard: the stretch peaks at {peak}");
        float match = BestMatch(tape.Stereo(from, to), clip);
        Assert.True(match > 0.8f, $"{what} is not what plays: it matches the clip at {match:F2} at best");
    }

    /// <summary>
    /// The best normalised correlation of the left ear against the clip at any start. The clip's rate divides the output
    /// rate, so every ratio-th output frame from the voice's start is one of the clip's own samples.
    /// </summary>
    static float BestMatch(ReadOnlySpan<float> stereo, AudioClip clip)
    {
        int ratio = AudioSystem.outputRate / clip.frequency;
        Assert.Equal(AudioSystem.outputRate, ratio * clip.frequency);
        var samples = new float[clip.samples];
        clip.GetData(samples, 0);
        double clipEnergy = samples.Sum(s => (double)s * s);
        int frames = stereo.Length / 2;
        float best = 0f;
        for (int start = 0; start + (samples.Length - 1) * ratio < frames; start++)
        {
            double dot = 0, energy = 0;
            for (int k = 0; k < samples.Length; k++)
            {
                float heard = stereo[(start + k * ratio) * 2];
                dot += heard * samples[k];
                energy += heard * heard;
            }
            if (energy > 0) best = MathF.Max(best, (float)(dot / Math.Sqrt(energy * clipEnergy)));
        }
        return best;
    }
}
