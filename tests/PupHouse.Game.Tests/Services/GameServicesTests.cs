using PupHouse.Engine;
using PupHouse.Game.Ads;
using PupHouse.Game.Session;
using PupHouse.Game.Tests.Scenes;
using PupHouse.Services;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Tests.Services;

public class GameServicesTests
{
    sealed class RecordingAds(bool grants) : IAdNetwork
    {
        public readonly List<string> requests = new();

        public bool ShowInterstitial()
        {
            requests.Add("interstitial");
            return true;
        }

        public void ShowRewarded(Action onRewarded)
        {
            requests.Add("rewarded");
            if (grants) onRewarded();
        }
    }

    [Fact]
    public void The_pacer_asks_the_hosts_ad_network_once_its_countdown_ends()
    {
        using var visit = new GameplayVisit();
        var ads = new RecordingAds(grants: false);
        GameServices.Register<IAdNetwork>(visit.host, ads);

        ADDelay.ins!.ShowInter_WithDelay();
        visit.Seconds(2.9);
        Assert.Empty(ads.requests);
        visit.Seconds(0.2);
        Assert.Equal(new[] { "interstitial" }, ads.requests);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_pickup_offer_is_granted_only_when_the_network_reports_the_reward(bool grants, bool offerStillOpen)
    {
        using var visit = new GameplayVisit();
        var ads = new RecordingAds(grants);
        GameServices.Register<IAdNetwork>(visit.host, ads);
        var hud = UIManager.ins!;
        hud.CollectableAdCanvas!.SetActive(true);

        hud.FreeRewardsAd();

        Assert.Equal(new[] { "rewarded" }, ads.requests);
        Assert.Equal(offerStillOpen, hud.CollectableAdCanvas.activeSelf);
    }

    [Fact]
    public void Each_host_reads_its_own_service_and_one_without_any_gets_the_offline_stand_in()
    {
        using var offline = new HeadlessHost();
        using var recorded = new HeadlessHost();
        var ads = new RecordingAds(grants: false);
        GameServices.Register<IAdNetwork>(recorded, ads);

        offline.MakeCurrent();
        Assert.IsType<OfflineAds>(GameServices.ads);
        Assert.False(GameServices.ads.ShowInterstitial());
        recorded.MakeCurrent();
        Assert.Same(ads, GameServices.ads);
    }
}
