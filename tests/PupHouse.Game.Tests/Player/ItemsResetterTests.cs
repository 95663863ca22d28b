using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Player;

public class ItemsResetterTests
{
    static readonly Vector3 start = new(1f, 0.06f, 2f);

    /// <summary>A chew toy lying on the fixture's floor, as the house's items lie at the start: a loose body.</summary>
    static Pickable Toy(InteractionFixture f)
    {
        var go = new GameObject("Chew toy");
        go.transform.position = start;
        go.AddComponent<BoxCollider>().size = new Vector3(0.36f, 0.12f, 0.12f);
        go.AddComponent<Rigidbody>().mass = 0.5f;
        var toy = go.AddComponent<Pickable>();
        f.host.StepFrames(2);
        return toy;
    }

    static void AssertAtRestAtStart(Pickable toy)
    {
        Assert.Null(toy.transform.parent);
        Assert.False(toy.rb!.isKinematic);
        Assert.True(Vector3.Distance(start, toy.transform.position) < 0.05f, $"the toy lies at {toy.transform.position}");
        Assert.True(toy.rb.velocity.Length() < 0.05f, $"the toy still moves at {toy.rb.velocity}");
    }

    [Fact]
    public void An_item_reset_while_a_dog_carries_it_is_let_go_at_its_start_and_stays_there()
    {
        using var f = new InteractionFixture();
        var toy = Toy(f);
        // in the mouth of a dog that chews in its bed, 3 m away
        var head = new GameObject("Head").transform;
        head.position = new Vector3(-1f, 0.3f, 4f);
        toy.rb!.isKinematic = true;
        toy.transform.SetParent(head, false);
        toy.transform.localPosition = new Vector3(0, 0, 0.2f);
        f.host.StepFrames(5);

        // the next chew task starts and puts the toy back
        toy.ResetPosition();
        // the dog chews on, nodding its head down, and walks off
        for (int i = 0; i < 100; i++)
        {
            head.rotation = Quat.Euler(40f * MathF.Sin(i * 0.3f), i * 3f, 0);
            head.position += new Vector3(0.02f, 0, 0);
            f.host.StepFrames(1);
        }

        AssertAtRestAtStart(toy);
    }

    [Fact]
    public void The_item_in_the_players_hand_stays_there_when_reset()
    {
        using var f = new InteractionFixture();
        var toy = Toy(f);
        f.manager.PickObject(toy);
        f.host.StepFrames(30);
        var held = toy.transform.parent;

        toy.ResetPosition();
        f.host.StepFrames(2);

        Assert.Same(toy, f.manager.pickedObject);
        Assert.Same(held, toy.transform.parent);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 2f)]
    [InlineData(true, 60f)]
    public void An_item_that_falls_into_the_zone_comes_back_to_its_start(bool trigger, float speed)
    {
        using var f = new InteractionFixture();
        var toy = Toy(f);
        var zone = new GameObject("Fall zone");
        zone.transform.position = new Vector3(0, -21.5f, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(400, 40, 400);
        box.isTrigger = trigger;
        zone.AddComponent<ItemsResetter>();

        // pushed off the edge of the floor, far out
        toy.rb!.position = new Vector3(101f, 0.5f, 0);
        toy.rb.velocity = new Vector3(speed, 0, 0);
        f.host.StepFrames(200);

        AssertAtRestAtStart(toy);
    }
}
