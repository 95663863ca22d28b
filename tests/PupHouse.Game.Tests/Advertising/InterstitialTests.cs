/*
 * Tests when full-screen ads may appear: the 30-second gap between interstitials, the pacer that
 * asks for one each minute, and the app-open ad shown on return to the window. The tests mix two
 * clocks: UntilNetwork waits in real time for the network's thread, while AdvanceSeconds moves
 * game time. Many set the manager's timer directly instead of playing out the gap, and
 * RecordingAdNetwork counts the loads asked for.
 */
using PupHouse.Engine;
using PupHouse.Game.Ads;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Tests.Advertising;

public sealed class InterstitialTests : AdsFixture
{
    /// <summary>
    /// The limit is strict: a loaded ad at exactly 30 stays back and at 30.5 it shows. At 31 with
    /// nothing loaded the request only starts a load, and at 30 it does not even do that.
    /// </summary>
    [Theory]
    [InlineData(10f, true, false, false)]
    [InlineData(30f, true, false, false)]
    [InlineData(30f, false, false, false)]
    [InlineData(30.5f, true, true, false)]
    [InlineData(31f, false, false, true)]
    public void An_interstitial_shows_only_once_30_seconds_have_passed_and_a_request_without_one_only_loads(
        float secondsSinceLast, bool loaded, bool shows, bool loads)
    {
        Start();
        if (loaded)
        {
            ads.LoadInterstitialAds();
            UntilNetwork(() => ads.IsInterstitialReady(), "the interstitial has loaded");
        }
        // Set after the wait above, whose frames could move the timer. The load count is likewise
        // taken late, so that only loads caused by ShowInterstitial are seen.
        ads.timer = secondsSinceLast;
        int loadsBefore = network.LoadsOf(AdFormat.Interstitial);

        ads.ShowInterstitial();

        Assert.Equal(shows, FullScreenAd()?.format == AdFormat.Interstitial);
        Assert.Equal(loads, network.LoadsOf(AdFormat.Interstitial) > loadsBefore);
        if (shows) Assert.Equal(0f, ads.timer);
    }

    [Fact]
    public void Every_full_screen_ad_line_shows_whole_in_the_games_font()
    {
        Start();
        var seen = new HashSet<string>();
        // Six ads in a row go through every feature line the placeholders take turns with.
        for (int i = 0; i < 6; i++)
        {
            ads.LoadInterstitialAds();
            UntilNetwork(() => ads.IsInterstitialReady(), "the interstitial has loaded");
            ads.timer = 31f;
            ads.ShowInterstitial();
            var view = FullScreenAd()!;
            // Brings the layout up to date with the new ad, so that truncated is judged against
            // the final rectangles.
            PupHouse.Engine.UI.Canvas.ForceUpdateCanvases();
            foreach (var text in view.GetComponentsInChildren<PupHouse.Engine.UI.Text>())
            {
                if (text.text.Length == 0) continue;
                seen.Add(text.text);
                Assert.False(text.GetLayout().truncated, $"\"{text.text}\" is cut off");
            }
            Click(PupHouse.Services.Ads.Simulated.AdPlaceholder.closeButtonName);
        }
        Assert.Contains("Fill the bone bar and bring a new dog home!", seen);
    }

    [Fact]
    public void Closing_an_interstitial_loads_the_next_and_an_app_open_impression_holds_the_next_back_for_30_seconds()
    {
        Start();
        ads.LoadInterstitialAds();
        UntilNetwork(() => ads.IsInterstitialReady(), "the interstitial has loaded");
        ads.timer = 31f;
        ads.ShowInterstitial();
        Click(PupHouse.Services.Ads.Simulated.AdPlaceholder.closeButtonName);
        // Nothing here asks for a load after the close, so an interstitial becoming ready proves
        // that closing requested it.
        UntilNetwork(() => ads.IsInterstitialReady(), "the next interstitial has loaded");

        UntilNetwork(() => ads.appOpenAd?.CanShow() == true, "the app-open ad has loaded");
        // Starting from 40, the timer can fall below 1 only by being reset, which is how the wait
        // below recognises the impression.
        ads.timer = 40f;
        ads.ShowAppOpenAd();
        Assert.Equal(AdFormat.AppOpen, FullScreenAd()?.format);
        UntilNetwork(() => ads.timer < 1f, "the app-open impression has been counted");
        Click(PupHouse.Services.Ads.Simulated.AdPlaceholder.closeButtonName);

        // From under 1, 29 seconds keep the timer below 30 and the request is refused; 1.5 more
        // take it past 30 and the waiting ad shows.
        host.AdvanceSeconds(29);
        ads.ShowInterstitial();
        Assert.Null(FullScreenAd());
        host.AdvanceSeconds(1.5);
        ads.ShowInterstitial();
        Assert.Equal(AdFormat.Interstitial, FullScreenAd()?.format);
    }
}

