/*
 * Aims the eye of an InteractionFixture at objects, steps frames, and checks the prompt the
 * raycaster builds: crosshair icon and size, name text, and the click listeners on the interact
 * and rename buttons. A listener count of 1 means one action is wired, and 0 that the prompt was
 * torn down. Click then runs what is wired, and the result shows up in the manager's picked
 * object, the door or the HUD. Aim turns the view by yaw, so 180 looks away from targets placed in
 * front.
 */
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Player;

public class RaycasterTests
{
    /// <summary>
    /// Eye height and 2 m in front, where the ray at yaw 0 meets it.
    /// </summary>
    static readonly Vector3 ahead = new(0, 1.6f, 2);

    [Fact]
    public void The_prompt_is_set_once_follows_the_ray_onto_the_next_target_and_is_torn_down_when_the_ray_finds_nothing()
    {
        using var f = new InteractionFixture();
        var bowl = f.Pickable("Bowl");
        f.host.StepFrames(1);
        Assert.True(f.raycaster.isCrossHairSet);
        Assert.Same(bowl.objectInfo.crossHairIcon, f.crossHair.sprite);
        Assert.Equal(new Vector2(60, 60), f.crossHair.rectTransform.sizeDelta);
        Assert.Equal("Bowl", f.nameText.text);
        Assert.Equal(1, f.interactButton.onClick.count);

        // Sweeping straight onto another object moves the prompt and its single listener to that object.
        var ball = f.Pickable("Ball", new Vector3(2, 1.6f, 2));
        // The ray goes from bowl to ball with no empty frame between, so the old listener has to
        // be removed by the change of target itself.
        f.Aim(45);
        f.host.StepFrames(3);
        Assert.Equal("Ball", f.nameText.text);
        // A count of 2 would mean the bowl's listener was still there and one click would act on
        // both objects.
        Assert.Equal(1, f.interactButton.onClick.count);
        f.Click();
        Assert.Same(ball, f.manager.pickedObject);
        Assert.NotSame(bowl, f.manager.pickedObject);

        f.Aim(180);
        f.host.StepFrames(60);
        Assert.False(f.raycaster.isCrossHairSet);
        Assert.False(f.raycaster.isButtonSet);
        Assert.Same(f.defaultIcon, f.crossHair.sprite);
        Assert.Equal(new Vector2(24, 24), f.crossHair.rectTransform.sizeDelta);
        Assert.Equal("", f.nameText.text);
        Assert.Equal(0, f.interactButton.onClick.count);
        Assert.Null(f.raycaster.activeButton);
    }

    [Fact]
    public void A_wall_without_an_interactable_object_leaves_the_prompt_as_it_was()
    {
        using var f = new InteractionFixture();
        f.Target<Door>("Kitchen Door", ahead);
        f.host.StepFrames(2);
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(3, 1.6f, 3);
        wall.AddComponent<BoxCollider>().size = Vector3.One;
        f.Aim(45);
        f.host.StepFrames(3);
        // Confirms the setup: the ray does hit the wall, whose centre is about 4.2 m away, so the
        // kept prompt is not due to a miss.
        Assert.True(Physics.Raycast(f.eye.position, f.eye.forward, out var hit, 5f, f.raycaster.interactionLayer));
        Assert.Same(wall, hit.collider.gameObject);
        Assert.True(f.raycaster.isCrossHairSet);
        Assert.Equal("Kitchen Door", f.nameText.text);
        Assert.Equal(1, f.interactButton.onClick.count);
    }

    [Fact]
    public void A_pickable_seen_while_holding_something_shows_the_default_icon_but_the_pick_is_still_wired_and_refused()
    {
        using var f = new InteractionFixture();
        // The bone lies behind the player, out of the ray, and is picked by a direct call.
        var held = f.Pickable("Bone", new Vector3(0, 1.6f, -2));
        f.manager.PickObject(held);
        // The frames let the bone finish its way to the hand, so a pickMove seen later could come
        // only from the refused bowl.
        f.host.StepFrames(80);
        var bowl = f.Pickable("Bowl");
        f.host.StepFrames(1);
        Assert.True(f.raycaster.isCrossHairSet);
        Assert.Same(f.defaultIcon, f.crossHair.sprite);
        Assert.Equal(new Vector2(24, 24), f.crossHair.rectTransform.sizeDelta);
        Assert.Equal("Bowl", f.nameText.text);
        Assert.Equal(1, f.interactButton.onClick.count);

        // Earlier gestures are dropped so that "Cannot" can come only from this click.
        f.ClearGestures();
        f.Click();
        Assert.True(f.Fired("Cannot"));
        Assert.Same(held, f.manager.pickedObject);
        Assert.False(f.manager.pickMove);
        Assert.Null(bowl.transform.parent);
    }

