/*
 * Checks InteractionsManager, which swings doors and picks up, throws and places items for the
 * player. The tests call its methods directly on an InteractionFixture, check what changes at
 * once, then step the host and check what changes when the timed move ends. A pick move takes 18
 * frames, so the 20 frames stepped after most picks mean that the item is in the hand. Picking and
 * placing also drive the active task: its item indicator and step count move forward when an item
 * is used and back when it is thrown away.
 */
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Player;

public class InteractionsManagerTests
{
    /// <summary>
    /// The closed yaw is 5 and not 0, so a door that really closed can be told from one that was
    /// put back to its initial rotation.
    /// </summary>
    static Door Door(InteractionFixture f, Vector3 position)
    {
        var door = f.Target<Door>("Door", position);
        door.openRotationFront = new Vector3(0, 90, 0);
        door.openRotationBack = new Vector3(0, -90, 0);
        door.closeRotation = new Vector3(0, 5, 0);
        return door;
    }

    /// <summary>
    /// Compares rotations and not raw angles, so a yaw of -90 matches one that reads back as 270.
    /// Half a degree is allowed for the eased swing.
    /// </summary>
    static void AssertAngles(Vector3 expected, Transform t) =>
        Assert.True(Quat.Angle(Quat.Euler(expected), t.localRotation) < 0.5f, $"{t.localEulerAngles} is not {expected}");

    /// <summary>
    /// The side is judged from the player's position on the door's right axis: at x = 0 the player
    /// is to the right of a door at x = -2 and it opens to +90; at x = -4 it opens to -90. The
    /// closed angles are the same from both sides.
    /// </summary>
    [Fact]
    public void A_door_opens_away_from_the_side_the_player_stands_on_and_always_closes_to_its_closed_angles()
    {
        using var f = new InteractionFixture();
        // The door's right axis is +X: the player at the origin stands on its front side.
        var door = Door(f, new Vector3(-2, 1, 3));
        var collider = door.GetComponent<BoxCollider>()!;

        f.manager.UpdateDoor(door);
        Assert.True(door.isOpened);
        Assert.True(f.manager.moveDoor);
        // The collider is off for as long as the door moves and comes back when the swing ends.
        Assert.False(collider.enabled);
        // A swing lasts 5 s at most, so 5.1 s is past its end in either case.
        f.host.AdvanceSeconds(5.1f);
        Assert.False(f.manager.moveDoor);
        Assert.True(collider.enabled);
        AssertAngles(door.openRotationFront, door.transform);

        f.manager.UpdateDoor(door);
        f.host.AdvanceSeconds(5.1f);
        Assert.False(door.isOpened);
        AssertAngles(door.closeRotation, door.transform);

        f.player.transform.position = new Vector3(-4, 0, 3);
        f.host.StepFrames(2);
        f.manager.UpdateDoor(door);
        f.host.AdvanceSeconds(5.1f);
        AssertAngles(door.openRotationBack, door.transform);

        f.manager.UpdateDoor(door);
        f.host.AdvanceSeconds(5.1f);
        AssertAngles(door.closeRotation, door.transform);
    }

    /// <summary>
    /// A yaw of -90 is the same as 270, and -170 the same as 190. If the end of the swing were
    /// found by comparing raw numbers, the negative rows would run on to the time limit and still
    /// be moving at 2 s.
    /// </summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(-170f)]
    public void A_swing_ends_once_the_door_reaches_its_angle_whichever_way_the_angle_reads_back(float openYaw)
    {
        using var f = new InteractionFixture();
        var door = Door(f, new Vector3(-2, 1, 3));
        door.openRotationFront = new Vector3(0, openYaw, 0);
        f.manager.UpdateDoor(door);
        // The swing eases out; well before its 5 s limit the door is there and usable again.
        f.host.AdvanceSeconds(2.0);
        Assert.False(f.manager.moveDoor);
        Assert.True(door.GetComponent<BoxCollider>()!.enabled);
        AssertAngles(door.openRotationFront, door.transform);
    }

