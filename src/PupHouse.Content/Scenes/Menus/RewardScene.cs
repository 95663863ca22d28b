// The reward scene: the dog the reward bar just brought home turns slowly on a round stage under a warm light,
// its name below it; one button goes back to the house (the day goes on where it was), the other to the menu.
using PupHouse.Content.Characters;
using PupHouse.Content.Models;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Content.Scenes.Shared;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Presentation;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Menus;

public static class RewardScene
{
    public const string sceneName = "Reward";

    /// <summary>The dogs that can be gained: ids 2 to 5 (0 and 1 live in the house from the start).</summary>
    const int FirstDogId = 2, LastDogId = 5;

    /// <summary>The bar stops at 0.9 after 90 frames: a second and a half at 60 fps.</summary>
    const float LoadingFillSpeed = 50f;

    static readonly Vector2 ButtonSize = new(340, 100);

    static readonly string[] tips =
    {
        "Each new dog asks for its own wishes.",
        "Fill the bone bar again for the next dog.",
        "Look at a dog and press R to give it a new name.",
        "Dress your dogs in the shop.",
    };

    public static readonly SceneDefinition definition = new(sceneName, "The dog just gained, on show, then back to the house or the menu.", Build);

    static void Build()
    {
        IconSet.Prepare();
        var managers = new GameObject("Managers");
        SceneSound.Build(managers.transform);
        SceneSound.Ears();
        var manager = managers.AddComponent<RewardSceneManager>();
        manager.firstDogId = FirstDogId;
        manager.houseScene = GameplayScene.sceneName;
        manager.dogs = Stage();
        Interface(manager);
        manager.loading = LoadingScreen.Build(tips, LoadingFillSpeed, GameplayScene.sceneName);
    }

    /// <summary>The light, the camera and the turning stage with every dog that can be gained on it, all hidden.</summary>
    static GameObject?[] Stage()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quat.Euler(40f, 150f, 0f);
        sun.intensity = 1.25f;
        sun.fillColor = new Color(0.62f, 0.52f, 0.4f);
        sun.ambientSkyColor = new Color(0.8f, 0.76f, 0.72f);
        sun.ambientGroundColor = new Color(0.62f, 0.54f, 0.46f);

        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        // A little above the stage and back from it, so the dog stands in the middle with room for its name below.
        eye.transform.position = new Vector3(0f, 1.2f, 4.2f);
        eye.transform.LookAt(new Vector3(0f, 0.12f, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.05f;
        camera.backgroundColor = UiPalette.backdrop;

        var turntable = new GameObject("Turntable");
        turntable.transform.rotation = Quat.Euler(0f, 200f, 0f);
        turntable.AddComponent<Turntable>().degreesPerSecond = 30f;
        ModelParts.Part(turntable.transform, "Stage", Shapes.Cylinder(0.62f, 0.1f, 0.03f, 48), new Material("Stage", UiPalette.orange), new Vector3(0, -0.1f, 0));
        var dogs = new GameObject?[LastDogId - FirstDogId + 1];
        for (int i = 0; i < dogs.Length; i++)
        {
            var dog = CharacterBuilder.Dog(FirstDogId + i);
            dog.transform.SetParent(turntable.transform, false);
            dog.SetActive(false);
            dogs[i] = dog;
        }
        return dogs;
    }

    static void Interface(RewardSceneManager manager)
    {
        var canvas = UiKit.Canvas("Reward");
        // Laid out round the stage in the middle, which does not grow with the interface.
        canvas.maxPlayerScale = UiKit.houseMaxUiScale;
        canvas.gameObject.AddComponent<FreeCursorWhileShown>();
        var root = canvas.transform;

        var banner = UiKit.Panel("Reward title", root, new Vector2(720, 120), radius: 60);
        banner.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(720, 120));
        banner.gameObject.AddComponent<CuteUIMotion>();
        var row = UiKit.Row("Content", banner, 18, TextAnchor.MiddleCenter);
        UiKit.Fill(row);
        UiKit.IconImage(row, Icon.Heart, 76);
        UiKit.Label(row, "A new friend!", UiKit.titleSize, UiPalette.text, TextAnchor.MiddleCenter, bold: true).horizontalOverflow = HorizontalWrapMode.Overflow;
        UiKit.IconImage(row, Icon.Heart, 76);

        var name = UiKit.Label(root, "", UiKit.titleSize + 10, UiPalette.text, TextAnchor.MiddleCenter, bold: true, shadow: UiPalette.white);
        name.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 252), new Vector2(900, 130));
        manager.dogNameText = name;
        var line = UiKit.Label(root, "has moved into the house!", UiKit.bodySize + 2, UiPalette.textMuted, TextAnchor.MiddleCenter, bold: true);
        line.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 194), new Vector2(900, 50));

        var menu = UiKit.Button("Reward menu", root, ButtonSize, "Menu", UiPalette.orange, UiPalette.orangeLip, Icon.Star);
        menu.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-200, 60), ButtonSize);
        menu.onClick.AddListener(() => manager.ChangeScene(MainMenuScene.sceneName));
        var house = UiKit.Button("Back to the house", root, ButtonSize, "To the house", UiPalette.green, UiPalette.greenLip, Icon.Paw);
        house.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 60), ButtonSize);
        house.onClick.AddListener(() => manager.ChangeScene(GameplayScene.sceneName));
        EventSystem.current.firstSelectedGameObject = house.gameObject;
        canvas.gameObject.AddComponent<SelectOnShow>().first = house;
    }
}
