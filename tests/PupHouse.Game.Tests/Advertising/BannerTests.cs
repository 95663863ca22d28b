/*
 * Follows banner ads from loading to showing, hiding and being switched off, using the simulated
 * network. Answers come from another thread, so each test waits for the manager's view field to be
 * set before it looks at the placeholders.
 */
using PupHouse.Engine.Storage;
using PupHouse.Services.Ads;
using PupHouse.Services.Ads.Simulated;

namespace PupHouse.Game.Tests.Advertising;

public sealed class BannerTests : AdsFixture
{
    /// <summary>
    /// A banner that is loaded but hidden still has a placeholder, so only one active in the
    /// hierarchy counts as shown.
    /// </summary>
    bool BannerShown(AdFormat format) => Placeholders().Any(p => p.format == format && p.gameObject.activeInHierarchy);

    [Fact]
    public void The_banner_shows_itself_after_start_up_and_the_medium_rectangle_first_loads_hidden_then_shows()
    {
        Start();
        host.AdvanceSeconds(0.6);
        UntilNetwork(() => ads.bannerView_Simple is not null, "the banner has loaded");
        Assert.True(BannerShown(AdFormat.Banner));

        ads.ShowBanner(AdFormat.MediumRectangle);
        UntilNetwork(() => ads.bannerView_MidRec is not null, "the medium rectangle has loaded");
        Assert.False(BannerShown(AdFormat.MediumRectangle));
        // The first request only loaded the rectangle; with its view now present, the same call
        // shows it.
        ads.ShowBanner(AdFormat.MediumRectangle);
        Assert.True(BannerShown(AdFormat.MediumRectangle));
        ads.HideBanner(AdFormat.MediumRectangle);
        Assert.False(BannerShown(AdFormat.MediumRectangle));
    }

    [Fact]
    public void Turning_the_simulated_banners_off_takes_them_off_the_screen_and_fills_no_more()
    {
        Start();
        host.AdvanceSeconds(0.6);
        UntilNetwork(() => ads.bannerView_Simple is not null, "the banner has loaded");

        Prefs.SetInt(SimulatedAdNetwork.bannersKey, 0);
        host.StepFrames(1);
        Assert.False(BannerShown(AdFormat.Banner));

        ads.ShowBanner(AdFormat.Banner);
        ads.ShowBanner(AdFormat.MediumRectangle);
        // Gives the network's thread time to answer, so that an unwanted fill would have arrived
        // before the checks.
        Settle();
        Assert.False(BannerShown(AdFormat.Banner));
        Assert.Null(ads.bannerView_MidRec);
    }
}
