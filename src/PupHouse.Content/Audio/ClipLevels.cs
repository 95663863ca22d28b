// How loud each synthesized clip is made, by what it is for, so no effect jumps out of the mix. Levels are
// loudness in LUFS (as the ear hears it, see Engine.Audio.Loudness) at full volume, before the stored effects
// or music volume. Every clip also stays under the same peak ceiling, which leaves headroom when several play
// at once. Rewards ring out a little; the interface's clicks and the frequent or constant sounds stay low.
using PupHouse.Engine.Audio;

namespace PupHouse.Content.Audio;

public static class ClipLevels
{
    /// <summary>No clip peaks above this: about -3 dB under full scale.</summary>
    public const float peakCeiling = 0.7f;

    public static readonly IReadOnlyDictionary<string, float> loudness = new Dictionary<string, float>
    {
        // rewards and news: heard over the house
        ["unlock"] = -16f,
        ["coin jar"] = -16f,
        ["reward"] = -16f,
        ["task appear"] = -16f,
        ["task complete"] = -16f,
        ["wrong"] = -17f,
        // the dogs' voices, which also fade with distance
        ["bark small"] = -15f,
        ["bark middle"] = -15f,
        ["bark big"] = -15f,
        ["dog yelp"] = -16f,
        // the granny's mumbles and whisper, which fade with distance too
        ["granny mumble 1"] = -17f,
        ["granny mumble 2"] = -17f,
        ["granny mumble 3"] = -17f,
        ["granny whisper"] = -19f,
        ["granny ouch"] = -17f,
        // the player's own handling of things
        ["pick"] = -18f,
        ["place"] = -18f,
        ["throw"] = -18f,
        ["frisbee throw"] = -18f,
        ["poop drop"] = -18f,
        ["door open"] = -18f,
        ["door close"] = -18f,
        // the interface's clicks, many in a row
        ["click"] = -20f,
        // frequent or constant: under everything else
        ["footstep"] = -22.5f,
        ["footsteps"] = -23f,
        ["water jet"] = -22f,
        ["music"] = -20f,
    };

    /// <summary>The clip named <paramref name="name"/>, made as loud as its row says. Any thread.</summary>
    public static AudioClip ToLeveledClip(this Synth synth, string name)
    {
        if (!loudness.TryGetValue(name, out float level)) throw new ArgumentException($"The clip \"{name}\" has no level in the table.", nameof(name));
        return synth.Level(level, peakCeiling).ToClip(name);
    }
}
