/*
 * Follows kids as they walk to a task point, hold it, do the task and free it. KidScene supplies
 * the room, points and kids; the tests step frames and compare currentState with the state objects
 * on KidStateManager. A held point shows in three places that have to agree: the point's
 * isOccupied, its task's isTaken and the kid's sitPoint. A separate test asks whether a
 * destination lies too near a jump item.
 */
using PupHouse.Engine;
using PupHouse.Game.Kids;

namespace PupHouse.Game.Tests.Kids;

public class KidRoundTests
{
    /// <summary>
    /// A limit on waiting, so that a kid who never arrives fails an assertion instead of looping
    /// for ever.
    /// </summary>
    const int MaxFrames = 4000;

    /// <summary>
    /// Height is dropped, so a kid whose root sits above or below the point still counts as there
    /// when within 5 cm on the flat.
    /// </summary>
    static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(Vec3.Flat(a), Vec3.Flat(b)) < 0.05f;

    [Theory]
    [InlineData("Read", true)]
    [InlineData("Draw", false)]
    [InlineData("Play Blocks", false)]
    public void A_kid_walks_to_a_free_point_does_its_task_there_and_leaves_it_free(string anim, bool book)
    {
        using var s = new KidScene();
        var point = s.Point(new Vector3(4f, 0f, 3f), anim, book);
        var kid = s.Kid(new Vector3(-4f, 0f, -3f));
        var states = kid.GetComponent<KidStateManager>()!;
        var props = kid.GetComponent<KidTaskHelper>()!.randomObjects;
        s.host.StepFrames(1);
        Assert.Same(states.walkState, states.currentState);

        var start = kid.transform.position;
        float walked = 0f;
        int frames = 0;
        for (; frames < MaxFrames && states.currentState != states.taskState; frames++)
        {
            var before = kid.transform.position;
            s.host.StepFrames(1);
            // Distance is added frame by frame and just in walkState, so a kid moved to the point
            // by another state would not pass the 2 m check.
            if (states.currentState == states.walkState) walked += Vector3.Distance(before, kid.transform.position);
        }
        Assert.Same(states.taskState, states.currentState);
        Assert.True(walked > 2f, $"walked {walked} m from {start}");
        Assert.Same(point, kid.sitPoint);
        Assert.True(point.isOccupied && point.task!.isTaken);
        Assert.True(Near(kid.transform.position, point.targetPoint!.position));
        Assert.True(kid.anim!.GetBool(KidAnimator.isSitting) && kid.anim.GetBool(KidAnimator.isTask));
        Assert.Equal(book ? 1 : 0, props.Count(p => p.activeSelf));

        for (frames = 0; frames < MaxFrames && states.currentState == states.taskState; frames++) s.host.StepFrames(1);
        Assert.Same(states.walkState, states.currentState);
        Assert.False(point.isOccupied || point.task!.isTaken);
        Assert.Null(kid.sitPoint);
        Assert.Null(kid.assignedTask);
        Assert.False(kid.anim.GetBool(KidAnimator.isSitting) || kid.anim.GetBool(KidAnimator.isTask));
        Assert.DoesNotContain(props, p => p.activeSelf);
    }

    [Fact]
    public void Two_kids_never_hold_one_point_and_the_one_left_out_idles_then_tries_again()
    {
        using var s = new KidScene();
        var point = s.Point(new Vector3(0f, 0f, 2f));
        var kids = new[] { s.Kid(new Vector3(-3f, 0f, -3f)), s.Kid(new Vector3(3f, 0f, -3f)) };
        var managers = kids.Select(k => k.GetComponent<KidStateManager>()!).ToArray();
        var didTask = new bool[2];
        var idled = new bool[2];
        // With one point for two kids, one has to go without at first. The loop therefore runs
        // until both have done a task and at least one has idled, or 12000 frames have passed.
        for (int frame = 0; frame < 3 * MaxFrames && !(didTask[0] && didTask[1] && idled.Any(i => i)); frame++)
        {
            s.host.StepFrames(1);
            Assert.True(kids.Count(k => k.sitPoint == point) <= 1, "two kids hold the one point");
            for (int i = 0; i < 2; i++)
            {
                didTask[i] |= managers[i].currentState == managers[i].taskState;
                idled[i] |= managers[i].currentState == managers[i].idleState;
            }
        }
        Assert.True(didTask[0] && didTask[1], "both kids had their turn at the point");
        Assert.Contains(true, idled);
        Assert.Contains("no Kid Task point Available!", s.log);
    }

    [Theory]
    [InlineData("Trampoline", 0.5f, true)]
    [InlineData("Trampoline", 4f, false)]
    [InlineData("Box", 0.5f, false)]
    public void A_destination_next_to_a_listed_jump_item_is_refused(string itemName, float away, bool refused)
    {
        using var s = new KidScene();
        var kid = s.Kid(Vector3.Zero);
        kid.jumpItemNames = ["Trampoline"];
        kid.jumpItemsMask = ~0;
        var item = new GameObject(itemName);
        // The box is 0.5 wide, so at 0.5 its near face is 0.25 m from the destination, and at 4 it
        // is 3.75 m off. The item called Box stands as near as the refused one, so there the name
        // decides.
        item.transform.position = new Vector3(away, 0.5f, 0f);
        item.AddComponent<Engine.Physics.BoxCollider>().size = new Vector3(0.5f, 1f, 0.5f);
        s.host.StepFrames(1);
        Assert.Equal(refused, kid.FinalPointHitsJumpItem(Vector3.Zero));
    }
}
