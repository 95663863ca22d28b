/*
 * Checks what interactable objects do on their own account: the name they show, and how a Placable
 * takes an item out of the player's hand, activates its object or drops the item later. Each test
 * builds an InteractionFixture first, because that opens the temporary store the dog names are
 * written to and supplies the hand, the animator and the sounds. The delayed operations are
 * started with a delay, usually zero, and take effect only as the host steps, so frames are run
 * before the results are read. HandOverScene and Run let the same checks cover both ways of
 * handing an item over.
 */
using PupHouse.Engine;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Player;

public class InteractableObjectTests
{
    /// <summary>
    /// Built by hand because the fixture's Target helper would fill in a display name. The position
    /// is at eye height straight ahead, so a single frame is enough for the crosshair to find the
    /// door and write its name.
    /// </summary>
    [Fact]
    public void An_unedited_object_is_shown_as_some_object()
    {
        using var f = new InteractionFixture();
        var go = new GameObject("Cupboard");
        go.transform.position = new Vector3(0, 1.6f, 2);
        go.AddComponent<PupHouse.Engine.Physics.BoxCollider>();
        go.AddComponent<Door>();
        f.host.StepFrames(1);
        Assert.Equal("Some Object", f.nameText.text);
    }

    /// <summary>
    /// Without a task the bed keeps its own name, cannot be renamed and has no chew point. With
    /// one, all three come from the task's dog, whose name is looked up in the store by dogId.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_placable_shows_its_dogs_stored_name_only_while_a_task_uses_it(bool withTask)
    {
        using var f = new InteractionFixture();
        DB.DogName(3, true, "Biscuit");
        var bed = f.Target<Placable>("Dog Bed", new Vector3(3, 1, 3));
        var dog = new GameObject("Dog").AddComponent<DogTaskHelper>();
        dog.dogId = 3;
        dog.chewPoint = new GameObject("Mouth").transform;
        if (withTask)
        {
            bed.assignedTask = new GameObject("Task").AddComponent<DogTask>();
            bed.assignedTask.dog = dog;
        }
        // Called directly after the task is assigned, so the result does not depend on the task
        // being activated or on a frame passing.
        bed.UpdateDisplayName();
        Assert.Equal(withTask ? "Biscuit" : "Dog Bed", bed.objectInfo.displayName);
        Assert.Equal(withTask, bed.canChangeName);
        Assert.Equal(withTask ? dog.chewPoint : null, bed.dogChewPoint);
    }

    [Fact]
    public void A_name_tag_reads_its_dogs_stored_name()
    {
        using var f = new InteractionFixture();
        DB.DogName(1, true, "Pepper");
        var tag = f.Target<CustomAction>("Tag", new Vector3(3, 1, 3));
        tag.dogInfo = new GameObject("Dog").AddComponent<DogTaskHelper>();
        tag.dogInfo.dogId = 1;
        tag.SetName();
        Assert.Equal("Pepper", tag.objectInfo.displayName);
    }

