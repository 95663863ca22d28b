// Every sound of the game, synthesized once at start: the game ships no sound files.
// Effects are short and mono at 22,050 Hz; the loops (footsteps, water jet, music) repeat without a seam.
// Each clip is made as loud as its row in ClipLevels says, so the recipes below only shape the sound.
using PupHouse.Engine.Audio;
using PupHouse.Game.Session;

namespace PupHouse.Content.Audio;

/// <summary>
/// Each instance synthesizes its clips again in the property initializers, so one bank should be
/// made and shared. A recipe whose clip name has no row in ClipLevels throws ArgumentException
/// while the bank is being constructed.
/// </summary>
public sealed class SoundBank
{
    /// <summary>
    /// These shapes are static, so they are ready before the instance initializers above the
    /// recipes use them. Changing one alters every recipe that names it.
    /// </summary>
    static readonly Envelope pluck = new(0.004f, 0.12f, 0.25f, 0.06f);
    /// <summary>
    /// The third value is 0, so nothing is held after the first 0.03 s drop: it suits clicks and
    /// knocks, however long the tone under it is.
    /// </summary>
    static readonly Envelope tick = new(0.001f, 0.03f, 0f, 0.01f);
    static readonly Envelope soft = new(0.02f, 0.1f, 0.7f, 0.12f);

    public AudioClip click { get; } = Click();
    public AudioClip unlock { get; } = Unlock();
    public AudioClip coinJar { get; } = CoinJar();
    public AudioClip reward { get; } = Reward();
    public AudioClip wrong { get; } = Wrong();
    public AudioClip pick { get; } = Pick();
    public AudioClip place { get; } = Place();
    public AudioClip throwObject { get; } = Whoosh("throw", 0.3f, 600f, 3500f);

    /// <summary>Barks of a small, a middle and a big dog.</summary>
    public IReadOnlyList<AudioClip> dogBarks { get; } = new[] { Bark("bark small", 980f, 0.16f, 1), Bark("bark middle", 620f, 0.2f, 2), Bark("bark big", 360f, 0.26f, 3) };

    /// <summary>A dog's short yelp when something thrown hits it.</summary>
    public AudioClip dogYelp { get; } = Yelp();

    public AudioClip frisbeeThrow { get; } = FrisbeeThrow();
    public AudioClip poopDrop { get; } = PoopDrop();
    public AudioClip taskAppear { get; } = TaskAppear();
    public AudioClip taskComplete { get; } = TaskComplete();
    /// <summary>One soft paw step.</summary>
    /// <summary>The granny's mumbled lines and her whisper, heard from where she stands.</summary>
    public IReadOnlyList<AudioClip> grannyMumbles { get; } = GrannyVoice.Mumbles();
    public AudioClip grannyWhisper { get; } = GrannyVoice.Whisper();
    /// <summary>Her "oh!" when something thrown hits her without knocking her down.</summary>
    public AudioClip grannyOuch { get; } = GrannyVoice.Ouch();

    public AudioClip footstep { get; } = Footstep();

    /// <summary>
    /// Unlike the single footstep, this holds two steps, so that it can be repeated as a steady
    /// walk.
    /// </summary>
    public AudioClip footstepsLoop { get; } = Footsteps();
    public AudioClip doorOpen { get; } = DoorOpen();
    public AudioClip doorClose { get; } = DoorClose();
    public AudioClip waterJetLoop { get; } = WaterJet();
    public AudioClip music { get; } = Music();

