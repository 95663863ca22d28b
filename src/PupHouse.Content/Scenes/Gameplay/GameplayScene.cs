// The house: rooms, furniture and the things to use in them, the player, the HUD and the scene's managers.
using PupHouse.Content.Audio;
using PupHouse.Content.Scenes.Shared;
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Rendering;
using PupHouse.Game;
using PupHouse.Game.Diagnostics;
using PupHouse.Game.Dogs;
using PupHouse.Game.Dressup;
using PupHouse.Game.Player;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;
using PupHouse.Game.Wheel;

namespace PupHouse.Content.Scenes.Gameplay;

/// <summary>
/// Puts the whole house scene together in one pass. The definition hands Build to the engine, and
/// Build runs the other builders in an order set by what they need: the house and its navigation
/// first, then player and HUD, then the managers, then dogs, tasks, shop, wheel and dialogs that
/// attach to them. Managers returns the one object that holds most manager components, and later
/// steps fetch them from it. The last steps link panels that only exist once the HUD parts are
/// built.
/// </summary>
public static class GameplayScene
{
    public const string sceneName = "Gameplay";

    /// <summary>
    /// Looked up on every use instead of being kept in a field, so it gives the bank as it is after
    /// SceneSound.Build has run in Managers.
    /// </summary>
    static SoundBank sounds => SceneSound.sounds;

    public static readonly SceneDefinition definition = new(sceneName, "The house: walk, pick up, throw, place and open doors.", Build);

    static void Build()
    {
        Sun();
        var house = new GameObject("House").transform;
        var doors = HouseShell.Build(house);
        var pieces = HouseFurnishing.Build(house);
        HouseExterior.Build(house);
        LostItemZones.Build(house, pieces.sofa);
        // Marks everything built under the house so far. What has to move is taken out again
        // below, and the player, dogs and pickups are built later and are not touched by this
        // call.
        Models.ModelParts.SetStatic(house.gameObject, true);
        var items = HouseItems.Build(house, pieces);
        // Doors turn, so they may not stay static like the walls around them; the same goes for
        // the four items below, which get carried about.
        foreach (var door in doors.all) Models.ModelParts.SetStatic(door.gameObject, false);
        foreach (var item in new Behaviour[] { items.foodBag, items.chewToy, items.ball, items.frisbee }) Models.ModelParts.SetStatic(item.gameObject, false);
        new GameObject("Navigation").AddComponent<NavMeshSurface>();

        var rig = GameplayPlayer.Build(HouseLayout.playerStart, HouseLayout.playerStartYaw);
        var hud = GameplayHud.Build(rig);
        var sign = LockedAreaSign.Build(house, doors.playroom.transform.parent!.position);
        var managers = Managers(rig, hud, doors, sign);
        // The dogs take a layer mask, not a layer number: layer 9 becomes 1 << 9 = 512.
        var dogs = GameplayDogs.Build(managers.transform, pieces, 1 << GameplayPlayer.interactableLayer, sounds.footstep);
        var tasks = GameplayTasks.Build(managers.transform, items, doors.yard, dogs.tasks);
        var taskHud = GameplayTaskHud.Build(hud, dogs.tasks);
        var washing = GameplayWashing.Build(managers.transform, house, rig, hud, tasks.inTheYard);
        // Set here and not in Managers, because the washing parts need the managers object first
        // and the highlight button comes out of them.
        managers.GetComponent<DesktopControls>()!.highlightButton = washing.highlight;
        // The array takes the image as it is now, so this must come after GameplayRewardHud has
        // set rewardDogImg; earlier it would hold a null.
        foreach (var dog in dogs.dogs) dog.GetComponent<DogPortrait>()!.refresh = [dogs.tasks.rewardDogImg!];
        // A copy of the list: a panel added to taskHud later would not reach the names manager.
        dogs.names.taskPanels = new List<TaskUIPanel>(taskHud.panels);
        dogs.names.placables = tasks.namedSpots;
        GameplayShop.Build(hud, managers.GetComponent<DressupManager>()!, managers.GetComponent<GameManager>()!, rig.camera);
        var wheel = managers.AddComponent<SpinWheelManager>();
        GameplayWheel.Build(wheel);
        GameplayPetting.Build(managers.AddComponent<DogPetting>(), rig.controller.transform);
        GameplayRenameDialog.Build(hud, dogs.names, rig.controller, managers.GetComponent<DesktopControls>()!);
        HousePickups.Build(house);
        GameplayKids.Build(new GameObject("Kids").transform, 1 << GameplayPlayer.interactableLayer);
        // Read once while building, so another mode only takes effect when the scene is built
        // again.
        if (GameModes.Chosen(DB.ModeID).granny) GrannyVisits(rig, pieces);
        var panels = GameplayPanels.Build(hud, taskHud);
        var profile = GameplayProfileHud.Build(hud, panels, managers.transform);
        var goal = GameplayLevel.Build(hud, managers.transform);
        GameplayOverlays.Build(hud);
        // Needs the profile manager's canvas, which GameplayProfileHud fills in, so it cannot move
        // up before that call.
        FirstStartPanelsFirst(hud, dogs.tasks, [hud.manager.LevelInsPanel!, profile.profileCanvas!]);
        ClearHudOverScreens(hud, [hud.manager.PetDressCanvas!, wheel.canvas!], [hud.crosshair, hud.hints, hud.manager.ControlsPanel!, goal.goalPanel!]);
    }

