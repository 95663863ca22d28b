// The interstitial pacer: once a minute of play, and whenever gameplay asks, a short countdown panel
// precedes an interstitial. One instance lives across scenes.
using System.Collections;
using PupHouse.Engine;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Ads;

public sealed class ADDelay : Behaviour
{
    public static ADDelay? ins { get => StaticRef.Get<ADDelay>(); set => StaticRef.Set(value); }

    static readonly WaitForSeconds Countdown = new(3f);

    public float adDelayTimer = 60f;
    public float timer;
    public GameObject? adDelayTimerGO;
    public Routine? interDelay_cor;

    protected override void Awake()
    {
        StaticRef.ClaimPersistentOrDestroy(this);
    }

    protected override void Start()
    {
        var ads = AdsManager_AdMob.ins;
        if (ads is null) return;
        ads.ShowBanner(AdFormat.Banner);
        ads.LoadRV();
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer >= adDelayTimer) ShowInter_WithDelay();
    }

    /// <summary>Restarts the countdown; when it ends, the interstitial is asked for.</summary>
    public void ShowInter_WithDelay()
    {
        StopRoutine(interDelay_cor);
        interDelay_cor = StartRoutine(CountDown());
    }

    IEnumerator CountDown()
    {
        timer = 0f;
        adDelayTimerGO?.SetActive(true);
        yield return Countdown;
        adDelayTimerGO?.SetActive(false);
        interDelay_cor = null;
        ShowInter();
    }

    /// <summary>Asks the host's ad network for an interstitial now.</summary>
    public void ShowInter() => AdsManager_AdMob.ins?.ShowInterstitial();

    public void CancelPendingForOpening()
    {
        StopRoutine(interDelay_cor);
        interDelay_cor = null;
        timer = 0f;
        adDelayTimerGO?.SetActive(false);
    }

    protected override void OnDestroy() => StopRoutine(interDelay_cor);
}
