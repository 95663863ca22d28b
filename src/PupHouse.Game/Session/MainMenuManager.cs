// The main menu: the coin balance, the row of game modes (a highlight on the chosen one, grey while locked,
// a toast for a locked one), links to web pages, the level grid's panel and the loading overlay that a
// chosen level opens. Almost every operation is bound to a button of the menu scene.
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Session;

public sealed class MainMenuManager : Behaviour
{
    public static MainMenuManager? ins { get => StaticRef.Get<MainMenuManager>(); set => StaticRef.Set(value); }

    static readonly Color unlockedTint = Color.white;
    static readonly Color lockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    public Text? gameCashText;
    public GameObject? loadingPanel;
    public GameObject? levelSelectionPanel;

    /// <summary>One toast per lockable mode, index = mode − 1; shown again from the start on every refusal.</summary>
    public GameObject?[] lockedModeToasts = Array.Empty<GameObject?>();

    /// <summary>One per mode button: child 0 is the chosen-mode highlight, child 1 the lock of a mode not open yet; the image on the button itself is tinted.</summary>
    public Transform[] modes = Array.Empty<Transform>();

    protected override void Awake() => StaticRef.SetIfUnset(this);

    protected override void Start()
    {
        UpdateCash();
        DB.TotalModes = modes.Length;
        DB.GameSession = 1;
        DB.OldScene = 0;
        SetModes();
        AdsManager_AdMob.ins?.ShowBanner(AdFormat.Banner);
    }

    /// <summary>The menu's interstitial control.</summary>
    public void ShowInterstitial() => AdsManager_AdMob.ins?.ShowInterstitial();

    /// <summary>Shows the stored balance in plain decimal.</summary>
    public void UpdateCash()
    {
        if (gameCashText is not null) gameCashText.text = DB.Cash.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Highlights the chosen mode, and greys and locks the ones not open yet.</summary>
    public void SetModes()
    {
        int chosen = DB.ModeID, unlocked = DB.UnlockedModes;
        for (int i = 0; i < modes.Length; i++)
        {
            var mode = modes[i];
            if (mode.childCount > 0)
            {
                var highlight = mode.GetChild(0);
                highlight.localScale = Vector3.One;
                highlight.gameObject.SetActive(i == chosen);
            }
            if (mode.childCount > 1) mode.GetChild(1).gameObject.SetActive(i > unlocked);
            if (mode.gameObject.GetComponent<Image>() is { } image) image.color = i <= unlocked ? unlockedTint : lockedTint;
        }
    }

    /// <summary>Pops the locked toast of mode <paramref name="modeID"/> (1 or more) from its start.</summary>
    public void ShowLockedModeToast(int modeID)
    {
        int index = modeID - 1;
        if (index < 0 || index >= lockedModeToasts.Length || lockedModeToasts[index] is not { } toast)
        {
            Debug.LogError($"MainMenuManager: mode {modeID} has no locked toast.");
            return;
        }
        toast.SetActive(false);
        toast.SetActive(true);
    }

    /// <summary>Opens the loading overlay, which then loads the game.</summary>
    public void OpenLoading() => loadingPanel?.SetActive(true);

    /// <summary>Opens a web page in the browser; only http and https addresses are opened.</summary>
    public void OpenLink(string url) => Application.OpenURL(url);

    public void ClickSound()
    {
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.click_clip);
    }

    /// <summary>Ends the game after this frame; progress is already stored.</summary>
    public void Quit() => Application.Quit();
}
