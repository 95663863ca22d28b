// The loading screen every scene change goes through: the pup, the title, the bar that fills to 0.9, the
// changing tips and the version. Each scene passes its own tips and the scene that follows.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Shared;

public static class LoadingScreen
{
    /// <summary>Above every other canvas of a scene.</summary>
    public const int sortingOrder = 50;

    /// <summary>
    /// Builds the screen on its own canvas, hidden unless <paramref name="shown"/>; the bar grows 0.0002 ×
    /// <paramref name="fillSpeed"/> a frame and then <paramref name="sceneToLoad"/> loads. Main thread, in a scene's build.
    /// </summary>
    public static Loading Build(string[] tips, float fillSpeed, string sceneToLoad, bool shown = false)
    {
        var canvas = UiKit.Canvas("Loading screen", sortingOrder);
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
        loading.fillSpeed = fillSpeed;
        loading.loadScene = true;
        loading.SceneToLoad = sceneToLoad;
        screen.gameObject.SetActive(shown);
        return loading;
    }
}
