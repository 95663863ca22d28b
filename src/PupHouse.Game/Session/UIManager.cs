// The gameplay HUD: the coin balance, the first-session hints, the task-done claim, the pickup offer,
// the pause and rate panels. Every coin change of the gameplay scene goes through UpdateCash.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.Analytics;
using PupHouse.Game.Player;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Session;

public sealed partial class UIManager : Behaviour
{
    public static UIManager? ins { get => StaticRef.Get<UIManager>(); set => StaticRef.Set(value); }

    const int StartingCoins = 200;

    public GameObject? TouchControlsCanvas;
    public GameObject? CoinsBarCanvas;
    public GameObject? TasksCanvas;
    public GameObject? PetDressCanvas;
    public GameObject? CollectableAdCanvas;
    public GameObject? taskDoneCanvas;
    public GameObject? LevelInsPanel;
    public GameObject? ControlsPanel;
    public GameObject? PausePanel;
    public GameObject? RateUsPanel;
    public GameObject? LoadingPanel;
    public Text? cashText;
    public GameObject? joystick;
    public Toggle? sfxToggle;
    public Toggle? musicToggle;
    public GameObject? sfxToggleOnBar;
    public GameObject? musicToggleOnBar;
    public Text? collectableRewText;
    public Image? collectableRewImage;
    public GameObject? trackpad_Tut;
    public GameObject? joystick_Tut;
    public Animator? firstTaskAnim;
    public GridLayoutGroup? tasksGrid;
    public ContentSizeFitter? tasksFitter;
    public RectMask2D? tasksMask;
    public ScrollRect? tasksScroll;

    public Collectable? currentCollectable;
    public int taskDoneCoinReward;
    bool gamePaused;
    float timeScaleBeforePause = 1f;

    protected override void Awake()
    {
        StaticRef.SetIfUnset(this);
    }

    protected override void Start()
    {
        GiveAmountOnStart();
        UpdateCash(0);
        // From the very first start: the first task's coins need a counter to fly to.
        CoinsBarCanvas?.SetActive(true);
        LevelInsPanel?.SetActive(DB.TutorialStep == 0);
        ControlsPanel?.SetActive(DB.TutorialStep == 1);
        trackpad_Tut?.SetActive(DB.TutorialStep == 0);
        joystick_Tut?.SetActive(DB.TutorialStep == 0);
        TasksCanvas?.SetActive(DB.TutorialStep == 1);
        TaskTutorialUpdate(false);
        joystick?.SetActive(DB.TutorialStep == 1);
        DB.GameSession += 1;
        UpdateRatePanel();
    }

    /// <summary>
    /// Adds coins (negative spends) and shows the stored balance. Callers that spend check the balance first;
    /// the balance stays between 0 and the largest stored number instead of wrapping round.
    /// </summary>
    public void UpdateCash(int cashValue)
    {
        DB.Cash = (int)Math.Clamp((long)DB.Cash + cashValue, 0, int.MaxValue);
        if (cashText is not null) cashText.text = DB.Cash.ToString("n0");
    }

    public void GiveAmountOnStart()
    {
        if (DB.AmountOnStart != 0) return;
        using var grant = DB.WriteTogether();
        DB.AmountOnStart = 1;
        UpdateCash(StartingCoins);
    }

    public void TaskTutorialUpdate(bool isOff)
    {
        if (firstTaskAnim is not null) firstTaskAnim.enabled = !isOff;
        if (tasksGrid is not null) tasksGrid.enabled = isOff;
        if (tasksFitter is not null) tasksFitter.enabled = isOff;
        if (tasksMask is not null) tasksMask.enabled = isOff;
        if (tasksScroll is not null) tasksScroll.enabled = isOff;
    }

    public void PlayerMovement(bool status) => joystick?.SetActive(status);

    public void OnTaskComplete() => Debug.Log("Task Completed");

    public void FirstInteraction()
    {
        if (DB.TutorialStep == 0) DB.TutorialStep = 1;
    }

    /// <summary>
    /// Shows or hides the pause panel. Game time stands still while it is shown: the dogs, the tasks and their
    /// timers wait; what runs on real time (the panels' own motion) goes on.
    /// </summary>
    public void PauseResume(bool isPaused)
    {
        var ads = AdsManager_AdMob.ins;
        if (isPaused)
        {
            ads?.ShowBanner(AdFormat.MediumRectangle);
            ads?.ShowInterstitial();
        }
        else ads?.HideBanner(AdFormat.MediumRectangle);
        PausePanel?.SetActive(isPaused);
        if (isPaused == gamePaused) return;
        gamePaused = isPaused;
        if (isPaused)
        {
            timeScaleBeforePause = Time.timeScale;
            Time.timeScale = 0f;
        }
        else Time.timeScale = timeScaleBeforePause;
    }

    /// <summary>Whether the house is paused: by the pause panel, or by a dialog opened from it.</summary>
    public bool isPaused => gamePaused;

    /// <summary>Shows a dialog in place of the pause panel; the game stays paused until the player resumes from the panel that comes back when the dialog closes.</summary>
    public void OpenFromPause(GameObject dialog)
    {
        AdsManager_AdMob.ins?.HideBanner(AdFormat.MediumRectangle);
        PausePanel?.SetActive(false);
        dialog.SetActive(true);
    }

    /// <summary>A dialog opened from the pause panel has closed: the panel comes back while the game is still paused.</summary>
    public void BackToPause()
    {
        if (!gamePaused) return;
        AdsManager_AdMob.ins?.ShowBanner(AdFormat.MediumRectangle);
        PausePanel?.SetActive(true);
    }

    // A scene left while paused must not leave the next one frozen.
    protected override void OnDestroy()
    {
        if (gamePaused) PauseResume(false);
    }

    /// <summary>Whether the dress-up screen or the spin wheel covers the house. Main thread.</summary>
    public bool ScreenOpen => PetDressCanvas is { activeSelf: true } || Wheel.SpinWheelManager.ins?.canvas is { activeSelf: true };

    bool rateWaiting;

    // The rate panel never pops up over the shop or the wheel: it waits until they close.
    void UpdateRatePanel()
    {
        bool wanted = DB.Rated == 0 && DB.GameSession % 2 == 0;
        rateWaiting = wanted && ScreenOpen;
        RateUsPanel?.SetActive(wanted && !rateWaiting);
    }

    protected override void Update()
    {
        if (!rateWaiting || ScreenOpen) return;
        rateWaiting = false;
        RateUsPanel?.SetActive(DB.Rated == 0);
    }

    public void LevelEnded(int winStatus)
    {
        UpdateRatePanel();
        AdsManager_AdMob.ins?.ShowBanner(AdFormat.MediumRectangle);
        FBAnalytics.ins?.LevelUpEvent(DB.LevelGlobalID);
    }

    public void ShowIntertitialAds() => AdsManager_AdMob.ins?.ShowInterstitial();

    public void HideRectBanner() => AdsManager_AdMob.ins?.HideBanner(AdFormat.MediumRectangle);

    /// <summary>The instructions panel's play control.</summary>
    public void TutorialPlayFbEvent() => FBAnalytics.ins?.TutorialPlay();

    public void TaskDonePanelHide() => taskDoneCanvas?.SetActive(false);
}
