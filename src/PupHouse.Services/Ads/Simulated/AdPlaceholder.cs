// The view of one simulated ad. It says plainly that it is a simulated ad and advertises one of the game's own
// features. Banners sit in their slot and count a click; a full-screen ad covers the game, frees the cursor as a
// dialog does, counts down (in real time, so a paused game does not stop it) and closes with its button. A
// rewarded clip earns its reward only when the countdown ends; skipping it earlier earns nothing.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;

namespace PupHouse.Services.Ads.Simulated;

/// <summary>
/// Two static factories build the view: Banner attaches a clickable box to a slot, FullScreen a
/// modal card with a countdown. Both add this component and then assign the ad, which decides
/// whether the dialog and countdown code applies. For full-screen ads, Update runs secondsLeft down
/// and calls Finish at zero, which reports to the ad and swaps the buttons; either button ends in
/// Close. The view raises no events itself: Click, Watched and Close on the SimulatedAd queue them
/// for the network's callback thread.
/// </summary>
public sealed class AdPlaceholder : Behaviour
{
    public const string closeButtonName = "Close ad";
    public const string skipButtonName = "Skip ad";
    public const string label = "Simulated ad";

    static readonly string[] features =
    {
        "Wash muddy pups with the garden hose!",
        "Spin the wheel for coins and prizes!",
        "Hats, collars and masks: dress up your dog!",
        "Fill the bone bar and bring a new dog home!",
        "Granny's visit: mind her frying pan!",
        "Level up your profile for new avatars!",
    };

    /// <summary>
    /// Null until a factory assigns it just after AddComponent; IsFullScreen answers false for
    /// null, while format and the button paths need it set.
    /// </summary>
    SimulatedAd? ad;
    Text? countdown;
    GameObject? closeButton;
    GameObject? skipButton;
    float secondsLeft;
    /// <summary>
    /// The whole second last written to the text; -1 can't come from a countdown clamped at 0, so
    /// it forces the next Update to write.
    /// </summary>
    int shownSeconds = -1;
    bool watched;

    public AdFormat format => ad!.format;

    public bool isFullScreen => IsFullScreen();

    /// <summary>Seconds of the clip still to run; 0 once watched.</summary>
    public float remaining => secondsLeft;

    internal static AdPlaceholder Banner(Transform parent, SimulatedAd ad, (Vector2 anchorMin, Vector2 anchorMax, Vector2 size) place)
    {
        var rt = OverlayUi.Node(label, parent, place.size);
        rt.anchorMin = place.anchorMin;
        rt.anchorMax = place.anchorMax;
        // With the anchored position at zero the pivot sits on the anchor, so the pivot must match
        // it to keep the box on screen: (0, 0) for the medium rectangle's corner. The adaptive
        // banner's anchors differ, (0, 0) to (1, 0), so it takes the bottom middle.
        rt.pivot = place.anchorMin == place.anchorMax ? place.anchorMin : new Vector2(0.5f, 0);
        rt.anchoredPosition = Vector2.Zero;
        var box = OverlayUi.Box(rt, OverlayUi.paper, 12);
        bool tall = ad.format == AdFormat.MediumRectangle;
        var text = OverlayUi.Label(rt, $"<color=#F29E29>{Tag()}</color>\n{Feature(ad)}", tall ? 34 : 24, OverlayUi.ink, tall ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft);
        OverlayUi.Inset(text.rectTransform, 4);
        text.rectTransform.offsetMin = new Vector2(16, 4);
        text.rectTransform.offsetMax = new Vector2(-16, -4);
        text.lineSpacing = 0.9f;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = text.fontSize;
        text.resizeTextMinSize = 14;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = box;
        var view = rt.gameObject.AddComponent<AdPlaceholder>();
        view.ad = ad;
        button.onClick.AddListener(ad.Click);
        return view;
    }

