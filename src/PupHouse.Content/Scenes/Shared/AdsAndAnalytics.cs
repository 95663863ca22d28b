// The components that live for the whole run around the ad network and the analytics: the ad manager, the
// gameplay event reporter, the analytics facade's two providers, the revenue tracker, the attribution reporter
// and the remote settings. Built by the first scene of a run (the consent scene, or the
// house when it is opened directly); a later scene finds them alive and builds nothing.
using PupHouse.Engine;
using PupHouse.Game;
using PupHouse.Game.Ads;
using PupHouse.Game.Analytics;

namespace PupHouse.Content.Scenes.Shared;

public static class AdsAndAnalytics
{
    /// <summary>Builds the run's ad and analytics components unless they exist. Main thread, in a scene's build.</summary>
    public static void Build()
    {
        if (!StaticRef.IsUnset(AdsManager_AdMob.ins)) return;
        var services = new GameObject("Ads and analytics");
        services.AddComponent<FBAnalytics>();
        services.AddComponent<HvFirebaseAnalytics>();
        services.AddComponent<HvSolarEngineAnalytics>();
        services.AddComponent<TaichiAdsTracker>();
        services.AddComponent<SolarEngineCallScript>();
        services.AddComponent<RC_Manager>();
        services.AddComponent<AdsManager_AdMob>();
    }
}