    /// <summary>The shop and the wheel take the whole view: what of the HUD would sit over them steps away.</summary>
    static void ClearHudOverScreens(GameplayHud.Hud hud, GameObject[] screens, GameObject[] parts)
    {
        var fade = hud.canvas.gameObject.AddComponent<FadeWhileAnyShown>();
        fade.panels = screens;
        fade.Fade(parts);
    }

    /// <summary>Until the first start's panels are closed no dog asks for a task and no hint shows.</summary>
    static void FirstStartPanelsFirst(GameplayHud.Hud hud, DogTasksManager tasks, GameObject[] panels)
    {
        // The tasks manager and the hints watch the same panels, so both are released by the same
        // closing.
        tasks.holdTasksWhileShown = panels;
        var hints = hud.canvas.gameObject.AddComponent<HideWhileAnyShown>();
        hints.target = hud.hints;
        hints.panels = panels;
    }

    /// <summary>The granny, her cake and her part of the HUD: only in a mode she visits.</summary>
    static void GrannyVisits(GameplayPlayer.Rig rig, HouseFurnishing.Pieces pieces)
    {
        var visitors = new GameObject("Visitors").transform;
        var granny = GameplayGranny.Build(visitors, pieces);
        var grannyHud = GameplayGrannyHud.Build(rig, SafeSpot(visitors));
        granny.voice.caption = grannyHud.caption;
        // The box around the caption is its parent, so the voice can hide text and box together.
        // Another layer between them would break this.
        granny.voice.captionPanel = grannyHud.caption.transform.parent!.gameObject;
        GameplayCake.Build(visitors, pieces);
    }

    /// <summary>Where a player caught by the granny is put back: the start of the house.</summary>
    static Transform SafeSpot(Transform parent)
    {
        var spot = new GameObject("Safe spot").transform;
        spot.SetParent(parent, false);
        // The same constants that GameplayPlayer.Build is given, so moving the start moves this
        // spot too.
        spot.SetPositionAndRotation(HouseLayout.playerStart, Quat.Euler(0f, HouseLayout.playerStartYaw, 0f));
        return spot;
    }

    static void Sun()
    {
        // At 38 degrees light travels about 1.28 units along the floor for each unit of height, so
        // what enters 2 units up lands about 2.6 units in.
        var sun = new GameObject("Sun").AddComponent<Light>();
        // Low and from the south-west, so the light falls through the windows in long patches.
        sun.transform.rotation = Quat.Euler(38f, 35f, 0f);
        sun.intensity = 1.2f;
        // Warm bounce light and a creamier ambient, so walls turned from the sun stay cream instead of going brown.
        sun.fillColor = new Color(0.62f, 0.52f, 0.4f);
        sun.ambientSkyColor = new Color(0.74f, 0.71f, 0.68f);
        sun.ambientGroundColor = new Color(0.6f, 0.52f, 0.44f);
    }

    static GameObject Managers(GameplayPlayer.Rig rig, GameplayHud.Hud hud, HouseShell.Doors doors, (GameObject sign, Engine.UI.Text text) sign)
    {
        var managers = new GameObject("Managers");
        // Comes before the first use of sounds, which is the door loop at the end of this method.
        SceneSound.Build(managers.transform);

        var session = managers.AddComponent<GameManager>();
        session.player = rig.controller;
        session.lockedDoor = doors.playroom;
        session.lockAreaCanvas = sign.sign;
        session.lockAreaCanvasText = sign.text;
        session.lockedAreaNavHelper = doors.lockedAreaNavHelper;

        var interactions = managers.AddComponent<InteractionsManager>();
        interactions.pickPoint = rig.pickPoint;
        interactions.throwHelperObject = rig.throwHelper;
        interactions.throwPower = GameplaySceneData.throwPower;
        interactions.doorRotationDuration = GameplaySceneData.doorRotationDuration;
        interactions.playerMoveDuration = GameplaySceneData.playerMoveDuration;
        // Throwing hangs on the HUD button, and the keys below are given that button instead of
        // the manager, so a key and a click can share one path.
        hud.throwButton.onClick.AddListener(interactions.ThrowObject);

        var keys = managers.AddComponent<DesktopControls>();
        keys.interactButton = hud.interact;
        keys.throwButton = hud.throwButton;
        keys.renameButton = hud.rename;
        managers.AddComponent<StateLine>();
        foreach (var door in doors.all)
        {
            door.doorOpenSound = sounds.doorOpen;
            door.doorCloseSound = sounds.doorClose;
        }
        return managers;
    }
}