    /// <summary>
    /// A hands value of 0 means nothing is picked up, 1 an item in one hand and 3 an item in both.
    /// The tag only silences the gesture; the door opens in each row.
    /// </summary>
    [Theory]
    [InlineData("Untagged", 0, "Push")]
    [InlineData("Untagged", 1, "Push")]
    [InlineData("Untagged", 3, "Empty")]
    [InlineData("NoAnim", 0, null)]
    [InlineData("NoAnim", 3, null)]
    public void A_door_is_pushed_with_the_free_hand_an_elbow_when_both_hands_are_full_and_no_gesture_when_tagged(
        string tag, int hands, string? gesture)
    {
        using var f = new InteractionFixture();
        if (hands != 0)
        {
            var box = f.Pickable("Box", new Vector3(0, 1.6f, -2));
            box.overridetHand = hands;
            f.manager.PickObject(box);
            f.host.StepFrames(20);
        }
        var door = Door(f, new Vector3(-2, 1, 3));
        door.gameObject.tag = tag;
        // Picking up the box fired a gesture of its own, which would be mistaken for the door's.
        f.ClearGestures();
        f.manager.UpdateDoor(door);
        Assert.True(door.isOpened);
        Assert.True(f.manager.moveDoor);
        // Going through the whole list proves that the expected trigger fired and the others did
        // not; with a null gesture none may be set.
        foreach (var trigger in InteractionFixture.gestures) Assert.Equal(trigger == gesture, f.Fired(trigger));
    }

    /// <summary>
    /// The refusal comes before anything changes: no swing starts, and the collider stays on
    /// because it is only switched off for a moving door.
    /// </summary>
    [Fact]
    public void A_locked_door_refuses_and_stays_shut()
    {
        using var f = new InteractionFixture();
        var door = Door(f, new Vector3(-2, 1, 3));
        door.isLocked = true;
        f.manager.UpdateDoor(door);
        Assert.True(f.Fired("Cannot"));
        Assert.False(f.Fired("Push"));
        Assert.False(door.isOpened);
        Assert.False(f.manager.moveDoor);
        Assert.True(door.GetComponent<BoxCollider>()!.enabled);
    }

    /// <summary>
    /// The pick has two stages. The gesture, the layer weights, the physics mode and the hidden
    /// marker change in the call itself, while the parent, the pose and the listener wait for the
    /// end of the move.
    /// </summary>
    [Theory]
    [InlineData(false, "Take")]
    [InlineData(true, "Empty")]
    public void A_pick_plays_the_hand_gesture_and_snaps_the_object_into_the_hand_after_the_pick_move(bool handleWithCare, string gesture)
    {
        using var f = new InteractionFixture();
        var cup = f.Pickable("Cup");
        cup.handleWithCare = handleWithCare;
        cup.grabWeight = 0.7f;
        int interacted = 0;
        cup.OnItemInteract.AddListener(() => interacted++);
        var lying = cup.transform.position;

        f.manager.PickObject(cup);
        Assert.True(f.Fired(gesture));
        Assert.True(f.anim.GetBool("Grab"));
        Assert.Equal(0f, f.anim.GetLayerWeight(2));
        Assert.Equal(0.7f, f.anim.GetLayerWeight(5), 4);
        Assert.True(cup.rb!.isKinematic);
        Assert.Equal(CollisionDetectionMode.ContinuousSpeculative, cup.rb.collisionDetectionMode);
        Assert.False(cup.hudElement!.activeSelf);
        Assert.False(cup.GetComponent<BoxCollider>()!.enabled);

        // After 17 frames, 0.34 s, the cup still lies where it was. The 18th frame, at 0.36 s,
        // ends the move and snaps it into the hand in one go.
        f.host.StepFrames(17);
        Assert.True(f.manager.pickMove);
        Assert.Null(cup.transform.parent);
        Assert.Equal(lying, cup.transform.position);
        Assert.Equal(0, interacted);

        f.host.StepFrames(1);
        Assert.False(f.manager.pickMove);
        Assert.Same(f.hand, cup.transform.parent);
        Assert.Equal(cup.endPosition, cup.transform.localPosition);
        Assert.Equal(cup.endScale, cup.transform.localScale);
        Assert.Equal(1, interacted);
    }

