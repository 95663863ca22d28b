// The granny's voice, synthesized: mumbled lines are a few low, wavering syllables; the whisper is breath.
using PupHouse.Engine.Audio;

namespace PupHouse.Content.Audio;

public static class GrannyVoice
{
    /// <summary>What her mumbles say, shown as captions, one per clip in turn.</summary>
    public static readonly string[] lines =
    {
        "Granny: \"Now where did I put my glasses?\"",
        "Granny: \"Such good doggies. Who wants a biscuit?\"",
        "Granny: \"Mind the rug, dear!\"",
        "Granny: \"In my day we walked the dogs uphill. Both ways.\"",
        "Granny: \"Is that cake I smell?\"",
    };

    public const string whisperLine = "Granny whispers: \"Psst... I see you there.\"";

    /// <summary>Three mumbles of different length and pitch. Any thread.</summary>
    public static AudioClip[] Mumbles() => new[] { Mumble(1, 4, 210f), Mumble(2, 6, 190f), Mumble(3, 5, 230f) };

    public static AudioClip Whisper() => new Synth(1.1f, seed: 31)
        .Noise(0f, 0.45f, 0.5f, new Envelope(0.06f, 0.15f, 0.6f, 0.15f), 2500f, 5000f)
        .Noise(0.55f, 0.5f, 0.45f, new Envelope(0.05f, 0.15f, 0.5f, 0.2f), 3000f, 1800f)
        .ToLeveledClip("granny whisper");

    /// <summary>A startled "oh!": one syllable that jumps up and falls back.</summary>
    public static AudioClip Ouch()
    {
        var s = new Synth(0.4f, seed: 37);
        var shape = new Envelope(0.01f, 0.1f, 0.6f, 0.12f);
        s.Tone(0f, 0.3f, 320f, 200f, 0.55f, shape, Waveform.Saw)
         .Tone(0f, 0.3f, 640f, 400f, 0.15f, shape)
         .Noise(0f, 0.04f, 0.15f, shape, 3000f, 2000f);
        return s.ToLeveledClip("granny ouch");
    }

    static AudioClip Mumble(int variant, int syllables, float pitch)
    {
        const float syllable = 0.17f;
        var s = new Synth(syllables * syllable + 0.15f, seed: 40 + variant);
        var shape = new Envelope(0.02f, syllable * 0.4f, 0.6f, syllable * 0.35f);
        for (int i = 0; i < syllables; i++)
        {
            float from = pitch * (1f + 0.12f * MathF.Sin(i * 2.1f + variant));
            float to = from * (i == syllables - 1 ? 0.8f : 1.05f);
            s.Tone(i * syllable, syllable * 0.9f, from, to, 0.5f, shape, Waveform.Saw)
             .Tone(i * syllable, syllable * 0.9f, from * 2f, to * 2f, 0.15f, shape)
             .Noise(i * syllable, 0.03f, 0.12f, shape, 3000f, 2000f);
        }
        return s.ToLeveledClip($"granny mumble {variant}");
    }
}
