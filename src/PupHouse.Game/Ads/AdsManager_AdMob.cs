// The ad manager: one for the whole run. It starts the ad network, loads and shows every format, keeps
// interstitials at least 30 s apart (an app-open impression counts too), shows an app-open ad 7 s after start-up
// and on every return to the window, hands a rewarded ad's reward back to its caller on the main thread, and
// forwards each paid impression to the revenue tracker and the attribution reporter.
//
// The network's notifications arrive on its own thread; every handler that changes state is posted to the main
// thread through the network's dispatcher, and only log lines are written where they arrive.
using System.Collections;
using PupHouse.Engine;
using PupHouse.Engine.Tweening;
using PupHouse.Services;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Ads;

public sealed partial class AdsManager_AdMob : Behaviour
{
    public static AdsManager_AdMob? ins { get => StaticRef.Get<AdsManager_AdMob>(); set => StaticRef.Set(value); }

    /// <summary>Interstitials (and app-open impressions) are at least this far apart, in game seconds.</summary>
    public const float interstitialSpacing = 30f;

    static readonly WaitForSeconds BannerDelay = new(0.5f);
    static readonly WaitForSeconds AppOpenDelay = new(7f);

    public bool testAds;
    public string appID = "simulated-app";
    public string appOpenID = "simulated/app-open";
    public string bannerID_simple = "simulated/banner";
    public string bannerID_MedRec = "simulated/mrec";
    public string bannerID_Adoptive = "simulated/adaptive-banner";
    public string interstitialIDs = "simulated/interstitial";
    public string rewardedID_Video = "simulated/rewarded";
    public string rewardedID_Inter = "simulated/rewarded-interstitial";
    public bool printLogs;

    public ILoadedAd? appOpenAd;
    public ILoadedAd? bannerView_Simple;
    public ILoadedAd? bannerView_MidRec;
    public ILoadedAd? bannerView_adoptive;
    public ILoadedAd? interstitialAds;
    public ILoadedAd? rewardedAd;
    public ILoadedAd? rewardedInterAd;

    /// <summary>Game seconds since the last interstitial show or app-open impression (or since creation).</summary>
    public float timer;
    public Action? success;
    public Action? fail;
    public Routine? adLoad_Cor;
    Tween _rvSuccessTween;
    public Routine? appOpenDelay_Cor;

    IAdNetwork network = null!;
    bool subscribed;

    protected override void Awake()
    {
        if (!StaticRef.ClaimPersistentOrDestroy(this)) return;
        network = GameServices.ads;
    }

    protected override void Start()
    {
        CheckIF_TestAds();
        network.Initialize(HandleInitCompleteAction);
        SubscribeState();
    }

    void HandleInitCompleteAction()
    {
        Debug.Log("Initialization complete.");
        network.RunOnMainThread(() =>
        {
            LoadAppOpen();
            StopRoutine(adLoad_Cor);
            adLoad_Cor = StartRoutine(LoadBannerSoon());
            StopRoutine(appOpenDelay_Cor);
            appOpenDelay_Cor = StartRoutine(ShowAppOpenSoon());
        });
    }

    IEnumerator LoadBannerSoon()
    {
        yield return BannerDelay;
        adLoad_Cor = null;
        LoadSimpleBanner();
    }

    IEnumerator ShowAppOpenSoon()
    {
        yield return AppOpenDelay;
        appOpenDelay_Cor = null;
        ShowAppOpenAd();
    }

    protected override void Update() => timer += Time.deltaTime;

    /// <summary>Listens for the game leaving and coming back to the foreground (start-up does it too).</summary>
    public void SubscribeState()
    {
        if (subscribed) return;
        network.appStateChanged += OnAppStateChanged;
        subscribed = true;
    }

    /// <summary>Network thread: a return to the foreground shows the app-open ad, on the main thread.</summary>
    public void OnAppStateChanged(bool foreground)
    {
        Debug.Log("App State is " + (foreground ? "Foreground" : "Background"));
        if (foreground) network.RunOnMainThread(ShowAppOpenAd);
    }

    /// <summary>Writes <paramref name="message"/> when <see cref="printLogs"/> is set.</summary>
    public void PrintStatus(string message)
    {
        if (printLogs) Debug.Log(message);
    }

    /// <summary>With <see cref="testAds"/> every slot asks for the network's sample ads.</summary>
    public void CheckIF_TestAds()
    {
        if (!testAds) return;
        const string sampleBanner = "sample/banner";
        appOpenID = "sample/app-open";
        bannerID_simple = bannerID_MedRec = bannerID_Adoptive = sampleBanner;
        interstitialIDs = "sample/interstitial";
        rewardedID_Video = "sample/rewarded";
        rewardedID_Inter = "sample/rewarded-interstitial";
    }

    protected override void OnDisable()
    {
        StopRoutine(adLoad_Cor);
        adLoad_Cor = null;
        StopRoutine(appOpenDelay_Cor);
        appOpenDelay_Cor = null;
        _rvSuccessTween.Kill();
    }

    protected override void OnDestroy()
    {
        if (subscribed) network.appStateChanged -= OnAppStateChanged;
        subscribed = false;
    }
}