    internal static AdPlaceholder FullScreen(Transform parent, SimulatedAd ad, SimulatedAdSettings settings)
    {
        var (rt, card) = OverlayUi.Modal(parent, label, new Vector2(1100, 620));
        var view = rt.gameObject.AddComponent<AdPlaceholder>();
        view.ad = ad;
        view.secondsLeft = ad.isRewarded ? settings.rewardedSeconds : settings.interstitialSeconds;

        OverlayUi.Row(OverlayUi.Label(card, $"{Tag()}  {Title(ad.format)}", 44, OverlayUi.ink, TextAnchor.MiddleCenter, bold: true), 250, 70);
        // The longest feature lines take two lines: the text shrinks to fit rather than losing its end.
        var feature = OverlayUi.Row(OverlayUi.Label(card, Feature(ad), 52, OverlayUi.accent, TextAnchor.MiddleCenter, bold: true), 130, 130);
        feature.resizeTextForBestFit = true;
        feature.resizeTextMaxSize = feature.fontSize;
        feature.resizeTextMinSize = 30;
        OverlayUi.Row(OverlayUi.Label(card, "This copy of PupHouse has no ad network: no real ad was fetched and nothing was sent anywhere.", 28, OverlayUi.ink, TextAnchor.MiddleCenter), 10, 90);
        view.countdown = OverlayUi.Row(OverlayUi.Label(card, "", 36, OverlayUi.ink, TextAnchor.MiddleCenter, bold: true), -110, 60);

        view.closeButton = OverlayUi.Button(card, closeButtonName, "Close", OverlayUi.accent, 0, view.Close);
        // A rewarded clip starts with only the skip button showing, and Finish swaps the two; an
        // interstitial has no skip button and can be closed from the start.
        if (ad.isRewarded)
        {
            view.skipButton = OverlayUi.Button(card, skipButtonName, "Skip (no reward)", OverlayUi.accent, 0, view.Close);
            view.closeButton.SetActive(false);
        }
        EventSystem.current?.SetSelectedGameObject((view.skipButton ?? view.closeButton));
        return view;
    }

    protected override void OnEnable()
    {
        // A banner opens no dialog. The view itself is the key, so OnDisable must pass the same
        // object to end what was opened here.
        if (IsFullScreen()) InputState.current.OpenDialog(this);
    }

    protected override void OnDisable()
    {
        if (IsFullScreen()) InputState.current.CloseDialog(this);
    }

    protected override void Update()
    {
        if (!IsFullScreen() || countdown is null) return;
        if (!watched)
        {
            secondsLeft = MathF.Max(0f, secondsLeft - Time.unscaledDeltaTime);
            if (secondsLeft <= 0f) Finish();
        }
        // Rounds up, so 4.2 s left reads 5 and 0 appears only at the end; the text is rebuilt only
        // when this number changes.
        int whole = (int)MathF.Ceiling(secondsLeft);
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        countdown.text = watched
            ? (ad!.isRewarded ? "Reward earned! Close the ad to collect it." : "Thanks for watching.")
            : (ad!.isRewarded ? $"Reward in {whole} s" : $"Ad ends in {whole} s");
    }

    /// <summary>
    /// Runs once, since watched stops the countdown branch in Update. The reset to -1 differs from
    /// the 0 now left, so the same Update goes on to write the closing text.
    /// </summary>
    void Finish()
    {
        watched = true;
        ad!.Watched();
        skipButton?.SetActive(false);
        closeButton?.SetActive(true);
        if (closeButton is not null) EventSystem.current?.SetSelectedGameObject(closeButton);
        shownSeconds = -1;
    }

    /// <summary>
    /// Serves both buttons and grants nothing: a reward was already queued by Finish, ahead of the
    /// closed event, or is not given. The view is hidden before the ad has the screen destroy it.
    /// </summary>
    void Close()
    {
        gameObject.SetActive(false);
        ad!.Close();
    }

    bool IsFullScreen() => ad is { isFullScreen: true };

    static string Tag() => label.ToUpperInvariant();

    /// <summary>
    /// Ads take the lines in turn by number: ad 8 of six lines gives index 2, the hats. The number
    /// must not be negative, or the index would be too.
    /// </summary>
    static string Feature(SimulatedAd ad) => features[ad.number % features.Length];

    static string Title(AdFormat format) => format switch
    {
        AdFormat.Rewarded => "Rewarded clip",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        AdFormat.AppOpen => "App-open ad",
        _ => "Interstitial",
    };
}
