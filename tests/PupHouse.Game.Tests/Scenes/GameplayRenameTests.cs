/*
 * Drives the rename dialog from the crosshair's offer to the stored name, by button and by key.
 * LookAtBiscuit comes first in both tests: it freezes dog 0, walks the player up to it, aims, and
 * confirms that renaming is offered. The tests then check that the store, the dog's tag and the
 * crosshair text agree on the name. They also check that the mouse lock gives way while the dialog
 * is open and returns when it closes.
 */
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Physics;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayRenameTests
{
    /// <summary>
    /// Only a saved name with visible text takes effect: "Sir Wags" keeps its inner space, while a
    /// cancelled, empty or blank entry leaves "Biscuit".
    /// </summary>
    [Theory]
    [InlineData("Rex", "Rename save", "Rex")]
    [InlineData("Sir Wags", "Rename save", "Sir Wags")]
    [InlineData("Rex", "Rename cancel", "Biscuit")]
    [InlineData("", "Rename save", "Biscuit")]
    [InlineData("   ", "Rename save", "Biscuit")]
    public void Looking_at_a_dog_offers_renaming_it_and_the_dialog_keeps_or_changes_its_name(string typed, string button, string expected)
    {
        using var visit = new GameplayVisit();
        var (tag, raycaster) = LookAtBiscuit(visit);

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
        Assert.Equal(expected, raycaster.interactObjNameText!.text);
        // The second dog's name is read too, so a save that touched more than dog 0 would fail
        // here.
        Assert.Equal("Luna", DB.DogName(1, false, ""));
    }

    [Fact]
    public void On_the_desktop_R_renames_the_dog_in_view_and_Tab_frees_the_mouse_for_the_HUD_and_catches_it_again()
    {
        using var visit = new GameplayVisit();
        LookAtBiscuit(visit);
        visit.Press(Key.R);
        var names = DogNamesManager.ins!;
        Assert.True(names.nameChangeCanvas!.activeSelf);
        Assert.False(visit.input.cursorLocked);
        visit.Click("Rename cancel");
        Assert.True(visit.input.cursorLocked);

        // looking away, R does nothing
        visit.LookAt(visit.eye + new Vector3(0, 3, 0));
        visit.Press(Key.R);
        Assert.False(names.nameChangeCanvas.activeSelf);

        visit.Press(Key.Tab);
        Assert.False(visit.input.cursorLocked);
        visit.Press(Key.Tab);
        Assert.True(visit.input.cursorLocked);
    }

    /// <summary>Walks up to dog 0, held still, and looks at it: the crosshair reads its name and offers renaming.</summary>
    static (CustomAction tag, Raycaster raycaster) LookAtBiscuit(GameplayVisit visit)
    {
        var dog = EngineObject.FindObjectsOfType<DogTaskHelper>().Single(d => d.dogId == 0);
        // With its state manager off the dog cannot pick a new state and wander away during the
        // approach.
        dog.GetComponent<DogStateManager>()!.enabled = false;
        var tag = dog.GetComponentInChildren<CustomAction>()!;
        var box = tag.GetComponent<BoxCollider>()!;
        var raycaster = visit.player.GetComponentInChildren<Raycaster>()!;
        var toDog = Vec3.Flat(dog.transform.position - visit.player.transform.position);
        // Stops 1.6 short of the dog on the straight line to it, so from 5 away the player walks
        // 3.4. Height is flattened out first because WalkTo takes only x and z.
        var stand = visit.player.transform.position + toDog - Vector3.Normalize(toDog) * 1.6f;
        Assert.True(visit.WalkTo(stand.X, stand.Z));
        // The box centre is in the tag's local space and has to be converted to a world point
        // before the player can aim at it.
        visit.LookAt(tag.transform.TransformPoint(box.center));
        Assert.Equal("Biscuit", raycaster.interactObjNameText!.text);
        Assert.True(raycaster.nameChangeBtn!.gameObject.activeInHierarchy);
        return (tag, raycaster);
    }
}
