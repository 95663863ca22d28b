/*
 * Follows rewarded clips from load to grant on the simulated ad network: watched to the end,
 * skipped, two rewards in quick succession, no fill and failed loads. Network answers arrive from
 * another thread while game time moves only when the host is stepped, so the tests switch between
 * waiting for the network and advancing frames. A reward clears ads.success when it comes back,
 * and the grant follows only after rewardDelay of game time. Each class hands AdsFixture the clip
 * length, fill rate or error rate its cases need.
 */
using PupHouse.Game.Ads;
using PupHouse.Services.Ads;
using PupHouse.Services.Ads.Simulated;

namespace PupHouse.Game.Tests.Advertising;

public sealed class RewardedAdTests : AdsFixture
{
    int granted;
    /// <summary>
    /// Starts at -1, which is no managed thread id, so the thread check cannot pass unless Grant
    /// has run.
    /// </summary>
    int grantedOnThread = -1;
    int failed;

    void Grant()
    {
        granted++;
        grantedOnThread = Environment.CurrentManagedThreadId;
    }

    void LoadClip()
    {
        Start();
        ads.LoadRV();
        // The load is answered asynchronously, so a test may show the clip only after this wait.
        UntilNetwork(() => ads.rewardedAd is not null, "the clip has loaded");
    }

    [Fact]
    public void A_clip_watched_to_its_end_grants_once_on_the_main_thread_a_second_after_the_reward()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        LoadClip();
        ads.ShowRVideo(Grant, () => failed++);
        var clip = FullScreenAd();
        Assert.NotNull(clip);
        Assert.Equal(AdFormat.Rewarded, clip!.format);

        // "the clip runs": 1 s of clip, then the reward comes back from the network's thread.
        host.AdvanceSeconds(0.9);
        // At 0.9 s the 1 s clip is still running, so nothing may be granted yet.
        Assert.Equal(0, granted);
        FramesUntil(() => clip.remaining == 0, "the clip's end");
        // The cleared callback marks the reward's arrival. The grant is still 0 on the next line
        // because the delay has not been stepped through.
        UntilNetwork(() => ads.success is null, "the reward has come back");
        Assert.Equal(0, granted);

        // "a second later": the grant, once, here.
        host.AdvanceSeconds(AdsManager_AdMob.rewardDelay);
        Assert.Equal(1, granted);
        Assert.Equal(mainThread, grantedOnThread);

        // "the player closes the ad": nothing more.
        Click(AdPlaceholder.closeButtonName);
        Settle();
        host.AdvanceSeconds(2);
        Assert.Equal(1, granted);
        Assert.Equal(0, failed);
        Assert.Null(FullScreenAd());
    }

    [Fact]
    public void A_clip_skipped_before_its_end_grants_nothing_and_the_game_goes_on()
    {
        LoadClip();
        ads.ShowRVideo(Grant, null);
        host.AdvanceSeconds(0.5);
        Click(AdPlaceholder.skipButtonName);
        Settle();
        // Three seconds is longer than the reward delay, so a grant wrongly started by the skip
        // would show up here.
        host.AdvanceSeconds(3);

        Assert.Equal(0, granted);
        Assert.Null(FullScreenAd());
        // The ad object is still held after the skip, but it cannot be shown again.
        Assert.False(ads.rewardedAd!.CanShow());
    }
}

// Clips shorter than the reward's delay, so a second reward can come before the first is paid.
public sealed class ShortRewardedClipTests : AdsFixture
{
    /// <summary>
    /// A clip of 0.1 s leaves room to watch two of them inside one reward delay.
    /// </summary>
    public ShortRewardedClipTests() : base(rewardedSeconds: 0.1f) { }

    [Fact]
    public void A_second_reward_within_the_delay_replaces_the_first_callback()
    {
        Start();
        ads.LoadRV();
        UntilNetwork(() => ads.rewardedAd is not null, "the clip has loaded");
        int first = 0, second = 0;
        ads.ShowRVideo(() => first++, null);
        FramesUntil(() => FullScreenAd()?.remaining == 0, "the first clip's end");
        UntilNetwork(() => ads.success is null, "the first reward has come back");
        Click(AdPlaceholder.closeButtonName);
        // Closing the first clip leads to the next load; waiting for CanShow keeps the second
        // request from meeting the spent ad.
        UntilNetwork(() => ads.rewardedAd?.CanShow() == true, "the next clip has loaded");
        ads.ShowRVideo(() => second++, null);
        FramesUntil(() => FullScreenAd()?.remaining == 0, "the second clip's end");
        UntilNetwork(() => ads.success is null, "the second reward has come back");
        host.AdvanceSeconds(AdsManager_AdMob.rewardDelay + 0.1);

        // A total of 1 with second at 1 means the first callback never ran: the later reward takes
        // over the pending payment instead of adding to it.
        Assert.Equal(1, first + second);
        Assert.Equal(1, second);
    }
}

public sealed class RewardedAdWithoutFillTests : AdsFixture
{
    /// <summary>
    /// With a fill rate of 0 every load is answered without an ad.
    /// </summary>
    public RewardedAdWithoutFillTests() : base(fillRate: 0) { }

    [Fact]
    public void With_no_clip_to_show_the_fail_action_runs_the_reward_is_not_granted_and_a_load_is_asked_for()
    {
        Start();
        ads.LoadRV();
        Settle();
        Assert.Null(ads.rewardedAd);
        // LoadRV has already asked for a clip, so the test compares against this count and expects
        // exactly one more from the failed show.
        int loadsBefore = network.LoadsOf(AdFormat.Rewarded);

        int granted = 0, failed = 0;
        ads.ShowRVideo(() => granted++, () => failed++);
        Settle();
        host.AdvanceSeconds(2);

        Assert.Equal(0, granted);
        Assert.Equal(1, failed);
        Assert.Null(FullScreenAd());
        Assert.Equal(loadsBefore + 1, network.LoadsOf(AdFormat.Rewarded));
    }
}

public sealed class RewardedAdLoadErrorTests : AdsFixture
{
    /// <summary>
    /// With an error rate of 1 every load fails.
    /// </summary>
    public RewardedAdLoadErrorTests() : base(errorRate: 1) { }

    [Fact]
    public void A_failed_load_leaves_no_clip_and_a_request_grants_nothing()
    {
        Start();
        ads.LoadRV();
        Settle();
        int granted = 0;
        // The fail action is null here, so the request must also get through without one.
        ads.ShowRVideo(() => granted++, null);
        Settle();
        host.AdvanceSeconds(2);
        Assert.Null(ads.rewardedAd);
        Assert.Equal(0, granted);
    }
}
