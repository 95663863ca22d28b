// Overlays above the whole HUD: the loading screen every scene change goes through (bar, tips, version)
// and the interstitial pacer with its short countdown toast, which lives across scenes with the pacer.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayOverlays
{
    const int LoadingOrder = 50;
    const int CountdownOrder = 40;
    /// <summary>The bar grows 0.0002 × this per frame: at 25 it stops at 0.9 after 180 frames, three seconds at 60 fps.</summary>
    const float LoadingFillSpeed = 25f;

    static readonly string[] tips =
    {
        "A dog's thought bubble shows what it needs.",
        "Look at a thing and press E to pick it up or use it.",
        "Press Q to throw what you hold: dogs love a frisbee.",
        "Every finished task brings coins and XP.",
        "Five finished tasks open the playroom.",
        "Coin jars and pickups in the house hold extra rewards.",
    };

    /// <summary>Builds both overlays, hidden, and hands them to the HUD manager and the pacer; call after the HUD's other dialogs. Main thread.</summary>
    public static void Build(GameplayHud.Hud hud)
    {
        hud.manager.LoadingPanel = LoadingScreen();
        AdPacer();
        // Esc works whatever dialog is open, so the pause panel covers all of them.
        hud.manager.PausePanel?.transform.SetAsLastSibling();
    }

    static GameObject LoadingScreen()
    {
        var canvas = UiKit.Canvas("Loading screen", LoadingOrder);
        var screen = UiKit.Stretch("Loading", canvas.transform);
        screen.gameObject.AddComponent<Image>().color = UiPalette.backdrop;
        var loading = screen.gameObject.AddComponent<Loading>();

        var pup = UiKit.IconImage(screen, Icon.AvatarPup, 220);
        pup.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(220));
        var title = UiKit.Label(screen, "PupHouse", UiKit.titleSize + 20, UiPalette.text, TextAnchor.MiddleCenter, bold: true, shadow: UiPalette.white);
        title.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(900, 110));

        var (bar, fill) = UiKit.ProgressBar("Loading bar", screen, new Vector2(900, 52), UiPalette.gold, 0f);
        bar.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(900, 52));
        loading.loadingSlider = fill;
        var tip = UiKit.Label(screen, "", UiKit.bodySize, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        tip.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(1400, 90));
        loading.instructText = tip;
        var version = UiKit.Label(screen, "", UiKit.smallSize, UiPalette.textMuted, TextAnchor.MiddleRight);
        version.rectTransform.Place(new Vector2(1, 0), new Vector2(-40, 30), new Vector2(300, 40));
        loading.versionTxt = version;

        loading.instructions = tips;
        loading.fillSpeed = LoadingFillSpeed;
        loading.loadScene = true;
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }

    static void AdPacer()
    {
        var pacer = new GameObject("Ad pacer");
        var canvas = UiKit.Canvas("Ad countdown", CountdownOrder);
        canvas.transform.SetParent(pacer.transform, false);
        var toast = UiKit.Panel("Ad countdown toast", canvas.transform, new Vector2(420, 84), radius: 42);
        // Low on the screen, under the dialogs' buttons: it never covers a title or a button.
        toast.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(420, 84));
        var row = UiKit.Row("Content", toast, 14, TextAnchor.MiddleCenter);
        UiKit.Fill(row);
        UiKit.IconImage(row, Icon.AdBadge, 56);
        var label = UiKit.Label(row, "", UiKit.bodySize, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        var countdown = toast.gameObject.AddComponent<AdCountdownLabel>();
        countdown.label = label;
        countdown.format = "Ad break in {0}";
        toast.gameObject.SetActive(false);
        // Added last: a second visit's pacer destroys itself (and its toast) in Awake, leaving the first one.
        var delay = pacer.AddComponent<ADDelay>();
        delay.adDelayTimerGO = toast.gameObject;
        countdown.pacer = delay;
    }
}