    /// <summary>Hands the clips to the sound manager's clip fields.</summary>
    public void AssignTo(SoundManager manager)
    {
        // Only clips with a field on the manager are handed over here. The loops, the music, the
        // single footstep, the yelp and the granny's clips stay on the bank's own properties.
        manager.click_clip = click;
        manager.unlock_clip = unlock;
        manager.coinJar_clip = coinJar;
        manager.reward_clip = reward;
        manager.wrong_clip = wrong;
        manager.pick_clip = pick;
        manager.place_clip = place;
        manager.throw_clip = throwObject;
        // The manager has a single bark field, so it gets the middle dog's; index 1 relies on the
        // small, middle, big order of dogBarks.
        manager.dogBark_clip = dogBarks[1];
        manager.frisbeeThrow_clip = frisbeeThrow;
        manager.poopDrop_clip = poopDrop;
        manager.taskAppear_clip = taskAppear;
        manager.taskComplete_clip = taskComplete;
    }

    static AudioClip Click() => new Synth(0.06f)
        .Tone(0f, 0.05f, 2200f, 1400f, 0.6f, tick, Waveform.Triangle)
        .Noise(0f, 0.02f, 0.3f, tick, 6000f, 3000f)
        .ToLeveledClip("click");

    static AudioClip Unlock()
    {
        var s = new Synth(0.6f);
        // Note numbers count semitones, with 60 as middle C: this is a C major chord climbing to
        // the C an octave up. The last note starts at 0.27 s and ends at 0.55 s, inside the 0.6 s
        // clip.
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++) s.Note(i * 0.09f, 0.28f, notes[i], 0.4f, pluck, Waveform.Triangle);
        return s.ToLeveledClip("unlock");
    }

    static AudioClip CoinJar() => new Synth(0.5f)
        .Note(0f, 0.2f, 83, 0.5f, pluck)
        .Note(0.08f, 0.4f, 88, 0.5f, pluck)
        .Noise(0f, 0.12f, 0.25f, tick, 7000f, 4000f)
        .ToLeveledClip("coin jar");

    static AudioClip Reward()
    {
        var s = new Synth(1f);
        int[] notes = { 67, 72, 76, 79 };
        for (int i = 0; i < notes.Length; i++) s.Note(i * 0.1f, 0.25f, notes[i], 0.35f, pluck, Waveform.Triangle);
        // The closing chord enters at 0.4 s, one 0.1 s step after the last note of the run, and
        // lasts exactly to the end of the 1 s clip. Its four notes sound together, so each is
        // quieter than a note of the run.
        foreach (int n in new[] { 72, 76, 79, 84 }) s.Note(0.4f, 0.6f, n, 0.2f, soft, Waveform.Triangle);
        return s.ToLeveledClip("reward");
    }

    /// <summary>
    /// Two falling tones, the second lower, with a 0.02 s gap between them; the second ends exactly
    /// with the clip at 0.45 s.
    /// </summary>
    static AudioClip Wrong() => new Synth(0.45f)
        .Tone(0f, 0.18f, 240f, 220f, 0.4f, pluck, Waveform.Triangle)
        .Tone(0.2f, 0.25f, 190f, 160f, 0.4f, pluck, Waveform.Triangle)
        .ToLeveledClip("wrong");

    static AudioClip Pick() => new Synth(0.14f)
        .Tone(0f, 0.12f, 320f, 950f, 0.6f, new Envelope(0.003f, 0.05f, 0.4f, 0.04f))
        .ToLeveledClip("pick");

    static AudioClip Place() => new Synth(0.18f)
        .Tone(0f, 0.15f, 190f, 80f, 0.7f, new Envelope(0.002f, 0.06f, 0.3f, 0.05f))
        .Noise(0f, 0.06f, 0.4f, tick, 900f, 300f)
        .ToLeveledClip("place");

    /// <summary>
    /// The envelope's times are shares of the length that add up to 1 (0.4 + 0.3 + 0.3), so the
    /// swell fills a clip of any length: for 0.3 s they are 0.12, 0.09 and 0.09 s.
    /// </summary>
    static AudioClip Whoosh(string name, float seconds, float fromHz, float toHz)
        => new Synth(seconds, seed: 7)
            .Noise(0f, seconds, 1f, new Envelope(seconds * 0.4f, seconds * 0.3f, 0.5f, seconds * 0.3f), fromHz, toHz)
            .ToLeveledClip(name);

    /// <summary>
    /// All frequencies are multiples of the pitch, so one recipe serves each size of dog. For 980
    /// Hz the main voice falls from 1225 to 686 Hz, and the noise from 3920 to 1960 Hz.
    /// </summary>
    static AudioClip Bark(string name, float pitch, float seconds, int seed)
    {
        var s = new Synth(seconds + 0.05f, seed: seed);
        var shape = new Envelope(0.01f, seconds * 0.4f, 0.5f, seconds * 0.35f);
        // The second voice keeps twice the first one's frequency at both ends (2.5 to 1.25, 1.4 to
        // 0.7), so it stays an octave above; change the factors in pairs.
        s.Tone(0f, seconds, pitch * 1.25f, pitch * 0.7f, 0.5f, shape, Waveform.Saw)
         .Tone(0f, seconds, pitch * 2.5f, pitch * 1.4f, 0.15f, shape, Waveform.Square)
         .Noise(0f, seconds * 0.6f, 0.35f, shape, pitch * 4f, pitch * 2f);
        return s.ToLeveledClip(name);
    }

    // A bark's voice pitched up, rising then dropping away: hurt rather than cross.
    static AudioClip Yelp()
    {
        var s = new Synth(0.3f, seed: 17);
        var shape = new Envelope(0.005f, 0.08f, 0.4f, 0.1f);
        // The first tone climbs to 1900 Hz and the second falls from there. They overlap between
        // 0.06 and 0.22 s, so the cry turns over without a gap.
        s.Tone(0f, 0.22f, 1300f, 1900f, 0.45f, new Envelope(0.005f, 0.04f, 0.8f, 0.02f), Waveform.Saw)
         .Tone(0.06f, 0.2f, 1900f, 900f, 0.4f, shape, Waveform.Saw)
         .Noise(0f, 0.08f, 0.2f, shape, 5000f, 3000f);
        return s.ToLeveledClip("dog yelp");
    }

    static AudioClip FrisbeeThrow() => new Synth(0.5f, seed: 11)
        .Noise(0f, 0.45f, 0.8f, new Envelope(0.12f, 0.15f, 0.5f, 0.15f), 1000f, 5000f)
        .Tone(0.05f, 0.4f, 900f, 1500f, 0.15f, soft)
        .ToLeveledClip("frisbee throw");

    static AudioClip PoopDrop() => new Synth(0.3f, seed: 5)
        .Tone(0f, 0.22f, 320f, 70f, 0.7f, new Envelope(0.003f, 0.08f, 0.3f, 0.08f))
        .Noise(0.02f, 0.1f, 0.3f, tick, 1200f, 400f)
        .ToLeveledClip("poop drop");

    static AudioClip TaskAppear() => new Synth(0.4f)
        .Note(0f, 0.16f, 79, 0.45f, pluck)
        .Note(0.12f, 0.26f, 86, 0.45f, pluck)
        .Tone(0f, 0.08f, 400f, 900f, 0.2f, tick)
        .ToLeveledClip("task appear");

    static AudioClip TaskComplete()
    {
        var s = new Synth(0.8f);
        int[] notes = { 72, 76, 79 };
        for (int i = 0; i < notes.Length; i++) s.Note(i * 0.12f, 0.35f, notes[i], 0.4f, pluck, Waveform.Triangle);
        // Starts at 3 × 0.12 s, where a fourth note of the run would fall, and is held to the end
        // of the 0.8 s clip.
        s.Note(0.36f, 0.44f, 84, 0.3f, soft);
        return s.ToLeveledClip("task complete");
    }

    /// <summary>
    /// Adds one step to the given synth, starting at the given second, and returns it so that calls
    /// can be nested. The synth needs room for 0.09 s after that start.
    /// </summary>
    static Synth Step(Synth s, float at) => s
        .Noise(at, 0.09f, 0.9f, new Envelope(0.004f, 0.04f, 0.2f, 0.04f), 700f, 250f)
        .Tone(at, 0.07f, 110f, 70f, 0.4f, tick);

    static AudioClip Footstep() => Step(new Synth(0.1f, seed: 3), 0f).ToLeveledClip("footstep");

    /// <summary>
    /// The second step falls at half the clip's length, so the pause before the repeat equals the
    /// pause between the steps. Changing 0.9 without 0.45 makes the walk limp.
    /// </summary>
    static AudioClip Footsteps() => Step(Step(new Synth(0.9f, seed: 3), 0f), 0.45f).ToLeveledClip("footsteps");

    /// <summary>
    /// The knock starts at 0.55 s, just as the creaking tone ends, and is over by 0.63 s, inside
    /// the 0.65 s clip.
    /// </summary>
    static AudioClip DoorOpen() => new Synth(0.65f, seed: 9)
        .Tone(0f, 0.55f, 150f, 210f, 0.25f, soft, Waveform.Saw)
        .Noise(0f, 0.6f, 0.2f, soft, 1500f, 900f)
        .Tone(0.55f, 0.08f, 120f, 80f, 0.4f, tick)
        .ToLeveledClip("door open");

    static AudioClip DoorClose() => new Synth(0.35f, seed: 13)
        .Tone(0f, 0.2f, 140f, 60f, 0.8f, new Envelope(0.002f, 0.07f, 0.3f, 0.08f))
        .Noise(0f, 0.08f, 0.5f, tick, 2500f, 600f)
        .ToLeveledClip("door close");

    /// <summary>
    /// Both noises run the full 2 s at one level and one frequency; a fade or a sweep would be
    /// heard as a pulse at each repeat.
    /// </summary>
    static AudioClip WaterJet() => new Synth(2f, seed: 17)
        .Noise(0f, 2f, 0.6f, new Envelope(0f, 0f, 1f, 0f), 3200f, 3200f)
        .Noise(0f, 2f, 0.4f, new Envelope(0f, 0f, 1f, 0f), 600f, 600f)
        .ToLeveledClip("water jet");

    /// <summary>A gentle tune in C: I–vi–IV–V pads under a pentatonic melody, 12 s at 80 beats per minute.</summary>
    static AudioClip Music()
    {
        // 60 / 0.75 gives the 80 beats per minute, and the 16 beats below make the 12 s. Four
        // chords of four beats and sixteen melody entries both fill that length, so change them
        // together.
        const float beat = 0.75f;
        var s = new Synth(16 * beat);
        int[][] chords = { new[] { 48, 55, 60, 64 }, new[] { 45, 52, 57, 60 }, new[] { 41, 48, 53, 57 }, new[] { 43, 50, 55, 59 } };
        var pad = new Envelope(0.3f, 0.5f, 0.6f, 0.6f);
        // Each chord lasts four beats, 3 s, and starts where the one before it ends: at 0, 3, 6
        // and 9 s.
        for (int c = 0; c < chords.Length; c++)
            foreach (int n in chords[c]) s.Note(c * 4 * beat, 4 * beat, n, 0.08f, pad, Waveform.Triangle);
        // One entry per beat, with 0 for a rest. The rest at the end leaves the last beat to the
        // pad before the tune repeats.
        int[] melody = { 72, 74, 76, 79, 81, 79, 76, 74, 72, 76, 74, 72, 67, 69, 72, 0 };
        var note = new Envelope(0.02f, 0.2f, 0.5f, 0.25f);
        // A note lasts 95% of its beat, about 0.71 s, which leaves a short gap so that
        // neighbouring notes stay distinct.
        for (int i = 0; i < melody.Length; i++)
            if (melody[i] > 0) s.Note(i * beat, beat * 0.95f, melody[i], 0.16f, note);
        return s.ToLeveledClip("music");
    }
}
