// The view of one simulated ad. It says plainly that it is a simulated ad and advertises one of the game's own
// features. Banners sit in their slot and count a click; a full-screen ad covers the game, frees the cursor as a
// dialog does, counts down (in real time, so a paused game does not stop it) and closes with its button. A
// rewarded clip earns its reward only when the countdown ends; skipping it earlier earns nothing.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;

namespace PupHouse.Services.Ads.Simulated;

public sealed class AdPlaceholder : Behaviour
{
    public const string closeButtonName = "Close ad";
    public const string skipButtonName = "Skip ad";
    public const string label = "Simulated ad";

    static readonly Color ink = new(0.24f, 0.16f, 0.1f);
    static readonly Color paper = new(1f, 0.97f, 0.9f);
    static readonly Color accent = new(0.95f, 0.62f, 0.16f);
    static readonly Color backdrop = new(0.08f, 0.06f, 0.05f, 0.88f);

    static readonly string[] features =
    {
        "Wash muddy pups with the garden hose!",
        "Spin the wheel for coins and prizes!",
        "Hats, collars and masks: dress up your dog!",
        "Fill the bone bar and bring a new dog home!",
        "Granny's visit: mind her frying pan!",
        "Level up your profile for new avatars!",
    };

    SimulatedAd? ad;
    Text? countdown;
    GameObject? closeButton;
    GameObject? skipButton;
    float secondsLeft;
    int shownSeconds = -1;
    bool watched;

    public AdFormat format => ad!.format;

    public bool isFullScreen => IsFullScreen();

    /// <summary>Seconds of the clip still to run; 0 once watched.</summary>
    public float remaining => secondsLeft;

    internal static AdPlaceholder Banner(Transform parent, SimulatedAd ad, (Vector2 anchorMin, Vector2 anchorMax, Vector2 size) place)
    {
        var rt = Node(label, parent, place.size);
        rt.anchorMin = place.anchorMin;
        rt.anchorMax = place.anchorMax;
        rt.pivot = place.anchorMin == place.anchorMax ? place.anchorMin : new Vector2(0.5f, 0);
        rt.anchoredPosition = Vector2.Zero;
        var box = rt.gameObject.AddComponent<Image>();
        box.sprite = ShapeSprites.RoundedRect(12);
        box.type = Image.Type.Sliced;
        box.color = paper;
        bool tall = ad.format == AdFormat.MediumRectangle;
        var text = Label(rt, $"<color=#F29E29>{Tag()}</color>\n{Feature(ad)}", tall ? 34 : 24, ink, tall ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft);
        Inset(text.rectTransform, 14);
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
        var rt = Node(label, parent, Vector2.Zero);
        Inset(rt, 0);
        var shade = rt.gameObject.AddComponent<Image>();
        shade.color = backdrop;
        var view = rt.gameObject.AddComponent<AdPlaceholder>();
        view.ad = ad;
        view.secondsLeft = ad.isRewarded ? settings.rewardedSeconds : settings.interstitialSeconds;

        var card = Node("Card", rt, new Vector2(1100, 620));
        var cardImage = card.gameObject.AddComponent<Image>();
        cardImage.sprite = ShapeSprites.RoundedRect(36);
        cardImage.type = Image.Type.Sliced;
        cardImage.color = paper;
        var title = Label(card, $"{Tag()}  {Title(ad.format)}", 44, ink, TextAnchor.MiddleCenter, bold: true);
        Row(title.rectTransform, 250, 70);
        var feature = Label(card, Feature(ad), 52, accent, TextAnchor.MiddleCenter, bold: true);
        Row(feature.rectTransform, 130, 130);
        var note = Label(card, "This copy of PupHouse has no ad network: no real ad was fetched and nothing was sent anywhere.", 28, ink, TextAnchor.MiddleCenter);
        Row(note.rectTransform, 10, 90);
        view.countdown = Label(card, "", 36, ink, TextAnchor.MiddleCenter, bold: true);
        Row(view.countdown.rectTransform, -110, 60);

        view.closeButton = Button(card, closeButtonName, "Close", view.Close);
        if (ad.isRewarded)
        {
            view.skipButton = Button(card, skipButtonName, "Skip (no reward)", view.Close);
            view.closeButton.SetActive(false);
        }
        EventSystem.current?.SetSelectedGameObject((view.skipButton ?? view.closeButton));
        return view;
    }

    protected override void OnEnable()
    {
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
        int whole = (int)MathF.Ceiling(secondsLeft);
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        countdown.text = watched
            ? (ad!.isRewarded ? "Reward earned! Close the ad to collect it." : "Thanks for watching.")
            : (ad!.isRewarded ? $"Reward in {whole} s" : $"Ad ends in {whole} s");
    }

    void Finish()
    {
        watched = true;
        ad!.Watched();
        skipButton?.SetActive(false);
        closeButton?.SetActive(true);
        if (closeButton is not null) EventSystem.current?.SetSelectedGameObject(closeButton);
        shownSeconds = -1;
    }

    void Close()
    {
        gameObject.SetActive(false);
        ad!.Close();
    }

    bool IsFullScreen() => ad is { isFullScreen: true };

    static string Tag() => label.ToUpperInvariant();

    static string Feature(SimulatedAd ad) => features[ad.number % features.Length];

    static string Title(AdFormat format) => format switch
    {
        AdFormat.Rewarded => "Rewarded clip",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        AdFormat.AppOpen => "App-open ad",
        _ => "Interstitial",
    };

    static RectTransform Node(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = RectTransform.Of(go);
        rt.sizeDelta = size;
        return rt;
    }

    static void Inset(RectTransform rt, float inset)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(inset);
        rt.offsetMax = new Vector2(-inset);
    }

    /// <summary>A full-width line of the card, its centre <paramref name="y"/> above the card's centre.</summary>
    static void Row(RectTransform rt, float y, float height)
    {
        rt.anchorMin = new Vector2(0, 0.5f);
        rt.anchorMax = new Vector2(1, 0.5f);
        rt.sizeDelta = new Vector2(-80, height);
        rt.anchoredPosition = new Vector2(0, y);
    }

    static Text Label(Transform parent, string text, int size, Color color, TextAnchor alignment, bool bold = false)
    {
        var label = Node("Label", parent, new Vector2(200, size * 1.4f)).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        return label;
    }

    static GameObject Button(RectTransform card, string name, string text, Action onClick)
    {
        var rt = Node(name, card, new Vector2(360, 96));
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0);
        rt.anchoredPosition = new Vector2(0, 44);
        var face = rt.gameObject.AddComponent<Image>();
        face.sprite = ShapeSprites.RoundedRect(40);
        face.type = Image.Type.Sliced;
        face.color = accent;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        var caption = Label(rt, text, 34, Color.white, TextAnchor.MiddleCenter, bold: true);
        Inset(caption.rectTransform, 0);
        return rt.gameObject;
    }
}
