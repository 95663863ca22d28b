/*
 * Checks how the game reaches its ad network through the services registered on a host. Two of the
 * tests play in the house with a recording network wrapped around a simulated one, which fills
 * every request or none, and look at the loads requested or at the offer left on screen. The third
 * uses bare hosts to show that the lookup follows the current host and falls back to a network
 * that never fills.
 */
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.Session;
using PupHouse.Game.Tests.Advertising;
using PupHouse.Game.Tests.Scenes;
using PupHouse.Services;
using PupHouse.Services.Ads;
using PupHouse.Services.Ads.Simulated;

namespace PupHouse.Game.Tests.Services;

public class GameServicesTests
{
    /// <summary>A visit to the house whose ad network fills every slot at once, or none.</summary>
    static (GameplayVisit visit, RecordingAdNetwork ads) Visit(bool fill)
    {
        // The variable is filled by the callback, which has to run before the visit's constructor
        // returns, because the result is handed out straight after.
        RecordingAdNetwork? ads = null;
        var visit = new GameplayVisit(store: () =>
        {
            var host = GameHost.Require();
            var settings = GameplayVisit.RewardedAds() with { fillRate = fill ? 1 : 0 };
            ads = new RecordingAdNetwork(new SimulatedAdNetwork(host, settings));
            GameServices.Register<IAdNetwork>(host, ads);
        });
        return (visit, ads!);
    }

    [Fact]
    public void The_pacer_asks_the_ad_manager_once_its_countdown_ends()
    {
        var (visit, ads) = Visit(fill: false);
        using (visit)
        {
            AdsManager_AdMob.ins!.timer = 100f;
            int before = ads.LoadsOf(AdFormat.Interstitial);

            ADDelay.ins!.ShowInter_WithDelay();
            // The two waits bracket a countdown of three seconds: nothing new is asked for at 2.9
            // seconds, and exactly one load more by 3.1.
            visit.Seconds(2.9);
            Assert.Equal(before, ads.LoadsOf(AdFormat.Interstitial));
            visit.Seconds(0.2);
            Assert.Equal(before + 1, ads.LoadsOf(AdFormat.Interstitial));
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_pickup_offer_is_granted_only_for_a_clip_watched_to_its_end(bool fill, bool offerStillOpen)
    {
        var (visit, _) = Visit(fill);
        using (visit)
        {
            // The pacer asked for a clip when the house opened.
            if (fill) visit.UntilClipLoaded();
            var hud = UIManager.ins!;
            hud.CollectableAdCanvas!.SetActive(true);

            hud.FreeRewardsAd();
            if (fill) visit.WatchClip();
            // Waiting half a second past the reward delay lets a granted reward arrive, and also
            // shows that no late one closes the offer when there was no clip.
            visit.Seconds(AdsManager_AdMob.rewardDelay + 0.5);

            Assert.Equal(offerStillOpen, hud.CollectableAdCanvas.activeSelf);
        }
    }

    [Fact]
    public void Each_host_reads_its_own_service_and_one_without_any_gets_a_network_that_never_fills()
    {
        using var plain = new HeadlessHost();
        using var recorded = new HeadlessHost();
        var ads = new RecordingAdNetwork(new SimulatedAdNetwork(recorded, SimulatedAdSettings.noFill));
        GameServices.Register<IAdNetwork>(recorded, ads);

        // The lookup takes no host argument, so the current host decides which service the next
        // line gets.
        plain.MakeCurrent();
        var standIn = Assert.IsType<SimulatedAdNetwork>(GameServices.ads);
        Assert.Equal(0, standIn.options.fillRate);
        recorded.MakeCurrent();
        Assert.Same(ads, GameServices.ads);
    }
}
