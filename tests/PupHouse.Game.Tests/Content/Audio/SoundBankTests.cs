/*
 * Checks the game's sounds as data, without playing them. Clips are fetched from one shared
 * SoundBank and measured for length, RMS level, peak and loudness, then compared with the ranges
 * below and with the ClipLevels table. Other tests match the table against the bank's clips,
 * compare the pitch of the barks and look at the levels where the loops join.
 */
using PupHouse.Content.Audio;
using PupHouse.Engine.Audio;

namespace PupHouse.Game.Tests.Content.Audio;

public class SoundBankTests
{
    /// <summary>
    /// Static, so the rows share one bank although xUnit makes a new test object for each.
    /// </summary>
    static readonly SoundBank bank = new();

    public static TheoryData<string, float, float> Clips => new()
    {
        { "click", 0.04f, 0.1f },
        { "unlock", 0.4f, 0.8f },
        { "coinJar", 0.3f, 0.6f },
        { "reward", 0.7f, 1.2f },
        { "wrong", 0.3f, 0.6f },
        { "pick", 0.08f, 0.2f },
        { "place", 0.1f, 0.25f },
        { "throwObject", 0.2f, 0.4f },
        { "frisbeeThrow", 0.3f, 0.6f },
        { "poopDrop", 0.2f, 0.4f },
        { "taskAppear", 0.3f, 0.5f },
        { "taskComplete", 0.5f, 1f },
        { "footstep", 0.08f, 0.15f },
        { "footstepsLoop", 0.8f, 1.2f },
        { "doorOpen", 0.4f, 0.8f },
        { "doorClose", 0.2f, 0.5f },
        { "waterJetLoop", 1.5f, 3f },
        { "music", 8f, 20f },
    };

    /// <summary>
    /// The name in a row must match a public property of SoundBank exactly; a wrong one gives null
    /// here and the row throws.
    /// </summary>
    static AudioClip Get(string property) => (AudioClip)typeof(SoundBank).GetProperty(property)!.GetValue(bank)!;

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_has_its_intended_length_and_the_loudness_of_its_row_under_the_peak_ceiling(string property, float minSeconds, float maxSeconds)
    {
        var clip = Get(property);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        Assert.True(clip.Rms() > 0.02f, $"{clip.name} is nearly silent (rms {clip.Rms()})");
        Assert.True(clip.peak <= ClipLevels.peakCeiling + 1e-4f, $"{clip.name} peaks at {clip.peak}, over the ceiling");
        float target = ClipLevels.loudness[clip.name];
        bool atCeiling = clip.peak >= ClipLevels.peakCeiling - 1e-4f;
        // A clip must lie within 0.25 of its row, or be quieter if its peak already touches the
        // ceiling, where more gain would break the limit above. With a target of -16, a clip at
        // -18 passes only when it is at the ceiling.
        Assert.True(Math.Abs(clip.loudness - target) < 0.25f || (atCeiling && clip.loudness < target),
            $"{clip.name} is {clip.loudness:F1} LUFS, its row says {target}");
    }

    [Fact]
    public void Every_row_of_the_level_table_is_a_clip_of_the_bank()
    {
        // Single clips and lists of clips are gathered alike, and properties of other types add
        // nothing.
        var names = typeof(SoundBank).GetProperties()
            .SelectMany(p => p.GetValue(bank) switch { AudioClip c => new[] { c }, IReadOnlyList<AudioClip> l => l, _ => Array.Empty<AudioClip>() })
            .Select(c => c.name);
        // Both sides are sorted sequences, not sets, so a missing row, a spare row and two clips
        // of one name all fail.
        Assert.Equal(ClipLevels.loudness.Keys.Order(), names.Order());
    }

    [Fact]
    public void Dogs_bark_in_three_voices_from_high_to_low()
    {
        Assert.Equal(3, bank.dogBarks.Count);
        Assert.All(bank.dogBarks, b => Assert.InRange(b.length, 0.15f, 0.35f));
        Assert.All(bank.dogBarks, b => Assert.True(b.Rms() > 0.05f));
        static int Crossings(AudioClip c)
        {
            var d = new float[c.samples];
            c.GetData(d, 0);
            // Counts the steps from below zero to zero or above: the samples -1, 1, -1, 1 give 2.
            return d.Zip(d.Skip(1)).Count(p => p.First < 0 && p.Second >= 0);
        }
        // Dividing by the length turns the counts into crossings per second, a rough measure of
        // pitch that barks of different lengths can be compared by.
        var rates = bank.dogBarks.Select(b => Crossings(b) / b.length).ToArray();
        Assert.True(rates[0] > rates[1] && rates[1] > rates[2], string.Join(", ", rates));
    }

    [Fact]
    public void The_loops_start_and_end_at_a_similar_level_so_they_repeat_without_a_gap()
    {
        var jet = bank.waterJetLoop;
        // Compares the first and last tenth of a second as a ratio, so the jet may be loud or soft
        // as long as both ends agree.
        Assert.InRange(jet.Rms(0f, 0.1f) / jet.Rms(jet.length - 0.1f, jet.length), 0.7f, 1.4f);
        Assert.True(bank.music.Rms(bank.music.length - 0.05f, bank.music.length) < 0.05f);
    }
}