    /// <summary>
    /// With one hand, layers 3 and 6 keep their starting 0.5. With both, layer 3 drops to 0 and
    /// layer 6 takes the grab weight of 0.8. The throw brings layer 3 back to 1 only if the pick
    /// had lowered it.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void An_object_held_with_both_hands_drives_the_second_hand_and_two_handed_layers(int hands, bool bothHands)
    {
        using var f = new InteractionFixture();
        var box = f.Pickable("Laundry Basket");
        box.overridetHand = hands;
        box.grabWeight = 0.8f;
        f.manager.PickObject(box);
        Assert.Equal(0f, f.anim.GetLayerWeight(2));
        Assert.Equal(bothHands ? 0f : 0.5f, f.anim.GetLayerWeight(3));
        Assert.Equal(bothHands ? 0.8f : 0.5f, f.anim.GetLayerWeight(6), 4);
        f.host.StepFrames(20);

        f.manager.ThrowObject();
        Assert.Equal(1f, f.anim.GetLayerWeight(2));
        Assert.Equal(bothHands ? 1f : 0.5f, f.anim.GetLayerWeight(3));
    }

    [Fact]
    public void The_current_task_item_advances_its_task_only_after_the_pick_move_and_a_throw_takes_it_back()
    {
        using var f = new InteractionFixture();
        var ball = f.Pickable("Ball");
        var basket = f.Target<Placable>("Basket", new Vector3(3, 1, 3));
        // Both items count a step, so the pairs checked below, item indicator and step, go from
        // (0, 0) to (1, 1) and back.
        var task = f.Task(2, (ball, true), (basket, true));
        Assert.True(ball.isCurrentStepItem);

        f.manager.PickObject(ball);
        // Set as soon as the pick begins, before the task moves on; it marks the ball as an item
        // whose throw must take the task back.
        Assert.True(ball.wasTaskItem);
        f.host.StepFrames(17);
        Assert.Equal((0, 0), (task.currentItemIndicator, task.currentStep));
        f.host.StepFrames(1);
        Assert.Equal((1, 1), (task.currentItemIndicator, task.currentStep));
        Assert.False(ball.isCurrentStepItem);
        Assert.True(basket.isCurrentStepItem);

        // The throw undoes the pick in full: the earlier item is current again, scale and collider
        // are restored, and the body is handed back to the physics with continuous collision
        // detection for its flight.
        f.manager.ThrowObject();
        Assert.Null(f.manager.pickedObject);
        Assert.Equal((0, 0), (task.currentItemIndicator, task.currentStep));
        Assert.True(ball.isCurrentStepItem);
        Assert.False(basket.isCurrentStepItem);
        Assert.False(ball.wasTaskItem);
        Assert.Null(ball.transform.parent);
        Assert.Equal(ball.startScale, ball.transform.localScale);
        Assert.False(ball.rb!.isKinematic);
        Assert.Equal(CollisionDetectionMode.ContinuousDynamic, ball.rb.collisionDetectionMode);
        Assert.True(ball.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(1f, f.anim.GetLayerWeight(2));
        Assert.Equal(0f, f.anim.GetLayerWeight(5));
    }

    /// <summary>
    /// Only the general direction is checked: a positive dot product means the ball moved toward
    /// the throw point, however far gravity pulled it down in 5 frames.
    /// </summary>
    [Fact]
    public void A_throw_flies_toward_the_throw_point()
    {
        using var f = new InteractionFixture();
        var ball = f.Pickable("Ball");
        f.manager.PickObject(ball);
        f.host.StepFrames(20);
        var start = ball.transform.position;
        f.manager.ThrowObject();
        f.host.StepFrames(5);
        var toThrowPoint = f.manager.throwHelperObject!.position - start;
        Assert.True(Vector3.Dot(ball.transform.position - start, toThrowPoint) > 0f);
    }

    /// <summary>
    /// Five frames into the 18 of the pick move the throw is refused. Another 13 frames complete
    /// the move on time, which shows that the refusal neither stopped nor restarted it.
    /// </summary>
    [Fact]
    public void A_throw_during_the_pick_move_is_refused_and_changes_nothing()
    {
        using var f = new InteractionFixture();
        var ball = f.Pickable("Ball");
        var task = f.Task(1, (ball, true));
        f.manager.PickObject(ball);
        f.host.StepFrames(5);
        f.ClearGestures();

        f.manager.ThrowObject();
        Assert.True(f.Fired("Cannot"));
        Assert.Same(ball, f.manager.pickedObject);
        Assert.True(f.manager.pickMove);
        Assert.True(ball.rb!.isKinematic);
        Assert.False(ball.GetComponent<BoxCollider>()!.enabled);
        Assert.True(ball.wasTaskItem);

        f.host.StepFrames(13);
        Assert.Same(f.hand, ball.transform.parent);
        Assert.Equal(1, task.currentItemIndicator);
    }

    /// <summary>
    /// Unlike a throw during the pick move, this is ignored silently, without the refusal gesture.
    /// </summary>
    [Fact]
    public void Throwing_with_an_empty_hand_does_nothing()
    {
        using var f = new InteractionFixture();
        f.manager.ThrowObject();
        Assert.False(f.Fired("Cannot"));
        Assert.Null(f.manager.pickedObject);
    }

    public enum Hand { Empty, Required, Other }

    /// <summary>
    /// An empty hand fails without a gesture when an item is required, while a wrong item, or the
    /// right one at the wrong step, is refused with "Cannot". A place that needs no item passes
    /// with an empty hand even when it is not the current step, but refuses a full one.
    /// </summary>
    [Theory]
    [InlineData(true, Hand.Empty, true, false, false)]
    [InlineData(true, Hand.Required, true, true, false)]
    [InlineData(true, Hand.Required, false, false, true)]
    [InlineData(true, Hand.Other, true, false, true)]
    [InlineData(false, Hand.Empty, false, true, false)]
    [InlineData(false, Hand.Other, false, false, true)]
    public void The_placement_test_accepts_only_the_required_item_while_it_is_the_current_step(
        bool requiresItem, Hand hand, bool currentStep, bool passes, bool refused)
    {
        using var f = new InteractionFixture();
        var bone = f.Pickable("Bone", new Vector3(0, 1.6f, -2));
        var toy = f.Pickable("Toy", new Vector3(0, 1.6f, -3));
        var bed = f.Target<Placable>("Bed", new Vector3(3, 1, 3));
        bed.requiresItem = requiresItem;
        bed.requiredItem = bone;
        // Set by hand in place of a running task, so the step condition can be varied on its own.
        bed.isCurrentStepItem = currentStep;
        if (hand != Hand.Empty)
        {
            f.manager.PickObject(hand == Hand.Required ? bone : toy);
            f.host.StepFrames(20);
        }
        f.ClearGestures();
        // The check takes no argument and reads the place from this field, so it has to be set
        // first.
        f.manager.placeObject = bed;
        Assert.Equal(passes, f.manager.IsPlaceObjectRequirementComplete());
        Assert.Equal(refused, f.Fired("Cannot"));
    }

    /// <summary>
    /// The bed has an animation and a listener, so a placement that slipped through would be seen
    /// in the pose, the count or the throw lock.
    /// </summary>
    [Fact]
    public void Placing_a_refused_item_changes_nothing()
    {
        using var f = new InteractionFixture();
        var toy = f.Pickable("Toy");
        var bed = f.Target<Placable>("Bed", new Vector3(3, 1, 3));
        bed.animNameToPlay = "Sit";
        int interacted = 0;
        bed.OnItemInteract.AddListener(() => interacted++);
        f.manager.PickObject(toy);
        f.host.StepFrames(20);
        f.manager.PlaceObject(bed);
        Assert.Equal(0, interacted);
        Assert.False(f.manager.disableThrow);
        Assert.False(f.anim.GetCurrentAnimatorStateInfo(0).IsName("Sit"));
        Assert.Same(toy, f.manager.pickedObject);
    }

    [Fact]
    public void After_the_current_task_item_is_placed_the_held_item_cannot_be_thrown_until_the_task_ends()
    {
        using var f = new InteractionFixture();
        var bone = f.Pickable("Bone");
        var bowl = f.Target<Placable>("Bowl", new Vector3(3, 1, 3));
        bowl.requiresItem = true;
        bowl.requiredItem = bone;
        bowl.animNameToPlay = "Sit";
        int interacted = 0;
        bowl.OnItemInteract.AddListener(() => interacted++);
        // The bone does not count a step but still moves the indicator, so after the pick and the
        // placement the task stands at (2, 1).
        var task = f.Task(1, (bone, false), (bowl, true));
        // Leaves a gap of 2 s between the last step and the end of the task, in which the throw
        // lock can be observed.
        task.taskCompleteDelay = 2f;

        f.manager.PickObject(bone);
        f.host.StepFrames(20);
        f.manager.PlaceObject(bowl);
        f.host.StepFrames(1);
        Assert.Equal(1, interacted);
        Assert.True(f.anim.GetCurrentAnimatorStateInfo(0).IsName("Sit"));
        Assert.True(f.manager.disableThrow);
        Assert.Equal((2, 1), (task.currentItemIndicator, task.currentStep));

        // Tried right after the placement and again about 1.5 s later, both inside the 2 s delay.
        // One more second passes the end of the task, and the same call then works.
        f.manager.ThrowObject();
        f.host.AdvanceSeconds(1.5f);
        f.manager.ThrowObject();
        Assert.Same(bone, f.manager.pickedObject);
        Assert.True(bone.rb!.isKinematic);

        f.host.AdvanceSeconds(1f);
        Assert.False(f.manager.disableThrow);
        f.manager.ThrowObject();
        Assert.Null(f.manager.pickedObject);
    }

    [Fact]
    public void A_placement_that_moves_the_player_walks_it_to_the_spot_and_keeps_control_until_reset()
    {
        var warnings = new List<string>();
        // Declared before the fixture, so it is disposed after it and still listens while the
        // scene is being built and taken down.
        using var sink = Debug.AddSink((level, line) => { if (level >= LogLevel.Warning) warnings.Add(line); });
        using var f = new InteractionFixture();
        var mat = f.Target<Placable>("Yoga Mat", new Vector3(3, 1, 3));
        mat.shouldMovePlayer = true;
        mat.cameraRotValue = 30;
        var spot = new GameObject("Mat Spot").transform;
        spot.SetPositionAndRotation(new Vector3(2, 0, 2), Quat.Euler(0, 90, 0));
        mat.playerMovePoint = spot;
        var reset = new GameObject("Mat Exit").transform;
        reset.position = new Vector3(-1, 0, -1);
        mat.playerResetPoint = reset;
        var collider = mat.GetComponent<BoxCollider>()!;

        // Control is taken away in the call itself: the controller is off and the body kinematic
        // before the first frame, so neither can work against the walk.
        f.manager.PlaceObject(mat);
        // the mat has no gesture of its own: none is asked of the animator
        Assert.Empty(warnings);
        Assert.False(f.player.enabled);
        Assert.True(f.player.rb!.isKinematic);
        Assert.False(collider.enabled);
        Assert.True(f.raycaster.isButtonClicked);

        // Longer than the whole move. Arriving turns the mat's collider back on but does not give
        // control back.
        f.host.AdvanceSeconds(5.1f);
        Assert.False(f.manager.placeMove);
        Assert.True(collider.enabled);
        Assert.True(Vector3.Distance(spot.position, f.player.transform.position) < 0.01f);
        Assert.True(Quat.Angle(spot.rotation, f.player.transform.rotation) < 0.5f);
        // The pivot's world rotation is the pitch of 30 alone, although the body has turned to a
        // yaw of 90: the pivot does not take on the player's turn.
        Assert.True(Quat.Angle(Quat.Euler(30, 0, 0), f.player.camTrans!.rotation) < 0.5f);
        Assert.False(f.player.enabled);

        // Ends the stay at once, with no frame stepped: control and physics return, and the player
        // is put at the reset point without walking there.
        mat.ResetPlayerLocation();
        Assert.True(f.player.enabled);
        Assert.False(f.player.rb.isKinematic);
        Assert.Equal(reset.position, f.player.transform.position);
    }
}
