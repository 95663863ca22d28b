/*
 * Runs the loading overlay on a headless host at 0.02 seconds a frame and checks its tips and its
 * bar. Overlay builds the object with its texts and speed, and the tests then step frames until
 * the overlay switches itself off.
 */
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tests.Session;

public sealed class LoadingTests : IDisposable
{
    readonly HeadlessHost host = new(0.02);

    static readonly string[] fiveTips = { "a", "b", "c", "d", "e" };

    Loading Overlay(float fillSpeed, string[] tips, bool loadScene)
    {
        var go = new GameObject("Loading");
        // Kept inactive until the fields below are set, so that activation finds the bar, the
        // texts and the speed in place.
        go.SetActive(false);
        var loading = go.AddComponent<Loading>();
        loading.loadingSlider = new GameObject("Bar").AddComponent<Image>();
        loading.instructText = new GameObject("Tip").AddComponent<Text>();
        loading.instructions = tips;
        loading.fillSpeed = fillSpeed;
        loading.loadScene = loadScene;
        go.SetActive(true);
        return loading;
    }

    static string Tip(Loading loading) => loading.instructText!.text["<color=orange>Tip:</color> ".Length..];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Five_tips_start_among_the_first_three_and_show_the_next_two_in_turn(int seed)
    {
        Rand.InitState(seed);
        var loading = Overlay(100f, fiveTips, loadScene: false);
        // Read before a frame is stepped, so the first tip is already chosen on activation.
        // Starting at 2 at the latest leaves room for two more of the five.
        int first = loading.insNumber;
        Assert.InRange(first, 0, 2);
        var seen = new List<string> { Tip(loading) };
        for (int frame = 0; frame < 60 && loading.gameObject.activeSelf; frame++)
        {
            host.StepFrames(1);
            // A tip stays up for several frames, so just the changes are recorded.
            if (seen[^1] != Tip(loading)) seen.Add(Tip(loading));
        }
        Assert.Equal(fiveTips[first..(first + 3)], seen);
    }

    [Fact]
    public void With_fill_speed_one_the_bar_grows_two_ten_thousandths_a_frame_and_stops_short_of_full()
    {
        var loading = Overlay(1f, fiveTips, loadScene: false);
        host.StepFrames(1);
        float after1 = loading.loadingSlider!.fillAmount;
        host.StepFrames(1);
        Assert.Equal(0.0002f, after1, 6);
        Assert.Equal(0.0004f, loading.loadingSlider.fillAmount, 6);

        // At 0.0002 a frame the bar needs about 4500 frames to reach 0.9, so 5000 is enough and
        // still ends a hung run.
        for (int frame = 0; frame < 5000 && loading.gameObject.activeSelf; frame++) host.StepFrames(1);
        Assert.False(loading.gameObject.activeSelf);
        Assert.InRange(loading.loadingSlider.fillAmount, 0.9f, 0.9003f);
    }

    public void Dispose() => host.Dispose();
}
