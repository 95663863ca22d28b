/*
 * Checks how command-line words become launch options and what a headless run does with them.
 * Parse takes the words and gives back a pair: the options with a null error, or null options with
 * a message for the player. The last two tests pass the parsed options on to Launcher.RunHeadless
 * and check its exit code, so they run the real game loop for a few frames instead of only reading
 * flags.
 */
using PupHouse.App;
using PupHouse.Game.AutoPlay;

namespace PupHouse.Game.Tests.App;

public class LaunchOptionsTests
{
    /// <summary>
    /// Messages are compared whole, so a change of wording breaks these rows. A word that is itself
    /// a flag does not count as a value: "--scene --headless" still lacks its scene name. Both
    /// oversized numbers must get the "too many" answer with the digits as typed, including the
    /// 23-digit one that does not fit a 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option \"--bogus\"")]
    [InlineData(new[] { "--frames" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a scene name")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a file name")]
    [InlineData(new[] { "--font", "" }, "--font needs a font file")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames 99999999999 is too many; the most is 2147483647")]
    [InlineData(new[] { "--frames", "99999999999999999999999" }, "--frames 99999999999999999999999 is too many; the most is 2147483647")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot saves a PNG; \"shot.jpg\" must end in .png")]
    [InlineData(new[] { "--screenshot", "shot" }, "--screenshot saves a PNG; \"shot\" must end in .png")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window; drop --headless")]
    public void Wrong_flags_are_refused_with_a_reason(string[] args, string reason)
    {
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(options);
        Assert.Equal(reason, error);
    }

    [Fact]
    public void The_largest_frame_count_and_an_upper_case_png_are_taken()
    {
        // 2147483647 is int.MaxValue, the last count that fits. SHOT.PNG shows that the ending is
        // compared without regard to case.
        var (o, error) = LaunchOptions.Parse(new[] { "--frames", "2147483647", "--screenshot", "SHOT.PNG" });
        Assert.Null(error);
        Assert.Equal(int.MaxValue, o!.frames);
    }

    [Fact]
    public void Flags_with_values_are_read()
    {
        var (o, error) = LaunchOptions.Parse(new[] { "--headless", "--frames", "600", "--scene", "TestRoom", "--data-dir", "/tmp/x" });
        Assert.Null(error);
        Assert.True(o!.headless);
        Assert.Equal(600, o.frames);
        Assert.Equal("TestRoom", o.scene);
        Assert.Equal("/tmp/x", o.dataDir);
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--bench")]
    [InlineData("--autoplay")]
    public void Switches_turn_on_only_their_own_option(string flag)
    {
        // Each comparison below is true for one flag only, so the "--bench" row expects bench on
        // and both headless and autoplay off.
        var (o, error) = LaunchOptions.Parse(new[] { flag });
        Assert.Null(error);
        Assert.Equal(flag == "--headless", o!.headless);
        Assert.Equal(flag == "--bench", o.bench);
        Assert.Equal(flag == "--autoplay", o.autoplay);
    }

    [Theory]
    [InlineData(new[] { "--bench" }, null)]
    [InlineData(new[] { "--bench", "phases" }, "phases")]
    [InlineData(new[] { "--bench", "--headless" }, null)]
    public void Bench_takes_an_optional_name_filter(string[] args, string? only)
    {
        // The word after --bench is taken as the filter unless it is another flag, so "--bench
        // --headless" leaves the filter null.
        var (o, error) = LaunchOptions.Parse(args);
        Assert.Null(error);
        Assert.True(o!.bench);
        Assert.Equal(only, o.benchOnly);
    }

    [Fact]
    public void Headless_run_of_an_unknown_scene_fails_with_exit_code_2()
    {
        var (o, _) = LaunchOptions.Parse(new[] { "--headless", "--frames", "2", "--scene", "Nowhere" });
        Assert.Equal(2, Launcher.RunHeadless(o!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Headless_run_of_the_start_scene_succeeds(bool autoplay)
    {
        var args = new List<string> { "--headless", "--frames", "30" };
        if (autoplay) args.Add("--autoplay");
        var (o, _) = LaunchOptions.Parse(args);
        var lines = new List<string>();
        // The sink collects log lines only while the run lasts. The check after it works both
        // ways: the bot's channel must appear with --autoplay and must be absent without it.
        using (Engine.Debug.AddSink((_, line) => lines.Add(line)))
            Assert.Equal(0, Launcher.RunHeadless(o!));
        Assert.Equal(autoplay, lines.Any(l => l.StartsWith("[" + AutoPlayer.logChannel + "]", StringComparison.Ordinal)));
    }
}
