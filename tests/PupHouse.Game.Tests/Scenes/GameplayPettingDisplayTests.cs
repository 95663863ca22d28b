/*
 * Renders the gameplay scene in a real window and checks the petting card by object state and by
 * pixels. The store, UI, world overlays and scene catalog are set up before the scene loads, and
 * the opening buttons are then invoked to reach play. Dog 0 is held idle with the player facing
 * it, petting is started by a direct call, and the grabbed picture is sampled.
 */
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Scenes;

[Collection(DisplayCollection.name)]
public class GameplayPettingDisplayTests
{
    [DisplayFact, Trait("Category", "Display")]
    public void The_petting_card_shows_the_dogs_own_portrait_under_stroking_hands()
    {
        using var host = new WindowHost(new WindowSettings { vsync = false });
        Prefs.OpenTemporary();
        var ui = UiRenderer.Attach(host);
        RenderModule.For(host).worldOverlays.Add(ui.DrawWorldCanvases);
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(GameplayScene.sceneName);
        host.Run(2);
        // Each button is looked up at its turn, after the one before has been invoked, and one
        // that is absent is skipped.
        foreach (var name in new[] { "Save profile", "Play" }) GameObject.Find(name)?.GetComponent<Button>()?.onClick.Invoke();
        var dog = EngineObject.FindObjectsOfType<DogAI>().Single(d => d.taskHelper!.dogId == 0);
        dog.stateManager!.SwitchState(dog.stateManager.idleState);
        // The long idle keeps the dog from walking out of view while the frames run.
        dog.stateManager.idleState.idleDuration = 60f;
        var player = EngineObject.FindObjectOfType<PlayerController>()!;
        var eye = dog.transform.position + dog.transform.forward * 1.4f;
        player.transform.SetPositionAndRotation(eye + new Vector3(0, 0.02f, 0), Quat.LookRotation(-dog.transform.forward));
        // The controller's target fields get the same values as the transforms, so the two agree
        // when the next frames run.
        player.targetCharacterRotation = player.transform.rotation;
        player.verticalLookRotation = 25f;
        player.targetCameraRotation = Quat.Euler(25f, 0, 0);
        player.camTrans!.localRotation = player.targetCameraRotation;
        host.Run(20);

        var petting = DogPetting.ins!;
        // Frames are slow under a software renderer: the moment lasts until the picture is taken.
        petting.seconds = 60f;
        petting.Pet(dog.taskHelper!);
        var picture = Screenshot.Grab(host, 30);
        Screenshot.Capture(host, 1, Path.Combine(Path.GetTempPath(), "petting.png"));
        Assert.True(petting.card!.activeSelf);
        // The portrait is the dog rendered, not the drawn pup it starts with.
        Assert.NotSame(IconSet.Get(Icon.AvatarPup), petting.portrait!.sprite);
        // Samples one pixel at 82% of the width and half the height; the colour sum asks for an
        // average above 0.2 per channel, which black fails.
        var middle = picture.GetPixel((int)(picture.width * 0.82f), picture.height / 2);
        Assert.True(middle.a > 0.9f && (middle.r + middle.g + middle.b) > 0.6f, "the card's middle is dark or missing");
    }
}
