// The first scene: on the first launch a welcome panel asks the player to accept how the game treats their data
// (with a link to the privacy page); afterwards it goes straight on to the pre-loader.
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Content.Scenes.Shared;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game;
using PupHouse.Game.Ads;
using PupHouse.Game.Diagnostics;
using PupHouse.Game.Presentation;

namespace PupHouse.Content.Scenes.Menus;

/// <summary>
/// Lays out the consent screen and connects it to UserConsent, which takes over from there. The
/// scene definition holds Build as a delegate, so nothing is created until that is called. Build
/// sets up the backdrop, sound, diagnostics and ads objects first, then a canvas carrying
/// UserConsent, which is given the next scene's name, the finished panel and the clicks of both
/// buttons. The panel is left hidden, so whether it appears is not decided here.
/// </summary>
public static class ConsentScene
{
    public const string sceneName = "Consent";

    const string welcome = "PupHouse keeps your progress on this computer only. This copy shows no real ads and sends nothing anywhere.";
    const string ask = "Please accept to start playing.";

    public static readonly SceneDefinition definition = new(sceneName, "The first launch's consent panel, then the pre-loader.", Build);

    static void Build()
    {
        MenuBackdrop.Build("Backdrop");
        SceneSound.Ears();
        new GameObject("Diagnostics").AddComponent<UseOfPrefListner>();
        AdsAndAnalytics.Build();
        var canvas = UiKit.Canvas("Consent");
        canvas.gameObject.AddComponent<FreeCursorWhileShown>();
        var consent = canvas.gameObject.AddComponent<UserConsent>();
        consent.sceneToLoad = PreLoaderScene.sceneName;

        var screen = UiKit.Stretch("Consent panel", canvas.transform);
        var fit = UiKit.Node("Fit", screen, new Vector2(1000, 640));
        fit.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 640));
        fit.gameObject.AddComponent<FitInside>().reserved = new Vector2(60, 60);
        var panel = UiKit.TitledPanel("Welcome", fit, new Vector2(1000, 600), "Welcome!", Icon.AvatarPup);
        // With a height of 600 and its centre 20 below the middle, the panel reaches from 320
        // below to 280 above. Inside the 640-high Fit node the bottom edges meet and 40 units stay
        // free on top.
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(1000, 600));
        panel.gameObject.AddComponent<CuteUIMotion>();
        var pup = UiKit.IconImage(panel, Icon.Heart, 96);
        pup.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(96));
        GameplayModal.Line(panel, welcome, 200, 130);
        GameplayModal.Line(panel, ask, 330, 60, UiKit.smallSize).color = UiPalette.textMuted;

        var privacy = UiKit.Button("Privacy", panel, new Vector2(300, 96), "Privacy", UiPalette.blue, UiPalette.blueLip, Icon.Lock);
        privacy.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-180, 40), new Vector2(300, 96));
        privacy.onClick.AddListener(() => consent.OpenUrl(DB.privacyUrl));
        var accept = UiKit.Button("Accept", panel, new Vector2(320, 96), "Accept", UiPalette.green, UiPalette.greenLip, Icon.Check);
        accept.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(180, 40), new Vector2(320, 96));
        accept.onClick.AddListener(consent.Accept);
        EventSystem.current.firstSelectedGameObject = accept.gameObject;

        consent.consentPanel = screen.gameObject;
        // Hidden last, once the widgets and listeners are in place. Nothing in this method shows
        // it again: the reference in consentPanel is how UserConsent reaches it.
        screen.gameObject.SetActive(false);
    }
}
