// The main menu: coins at the top left, the settings gear at the top right, the title and the mode cards in the
// middle, Quit and the privacy link at the bottom; a mode opens its level grid, a level opens the loading screen.
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Content.Scenes.Shared;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Menus;

public static class MainMenuScene
{
    public const string sceneName = "MainMenu";

    /// <summary>The bar stops at 0.9 after 180 frames: three seconds at 60 fps.</summary>
    const float LoadingFillSpeed = 25f;

    static readonly string[] tips =
    {
        "Each day in the house has a goal: finish it to open the next day.",
        "A dog's thought bubble shows what it needs.",
        "Look at a thing and press E to pick it up or use it.",
        "Every finished task brings coins and XP.",
        "Fill the bone bar and a new dog comes home.",
        "Five finished tasks open the playroom.",
    };

    public static readonly SceneDefinition definition = new(sceneName, "The main menu: coins, modes, days and settings.", Build);

    /// <summary>What the menu's builders hand each other.</summary>
    public sealed record Menu(MainMenuManager manager, Canvas canvas, RectTransform root);

    static void Build()
    {
        IconSet.Prepare();
        MenuBackdrop.Build("Backdrop");
        var managers = new GameObject("Managers");
        SceneSound.Build(managers.transform);
        SceneSound.Ears();

        var canvas = UiKit.Canvas("Menu");
        canvas.gameObject.AddComponent<FreeCursorWhileShown>();
        var manager = managers.AddComponent<MainMenuManager>();
        var menu = new Menu(manager, canvas, RectTransform.Of(canvas.gameObject));

        var settings = MainMenuTopBar.Build(menu);
        var cards = MainMenuModes.Build(menu);
        MainMenuLevels.Build(menu, cards);
        settings.transform.SetAsLastSibling();
        manager.loadingPanel = LoadingScreen.Build(tips, LoadingFillSpeed, GameplayScene.sceneName).gameObject;
    }
}
