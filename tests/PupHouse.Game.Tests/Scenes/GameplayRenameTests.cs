using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayRenameTests
{
    [Theory]
    [InlineData("Rex", "Rename save", "Rex")]
    [InlineData("Sir Wags", "Rename save", "Sir Wags")]
    [InlineData("Rex", "Rename cancel", "Biscuit")]
    [InlineData("", "Rename save", "Biscuit")]
    [InlineData("   ", "Rename save", "Biscuit")]
    public void Looking_at_a_dog_offers_renaming_it_and_the_dialog_keeps_or_changes_its_name(string typed, string button, string expected)
    {
        using var visit = new GameplayVisit();
        var dog = EngineObject.FindObjectsOfType<DogTaskHelper>().Single(d => d.dogId == 0);
        // The dog stays where it is while the player walks up to it.
        dog.GetComponent<DogStateManager>()!.enabled = false;
        var tag = dog.GetComponentInChildren<CustomAction>()!;
        var box = tag.GetComponent<BoxCollider>()!;
        var raycaster = visit.player.GetComponentInChildren<Raycaster>()!;

        // walk up to the dog and look at it: the crosshair reads its name and offers renaming
        var toDog = Vec3.Flat(dog.transform.position - visit.player.transform.position);
        var stand = visit.player.transform.position + toDog - Vector3.Normalize(toDog) * 1.6f;
        Assert.True(visit.WalkTo(stand.X, stand.Z));
        visit.LookAt(tag.transform.TransformPoint(box.center));
        Assert.Equal("Biscuit", raycaster.interactObjNameText!.text);
        Assert.True(raycaster.nameChangeBtn!.gameObject.activeInHierarchy);

        // the dialog opens with the current name, the mouse free and the keys kept from walking
        visit.Click("Rename");
        var names = DogNamesManager.ins!;
        Assert.True(names.nameChangeCanvas!.activeSelf);
        Assert.Equal("Biscuit", names.nameInput!.text);
        Assert.False(visit.input.cursorLocked);
        Assert.False(visit.player.enabled);

        names.nameInput.text = typed;
        visit.Click(button);
        Assert.False(names.nameChangeCanvas.activeSelf);
        Assert.True(visit.input.cursorLocked);
        Assert.True(visit.player.enabled);
        Assert.Equal(expected, DB.DogName(0, false, ""));
        Assert.Equal(expected, tag.objectInfo.displayName);
        Assert.Equal(expected, raycaster.interactObjNameText.text);
        Assert.Equal("Luna", DB.DogName(1, false, ""));
    }
}