// The pacer with the ad manager beside it, both made with the scene.
public sealed class AdPacerTests : AdsFixture
{
    /// <summary>
    /// With a fill rate of 0 no ad is ever supplied, so these tests look at the requests alone.
    /// </summary>
    public AdPacerTests() : base(fillRate: 0) { }

    protected override void BuildScene()
    {
        base.BuildScene();
        var toast = new GameObject("Countdown");
        toast.SetActive(false);
        new GameObject("Pacer").AddComponent<ADDelay>().adDelayTimerGO = toast;
    }

    GameObject toast => ADDelay.ins!.adDelayTimerGO!;

    /// <summary>
    /// The countdown begins at 60 s and ends at 63 s, so the rows sit just either side of both. The
    /// last row runs 120 s at time scale 0, where game time stands still and nothing starts.
    /// </summary>
    [Theory]
    [InlineData(59.9, 1f, false, false)]
    [InlineData(60.05, 1f, true, false)]
    [InlineData(62.9, 1f, true, false)]
    [InlineData(63.1, 1f, false, true)]
    [InlineData(120, 0f, false, false)]
    public void Each_minute_of_game_time_a_3_second_countdown_ends_in_a_request_for_an_interstitial(
        double seconds, float timeScale, bool countdownShown, bool requested)
    {
        Start();
        Time.timeScale = timeScale;
        host.AdvanceSeconds(seconds);

        Assert.Equal(countdownShown, toast.activeSelf);
        Assert.Equal(requested, network.LoadsOf(AdFormat.Interstitial) > 0);
    }

    [Fact]
    public void A_task_done_during_the_countdown_starts_it_again()
    {
        Start();
        host.AdvanceSeconds(61);
        Assert.True(toast.activeSelf);
        // One second into the countdown it begins again. The 2.5 s that follow pass the first end
        // at 63 s without a request; 0.6 more make 3.1 s since the restart, and exactly one goes
        // out.
        ADDelay.ins!.ShowInter_WithDelay();
        host.AdvanceSeconds(2.5);
        Assert.Equal(0, network.LoadsOf(AdFormat.Interstitial));
        host.AdvanceSeconds(0.6);
        Assert.False(toast.activeSelf);
        Assert.Equal(1, network.LoadsOf(AdFormat.Interstitial));
    }
}

public sealed class AppOpenTests : AdsFixture
{
    /// <summary>
    /// Steps a frame in each focus state, so that the loss and the return are both there for a
    /// frame to notice.
    /// </summary>
    void LeaveAndReturn()
    {
        var input = PupHouse.Engine.Input.InputState.Of(host);
        input.windowFocused = false;
        host.StepFrames(1);
        input.windowFocused = true;
        host.StepFrames(1);
    }

    [Fact]
    public void Each_return_to_the_window_shows_the_loaded_app_open_ad_and_one_already_shown_loads_the_next_instead()
    {
        Start();
        UntilNetwork(() => ads.appOpenAd?.CanShow() == true, "the app-open ad has loaded");
        ads.LoadInterstitialAds();
        UntilNetwork(() => ads.IsInterstitialReady(), "the interstitial has loaded");
        ads.timer = 31f;
        ads.ShowInterstitial();
        Click(PupHouse.Services.Ads.Simulated.AdPlaceholder.closeButtonName);

        // "right after an interstitial, the return shows the app-open ad"
        LeaveAndReturn();
        UntilNetwork(() => FullScreenAd()?.format == AdFormat.AppOpen, "the app-open ad shows");
        Click(PupHouse.Services.Ads.Simulated.AdPlaceholder.closeButtonName);
        // Kept so that the later wait can tell a newly loaded ad from this used one.
        var shown = ads.appOpenAd;

        // "the next return finds it used: a new one loads, and the return after that shows it"
        int loads = network.LoadsOf(AdFormat.AppOpen);
        LeaveAndReturn();
        UntilNetwork(() => network.LoadsOf(AdFormat.AppOpen) > loads, "a new app-open ad is asked for");
        UntilNetwork(() => ads.appOpenAd is { } next && next != shown && next.CanShow(), "the new app-open ad has loaded");
        Assert.Null(FullScreenAd());
        LeaveAndReturn();
        UntilNetwork(() => FullScreenAd()?.format == AdFormat.AppOpen, "the new app-open ad shows");
    }
}
