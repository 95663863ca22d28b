/*
 * Plays two longer stretches of the game in the built house. The first moves the player by
 * waypoints and key presses, and each step relies on the last: the walk must arrive before aiming,
 * and the bag must be picked before it can be thrown. The second calls the session manager
 * directly to count tasks, then checks the sign, the door and the navigation mesh together.
 */
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayScenarioTests
{
    [Fact]
    public void Walk_to_the_food_bag_pick_it_throw_it_pick_it_again_then_open_and_close_a_door()
    {
        using var visit = new GameplayVisit();
        var bag = visit.Find<Pickable>("Food bag");

        // walk to the food bag
        Assert.True(visit.WalkTo(-1.2f, 3.5f));
        // The route is cut into legs, and each WalkTo must report arrival before the next one
        // starts.
        Assert.True(visit.WalkTo(1.2f, 3.5f));
        Assert.True(visit.WalkTo(2.4f, 5.0f));

        // pick it
        visit.LookAt(bag.transform.position);
        visit.Press(Key.E);
        visit.Seconds(0.5);
        Assert.Same(bag, visit.interactions.pickedObject);
        Assert.True(bag.transform.IsChildOf(visit.player.transform));

        // throw it
        visit.Press(Key.Q);
        Assert.Null(visit.interactions.pickedObject);
        // Passes whether the thrown bag has no parent at all or one that does not belong to the
        // player.
        Assert.Null(bag.transform.parent?.GetComponentInParent<PlayerController>());
        visit.Seconds(3);
        Assert.InRange(bag.transform.position.Y, 0f, 0.6f);
        // A body that has settled may not have gone to sleep yet, so a speed under 0.05 counts as
        // rest too.
        Assert.True(bag.GetComponent<Rigidbody>()!.IsSleeping() || bag.GetComponent<Rigidbody>()!.velocity.Length() < 0.05f);

        // pick it again
        visit.Seconds(1.2);
        // The throw moved the bag, so its position is read again for the aim.
        visit.LookAt(bag.transform.position);
        visit.Press(Key.E);
        visit.Seconds(0.5);
        Assert.Same(bag, visit.interactions.pickedObject);

        // open a door: through the kitchen's doorway to the bathroom door in the hallway
        Assert.True(visit.WalkTo(4.5f, 1.4f));
        Assert.True(visit.WalkTo(4.5f, -0.8f));
        Assert.True(visit.WalkTo(-0.5f, -0.7f));
        var door = visit.Find<Door>("Bathroom door leaf");
        var leaf = door.GetComponent<BoxCollider>()!;
        // Aims at the middle of the leaf's collider, converted to world space. Closing the door
        // converts it again, because the leaf has swung since.
        visit.LookAt(door.transform.TransformPoint(leaf.center));
        visit.Press(Key.E);
        visit.Seconds(2.5);
        Assert.True(door.isOpened);
        Assert.False(visit.interactions.moveDoor);
        Assert.True(Quat.Angle(door.transform.localRotation, Quat.Euler(door.openRotationFront)) < 1f);

        // close it
        visit.LookAt(door.transform.TransformPoint(leaf.center));
        visit.Press(Key.E);
        visit.Seconds(2.5);
        Assert.False(door.isOpened);
        Assert.True(Quat.Angle(door.transform.localRotation, Quat.Euler(door.closeRotation)) < 1f);
        Assert.True(leaf.enabled);
    }

    [Fact]
    public void The_playroom_sign_counts_down_and_the_fifth_task_opens_the_door_and_the_dogs_way_in()
    {
        using var visit = new GameplayVisit();
        var session = Game.Session.GameManager.ins!;
        var sign = session.lockAreaCanvasText!;
        var door = session.lockedDoor!;
        Assert.Equal("Area Unlocks after 5 Tasks", sign.text);
        Assert.True(door.isLocked);
        var playroom = new Vector3(6f, 0f, -4f);
        // Asks for walkable ground within 0.2 of a point in the playroom. It must fail while the
        // door is locked, and the same query must succeed once the area opens.
        Assert.False(Engine.Navigation.NavMesh.SamplePosition(playroom, out _, 0.2f, Engine.Navigation.NavMesh.AllAreas));

        for (int task = 1; task <= 4; task++)
        {
            // Tasks 1 to 4 leave 4, 3, 2 and 1 on the sign; the fifth call comes after the loop
            // because it unlocks the area instead.
            session.UnlockNewArea(true);
            Assert.Equal($"Area Unlocks after {5 - task} Tasks", sign.text);
        }
        session.UnlockNewArea(true);
        visit.Seconds(0.1);

        Assert.False(door.isLocked);
        Assert.True(door.isOpened);
        Assert.False(session.lockAreaCanvas!.activeSelf);
        Assert.True(Engine.Navigation.NavMesh.SamplePosition(playroom, out _, 0.2f, Engine.Navigation.NavMesh.AllAreas));
    }
}
