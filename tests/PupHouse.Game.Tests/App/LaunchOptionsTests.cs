using PupHouse.App;

namespace PupHouse.Game.Tests.App;

public class LaunchOptionsTests
{
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option \"--bogus\"")]
    [InlineData(new[] { "--frames" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a scene name")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window; drop --headless")]
    public void Wrong_flags_are_refused_with_a_reason(string[] args, string reason)
    {
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(options);
        Assert.Equal(reason, error);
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

    [Fact]
    public void Headless_run_of_an_unknown_scene_fails_with_exit_code_2()
    {
        var (o, _) = LaunchOptions.Parse(new[] { "--headless", "--frames", "2", "--scene", "Nowhere" });
        Assert.Equal(2, Launcher.RunHeadless(o!));
    }

    [Fact]
    public void Headless_run_of_the_start_scene_succeeds()
    {
        var (o, _) = LaunchOptions.Parse(new[] { "--headless", "--frames", "30" });
        Assert.Equal(0, Launcher.RunHeadless(o!));
    }
}
