// Banners: the standard one at the bottom centre (loaded 0.5 s after start-up and replaced on every show),
// the medium rectangle at the bottom-left (loaded hidden, shown on request) and the adaptive one across the bottom.
using PupHouse.Engine;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Ads;

public sealed partial class AdsManager_AdMob
{
    /// <summary>Standard: shows the view and loads a fresh one. Medium rectangle: shows the view, or loads one hidden when there is none. Main thread.</summary>
    public void ShowBanner(AdFormat size)
    {
        if (size == AdFormat.MediumRectangle)
        {
            if (bannerView_MidRec is { } mrec)
            {
                mrec.Show();
                PrintStatus("Showing MRec banner number:" + "1");
            }
            else
            {
                PrintStatus("NO MRec banner is available to show");
                LoadMRecBanner();
            }
            return;
        }
        if (bannerView_Simple is not { } simple) return;
        simple.Show();
        LoadSimpleBanner();
        Debug.Log("Showing simple banner number:");
    }

    public void HideBanner(AdFormat size)
    {
        if (size == AdFormat.MediumRectangle)
        {
            bannerView_MidRec?.Hide();
            PrintStatus("Hide MRec banner called");
        }
        else bannerView_Simple?.Hide();
    }

    /// <summary>Destroys the view of that size; the field keeps it, so a later show does nothing until a new one loads.</summary>
    public void DestroyBanner(AdFormat size)
    {
        var view = size == AdFormat.MediumRectangle ? bannerView_MidRec : bannerView_Simple;
        if (view is null) PrintStatus(size == AdFormat.MediumRectangle ? "No MRec Banner to destroy here" : "No Simple Banner to destroy here");
        view?.Destroy();
    }

    public void LoadMRecBanner()
    {
        PrintStatus("Requesting Banner ad.");
        network.Load(AdFormat.MediumRectangle, bannerID_MedRec, (ad, error) =>
        {
            if (ad is null)
            {
                PrintStatus("MRec Banner ad failed to load with error: " + error);
                return;
            }
            PrintStatus("MRec Banner ad loaded.");
            ad.impression += () => PrintStatus("MRec Banner ad recorded an impression.");
            ad.clicked += () => PrintStatus("MRec Banner ad recorded a click.");
            ad.opened += () => PrintStatus("MRec Banner ad opening.");
            ad.closed += () => PrintStatus("MRec Banner ad closed.");
            OnPaid(ad, "MREC", bannerID_MedRec, AdType.RectBanner, "banner_MidRec received a paid event.");
            network.RunOnMainThread(() => bannerView_MidRec = ad);
        });
    }

    public void ShowAdoptiveBanner()
    {
        if (bannerView_adoptive is { } view)
        {
            view.Show();
            PrintStatus("Showing adoptive banner");
            return;
        }
        network.Load(AdFormat.AdaptiveBanner, bannerID_Adoptive, (ad, error) =>
        {
            if (ad is null)
            {
                PrintStatus("Adoptive Banner ad failed to load with error: " + error);
                return;
            }
            PrintStatus("Adoptive Banner ad loaded.");
            OnPaid(ad, "ADAPTIVE_BANNER", bannerID_Adoptive, null, "Adoptive Banner ad received a paid event.");
            network.RunOnMainThread(() =>
            {
                bannerView_adoptive = ad;
                ad.Show();
            });
        });
    }

    public void HideAdoptiveBanner() => bannerView_adoptive?.Hide();

    /// <summary>A loaded standard banner shows itself in place of the one before, which is destroyed.</summary>
    void LoadSimpleBanner()
    {
        network.Load(AdFormat.Banner, bannerID_simple, (ad, _) =>
        {
            if (ad is null) return;
            OnPaid(ad, "BANNER", bannerID_simple, AdType.Banner, "Banner Simple ad received a paid event.");
            network.RunOnMainThread(() =>
            {
                var before = bannerView_Simple;
                bannerView_Simple = ad;
                ad.Show();
                before?.Destroy();
            });
        });
    }
}
