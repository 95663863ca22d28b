// Every scene the game can load by name: the game's own scenes and the sandbox scenes (one per engine feature).
using PupHouse.Engine;

namespace PupHouse.Content.Scenes;

public static class SceneCatalog
{
    /// <summary>The scene the game opens with when no --scene is given.</summary>
    public const string startScene = Menus.ConsentScene.sceneName;

    public static void RegisterAll(SceneRegistry registry)
    {
        registry.Register(Menus.ConsentScene.definition);
        registry.Register(Menus.PreLoaderScene.definition);
        registry.Register(Menus.MainMenuScene.definition);
        registry.Register(Gameplay.GameplayScene.definition);
        registry.Register(Menus.RewardScene.definition);
        registry.Register(EmptyRoomScene.definition);
        registry.Register(ShowroomScene.definition);
        registry.Register(AnimSandboxScene.definition);
        registry.Register(NavSandboxScene.definition);
        registry.Register(TestRoomScene.definition);
        registry.Register(UiShowroomScene.definition);
        registry.Register(CharacterSandboxScene.definition);
        registry.Register(MassageSandboxScene.definition);
        registry.Register(WashSandboxScene.definition);
    }
}
