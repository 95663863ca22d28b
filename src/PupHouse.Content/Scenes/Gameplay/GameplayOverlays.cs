// Overlays above the whole HUD: the loading screen every scene change goes through (bar, tips, version)
// and the interstitial pacer with its short countdown toast, which lives across scenes with the pacer.
using PupHouse.Content.Scenes.Shared;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayOverlays
{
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
        hud.manager.LoadingPanel = LoadingScreen.Build(tips, LoadingFillSpeed, "").gameObject;
        AdsAndAnalytics.Build();
        AdPacer();
        // Esc works whatever dialog is open, so the pause panel covers all of them.
        hud.manager.PausePanel?.transform.SetAsLastSibling();
    }

    static void AdPacer()
    {
        var pacer = new GameObject("Ad pacer");
        var canvas = UiKit.Canvas("Ad countdown", CountdownOrder);
        canvas.maxPlayerScale = UiKit.houseMaxUiScale;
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