    /// <summary>
    /// In the row without an assigned object the prop stays inactive and the place sound must stay
    /// silent too.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Place_and_activate_shows_the_activity_object_and_plays_the_place_sound_only_when_it_has_something_to_do(
        bool withActiveObject, bool sounds)
    {
        using var f = new InteractionFixture();
        var mat = f.Target<Placable>("Mat", new Vector3(3, 1, 3));
        var prop = new GameObject("Treadmill Belt");
        prop.SetActive(false);
        if (withActiveObject) mat.AssignObject(prop);
        mat.PlaceAndActiveItemDelay(0f);
        f.host.StepFrames(2);
        Assert.Equal(withActiveObject, prop.activeSelf);
        Assert.Equal(sounds, f.Sounds().Contains("place"));
    }

    public enum HandOver { Take, PlaceAndActivate }

    /// <summary>
    /// Sets up both possible destinations: the unparented mouth for a take, and a spot half a metre
    /// above the bowl, parented to it, for a placement. The bone lies behind the player, out of the
    /// crosshair's way.
    /// </summary>
    static (Pickable bone, Placable bowl, Transform mouth, Transform point) HandOverScene(InteractionFixture f)
    {
        var bone = f.Pickable("Bone", new Vector3(0, 1.6f, -2));
        var bowl = f.Target<Placable>("Bowl", new Vector3(3, 1, 3));
        bowl.requiredItem = bone;
        var mouth = new GameObject("Mouth").transform;
        mouth.position = new Vector3(4, 0.5f, 4);
        bowl.dogChewPoint = mouth;
        var point = new GameObject("Bowl Spot").transform;
        point.SetParent(bowl.transform, false);
        point.localPosition = new Vector3(0, 0.5f, 0);
        bowl.PlaceItemPoint(point);
        return (bone, bowl, mouth, point);
    }

    /// <summary>
    /// A zero delay still goes through the delayed path, so callers step the host before checking.
    /// </summary>
    static void Run(Placable bowl, HandOver operation)
    {
        if (operation == HandOver.Take) bowl.TakeItemDelay(0f);
        else bowl.PlaceAndActiveItemDelay(0f);
    }

    [Theory]
    [InlineData(HandOver.Take)]
    [InlineData(HandOver.PlaceAndActivate)]
    public void A_hand_over_takes_the_required_item_out_of_the_hand(HandOver operation)
    {
        using var f = new InteractionFixture();
        var (bone, bowl, mouth, point) = HandOverScene(f);
        f.manager.PickObject(bone);
        f.host.StepFrames(20);
        // Layer 5 is raised to 1 by hand so that its fall to 0 is visible whatever grab weight the
        // bone has.
        f.anim.SetLayerWeight(5, 1f);

        Run(bowl, operation);
        f.host.StepFrames(2);
        // The item becomes a sibling of the destination with the same local position, not its
        // child. After a take the bone has no parent and sits at (4, 0.5, 4); after a placement
        // its parent is the bowl and it sits at (0, 0.5, 0).
        var spot = operation == HandOver.Take ? mouth : point;
        Assert.Null(f.manager.pickedObject);
        Assert.Same(spot.parent, bone.transform.parent);
        Assert.Equal(spot.localPosition, bone.transform.localPosition);
        Assert.Equal(bone.startScale, bone.transform.localScale);
        Assert.Equal(1f, f.anim.GetLayerWeight(2));
        Assert.Equal(0f, f.anim.GetLayerWeight(5));
        Assert.Contains("place", f.Sounds());
    }

    /// <summary>
    /// The drop is due after 1 s, which is 50 frames of 0.02 s. The bone is reset and picked up
    /// again after 2 frames, and the 60 frames that follow carry the scene past the moment of the
    /// drop, which must not pull the bone out of the hand.
    /// </summary>
    [Fact]
    public void A_late_drop_leaves_the_item_that_is_back_in_the_hand()
    {
        using var f = new InteractionFixture();
        var (bone, bowl, _, _) = HandOverScene(f);
        f.manager.PickObject(bone);
        f.host.StepFrames(20);
        bowl.TakeItemDelay(0f);
        bowl.DropItemDelay(1f);
        f.host.StepFrames(2);
        // put back by a new task and picked up again before the drop comes
        bone.ResetPosition();
        f.manager.PickObject(bone);
        f.host.StepFrames(60);

        Assert.Same(bone, f.manager.pickedObject);
        Assert.True(bone.rb!.isKinematic);
        Assert.NotNull(bone.transform.parent);
    }

    /// <summary>
    /// Covers both an empty hand and a hand holding some other item, for each kind of hand-over.
    /// </summary>
    [Theory]
    [InlineData(HandOver.Take, false)]
    [InlineData(HandOver.Take, true)]
    [InlineData(HandOver.PlaceAndActivate, false)]
    [InlineData(HandOver.PlaceAndActivate, true)]
    public void A_hand_over_without_the_required_item_in_the_hand_changes_nothing(HandOver operation, bool holdsOther)
    {
        using var f = new InteractionFixture();
        var (bone, bowl, _, _) = HandOverScene(f);
        // Assigned so that a wrongly accepted placement would switch it on.
        var prop = new GameObject("Full Bowl");
        prop.SetActive(false);
        bowl.AssignObject(prop);
        var toy = f.Pickable("Toy", new Vector3(0, 1.6f, -3));
        if (holdsOther)
        {
            f.manager.PickObject(toy);
            f.host.StepFrames(20);
        }
        // Recorded after the optional pick, so the toy's parent here is the hand in the rows where
        // it is held.
        var boneAt = bone.transform.position;
        var toyParent = toy.transform.parent;
        // Neither 0.25 nor 0.75 is a weight that a pick or a hand-over would set, so an unwanted
        // write to either layer shows up.
        f.anim.SetLayerWeight(2, 0.25f);
        f.anim.SetLayerWeight(5, 0.75f);
        f.host.StepFrames(30);

        Run(bowl, operation);
        f.host.StepFrames(2);
        Assert.Equal(holdsOther ? toy : null, f.manager.pickedObject);
        Assert.Same(toyParent, toy.transform.parent);
        Assert.Null(bone.transform.parent);
        Assert.Equal(boneAt, bone.transform.position);
        Assert.False(prop.activeSelf);
        Assert.Equal(0.25f, f.anim.GetLayerWeight(2));
        Assert.Equal(0.75f, f.anim.GetLayerWeight(5));
        Assert.DoesNotContain("place", f.Sounds());
    }

    /// <summary>
    /// The reset must take the ball out of mid-flight at once: no frame is stepped between the call
    /// and the checks.
    /// </summary>
    [Fact]
    public void Reset_position_puts_a_thrown_object_back_at_its_start_pose_while_it_flies()
    {
        using var f = new InteractionFixture();
        var ball = f.Pickable("Ball");
        ball.transform.rotation = Quat.Euler(0, 30, 0);
        // The helper has already run a frame with the ball unrotated, so the start rotation is set
        // together with the new pose.
        ball.startRotation = ball.transform.rotation;
        f.manager.PickObject(ball);
        f.host.StepFrames(20);
        f.manager.ThrowObject();
        f.host.StepFrames(3);
        Assert.False(ball.rb!.isKinematic);
        Assert.NotEqual(ball.startPosition, ball.transform.position);

        ball.ResetPosition();
        Assert.Equal(ball.startPosition, ball.transform.position);
        Assert.True(Quat.Angle(ball.startRotation, ball.transform.rotation) < 0.01f);
    }
}
