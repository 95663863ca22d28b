// The interstitial pacer: once a minute of play, and whenever gameplay asks, a short countdown panel
// precedes an interstitial. One instance lives across scenes. The countdown runs on the pacer's own
// clock in Update rather than as a routine, so the minute's countdown makes no garbage.
using PupHouse.Engine;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Ads;

public sealed class ADDelay : Behaviour
{
    public static ADDelay? ins { get => StaticRef.Get<ADDelay>(); set => StaticRef.Set(value); }

    /// <summary>Seconds of game time the countdown panel shows before the interstitial is asked for.</summary>
    public const float countdownSeconds = 3f;
    // Frame times are floats summed into the timer; three seconds of 1/60 s frames must end on the 180th.
    const float timeEpsilon = 1e-4f;

    public float adDelayTimer = 60f;
    public float timer;
    public GameObject? adDelayTimerGO;
    /// <summary>True while the countdown panel counts down (timer from 0 to <see cref="countdownSeconds"/>).</summary>
    public bool countdownRunning { get; private set; }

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
        if (countdownRunning)
        {
            if (timer >= countdownSeconds - timeEpsilon) EndCountdown();
            return;
        }
        if (timer >= adDelayTimer) ShowInter_WithDelay();
    }

    /// <summary>Restarts the countdown; when it ends, the interstitial is asked for.</summary>
    public void ShowInter_WithDelay()
    {
        timer = 0f;
        countdownRunning = true;
        adDelayTimerGO?.SetActive(true);
    }

    void EndCountdown()
    {
        adDelayTimerGO?.SetActive(false);
        countdownRunning = false;
        ShowInter();
    }

    /// <summary>Asks the host's ad network for an interstitial now.</summary>
    public void ShowInter() => AdsManager_AdMob.ins?.ShowInterstitial();

    public void CancelPendingForOpening()
    {
        countdownRunning = false;
        timer = 0f;
        adDelayTimerGO?.SetActive(false);
    }
}
