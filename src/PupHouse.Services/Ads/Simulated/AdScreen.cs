// Where the simulated network's placeholders appear: one overlay canvas above the game's own, kept across scene
// loads, with each format in its place and at its size (scaled from the formats' device-independent sizes):
// the banner at the bottom centre (the top-right corner holds the menu's settings and the house's cards), the
// medium rectangle at the bottom-left, the adaptive banner across the bottom, full-screen formats over everything.
// Main thread.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Services.Ads.Simulated;

sealed class AdScreen
{
    /// <summary>Above every canvas of the game.</summary>
    public const int sortingOrder = 1000;

    /// <summary>Reference-canvas units per device-independent pixel of an ad format.</summary>
    const float Scale = 1.4f;

    readonly SimulatedAdNetwork network;
    readonly Dictionary<SimulatedAd, AdPlaceholder> views = new();
    Canvas? canvas;

    public AdScreen(SimulatedAdNetwork network) => this.network = network;

    /// <summary>False (the player's setting): banners are taken off the screen and not shown again while it lasts.</summary>
    public bool bannersAllowed
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (value) return;
            foreach (var (ad, view) in views)
                if (!ad.isFullScreen && view) view.gameObject.SetActive(false);
        }
    } = true;

    public void ShowBanner(SimulatedAd ad)
    {
        if (!bannersAllowed) return;
        if (views.TryGetValue(ad, out var view) && view) view.gameObject.SetActive(true);
        else views[ad] = AdPlaceholder.Banner(Root(), ad, Place(ad.format));
    }

    public void ShowFullScreen(SimulatedAd ad) => views[ad] = AdPlaceholder.FullScreen(Root(), ad, network.options);

    public void Hide(SimulatedAd ad)
    {
        if (views.TryGetValue(ad, out var view) && view) view.gameObject.SetActive(false);
    }

    public void Remove(SimulatedAd ad)
    {
        if (views.Remove(ad, out var view) && view) EngineObject.Destroy(view.gameObject);
    }

    /// <summary>The view of a shown ad, or null. Main thread.</summary>
    public AdPlaceholder? ViewOf(SimulatedAd ad) => views.TryGetValue(ad, out var v) && v ? v : null;

    static (Vector2 anchorMin, Vector2 anchorMax, Vector2 size) Place(AdFormat format) => format switch
    {
        AdFormat.MediumRectangle => (Vector2.Zero, Vector2.Zero, new Vector2(300, 250) * Scale),
        AdFormat.AdaptiveBanner => (Vector2.Zero, new Vector2(1, 0), new Vector2(0, 60 * Scale)),
        _ => (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(320, 50) * Scale),
    };

    Transform Root()
    {
        if (canvas) return canvas!.transform;
        canvas = OverlayUi.Canvas("Simulated ads", sortingOrder);
        return canvas.transform;
    }
}