    [Fact]
    public void A_collectable_is_collected_in_the_frame_it_is_seen_and_again_after_the_crosshair_comes_back()
    {
        using var f = new InteractionFixture();
        var jar = f.Target<Collectable>("Coin Jar", ahead);
        jar.panelText = "Free coins!";
        f.host.StepFrames(1);
        Assert.Same(jar, f.hud.currentCollectable);
        Assert.True(f.hud.CollectableAdCanvas!.activeSelf);
        // Nothing is wired to the button: seeing the jar is enough to collect it.
        Assert.Equal(0, f.interactButton.onClick.count);
        Assert.True(jar.gameObject.activeSelf);

        f.hud.CollectableAdCanvas.SetActive(false);
        // With the ray still on the jar the closed panel stays closed, so one sighting collects
        // once.
        f.host.StepFrames(5);
        Assert.False(f.hud.CollectableAdCanvas.activeSelf);

        f.Aim(180);
        f.host.StepFrames(1);
        // Looking away clears this flag, and the next look counts as a new sighting.
        Assert.False(f.raycaster.isButtonSet);
        f.Aim(0);
        f.host.StepFrames(1);
        Assert.True(f.hud.CollectableAdCanvas.activeSelf);
    }

    [Fact]
    public void After_opening_a_door_the_crosshair_is_cleared_and_no_target_is_taken_for_a_second()
    {
        using var f = new InteractionFixture();
        var door = f.Target<Door>("Door", new Vector3(-0.5f, 1.6f, 1.5f));
        var box = door.GetComponent<BoxCollider>()!;
        // The box is shifted so the hinge is at its edge: closed, it spans x from -0.5 to 0.5
        // across the ray; opened by 90 degrees, it swings clear and uncovers the bowl behind.
        box.center = new Vector3(0.5f, 0, 0);
        box.size = new Vector3(1, 2, 0.1f);
        door.openRotationFront = new Vector3(0, 90, 0);
        door.openRotationBack = new Vector3(0, -90, 0);
        var bowl = f.Pickable("Bowl", new Vector3(0, 1.6f, 3));
        f.host.StepFrames(1);
        Assert.Equal("Door", f.nameText.text);

        f.Click();
        Assert.True(door.isOpened);
        // The pause must still hold 45 frames after the click and be over by 55, though the bowl
        // stays in the ray's path.
        f.host.StepFrames(45);
        Assert.True(f.raycaster.isButtonClicked);
        Assert.False(f.raycaster.isCrossHairSet);
        Assert.Same(f.defaultIcon, f.crossHair.sprite);
        Assert.Equal("", f.nameText.text);
        Assert.Equal(0, f.interactButton.onClick.count);

        f.host.StepFrames(10);
        Assert.False(f.raycaster.isButtonClicked);
        Assert.Equal("Bowl", f.nameText.text);
        f.Click();
        Assert.Same(bowl, f.manager.pickedObject);
    }

    /// <summary>
    /// The dog and task are the same in both rows, so canChangeName alone decides whether renaming
    /// is offered.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_placable_of_a_dog_task_offers_renaming_only_when_it_may_change_its_name(bool canChangeName, bool renameShown)
    {
        using var f = new InteractionFixture();
        var names = new GameObject("DogNamesManager").AddComponent<DogNamesManager>();
        names.nameChangeCanvas = new GameObject("Rename Panel");
        names.nameChangeCanvas.SetActive(false);
        var bed = f.Target<Placable>("Dog Bed", ahead);
        var dog = new GameObject("Dog").AddComponent<DogTaskHelper>();
        bed.assignedTask = new GameObject("Task").AddComponent<DogTask>();
        bed.assignedTask.dog = dog;
        bed.canChangeName = canChangeName;
        f.host.StepFrames(1);
        Assert.Equal(1, f.interactButton.onClick.count);
        Assert.Equal(renameShown, f.nameChangeBtn.gameObject.activeSelf);
        Assert.Equal(renameShown ? 1 : 0, f.nameChangeBtn.onClick.count);
        // Invoked in both rows: without a listener it does nothing, so the panel stays hidden and
        // dogInfo null.
        f.nameChangeBtn.onClick.Invoke();
        Assert.Equal(renameShown, names.nameChangeCanvas!.activeSelf);
        Assert.Equal(renameShown ? dog : null, names.dogInfo);

        f.Aim(180);
        f.host.StepFrames(1);
        // Looking away must hide the button and drop its listener, or a later press would still
        // rename this dog.
        Assert.False(f.nameChangeBtn.gameObject.activeSelf);
        Assert.Equal(0, f.nameChangeBtn.onClick.count);
    }

    [Fact]
    public void A_name_tag_shows_its_name_with_the_default_icon_and_offers_petting_on_interact_and_renaming()
    {
        using var f = new InteractionFixture();
        var tag = f.Target<CustomAction>("Rex", ahead);
        // The tag carries its dog directly, with no task or name-change flag set, and renaming is
        // still offered.
        tag.dogInfo = new GameObject("Dog").AddComponent<DogTaskHelper>();
        f.host.StepFrames(1);
        Assert.Same(f.defaultIcon, f.crossHair.sprite);
        Assert.Equal("Rex", f.nameText.text);
        // The listeners are counted, not run, so this covers the wiring and not the petting
        // itself.
        Assert.Equal(1, f.interactButton.onClick.count);
        Assert.True(f.nameChangeBtn.gameObject.activeSelf);
        Assert.Equal(1, f.nameChangeBtn.onClick.count);
    }
}
