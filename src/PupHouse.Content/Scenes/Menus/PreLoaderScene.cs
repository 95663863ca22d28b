// The pre-loader: the loading screen, shown from the first frame, then the main menu; the privacy form, when it
// is needed, comes up here and stays over the menu until it is answered. It paints the interface's icons as it
// builds, so the menu's first frame does not stall on them; the bar after that is a wait of its own.
using PupHouse.Content.Scenes.Shared;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Game.Ads;

namespace PupHouse.Content.Scenes.Menus;

public static class PreLoaderScene
{
    public const string sceneName = "PreLoader";

    /// <summary>The bar stops at 0.9 after 10 frames, a sixth of a second at 60 fps: every frame of it is a wait before the menu.</summary>
    const float FillSpeed = 450f;

    static readonly string[] tips =
    {
        "Every day in the house has its own goal.",
        "Dogs tell you what they need in a thought bubble.",
        "Finish a day to open the next one.",
        "Settings live behind the gear, in the menu and in the pause panel.",
    };

    public static readonly SceneDefinition definition = new(sceneName, "The loading screen before the main menu.", Build);

    static void Build()
    {
        IconSet.Prepare();
        SceneSound.Ears();
        LoadingScreen.Build(tips, FillSpeed, MainMenuScene.sceneName, shown: true);
        new GameObject("Privacy choices").AddComponent<GDPR>();
    }
}
