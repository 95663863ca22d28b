/*
 * Runs bodies and colliders through simulated frames and checks where they end up, how fast they
 * move and which collider a ray meets. A test opens a host, places its objects, then steps frames
 * or waits with StepUntil until a body sleeps, and only then reads the transform, so the checks
 * cover the whole way from component to simulation and back to the object. The host comes first
 * because the objects and the static physics queries work on the current world. Resting heights
 * serve as the measure of shape: a body's centre settles half its collider's height above the
 * floor.
 */
namespace PupHouse.Engine.Tests.Physics;

using PupHouse.Engine.Physics;
using static PhysicsFixture;
using Physics = PupHouse.Engine.Physics.Physics;

/// <summary>
/// The expected numbers count on one stepped frame being one physics step of 0.02 s, so 50 frames
/// make a second. If that step changes, the distances, speeds and drag results below have to be
/// worked out again.
/// </summary>
public class RigidbodyTests
{
    [Fact]
    public void A_thrown_box_falls_lands_on_the_floor_and_goes_to_sleep()
    {
        using var host = Host();
        Floor();
        var box = DynamicBox("Box", new Vector3(0, 2, 0));
        box.velocity = new Vector3(3, 2, 0);

        // Five frames are 0.1 s, early enough for the upward speed of 2 to still outweigh gravity.
        // A later check would find the box on its way down.
        host.StepFrames(5);
        Assert.True(box.transform.position.Y > 2f, "the throw carries it up first");
        Assert.True(StepUntil(host, box.IsSleeping), "the box comes to rest");

        var p = box.transform.position;
        // The box is 0.5 high and the floor's top is at 0, so its centre rests near 0.25; the band
        // leaves room for slight sinking into the contact.
        Assert.InRange(p.Y, 0.22f, 0.26f);
        Assert.True(p.X > 1.5f, $"it travelled along the throw, x = {p.X}");
        // Compared without tolerance: once the body sleeps, the transform and the body must report
        // the very same position.
        Assert.Equal(p, box.position);
        Assert.Equal(0f, box.velocity.Length(), 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_is_carried_by_a_body_whichever_is_added_first(bool colliderFirst)
    {
        using var host = Host();
        Floor();
        var go = new GameObject("Crate");
        go.transform.position = new Vector3(0, 3, 0);
        if (colliderFirst) go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        if (!colliderFirst) go.AddComponent<BoxCollider>();

        // The link between collider and body must exist as soon as both are added, before a frame
        // has run, in either order.
        Assert.Same(rb, go.GetComponent<BoxCollider>()!.attachedRigidbody);
        Assert.True(StepUntil(host, rb.IsSleeping));
        // No size is set here, so the collider is a unit cube and its centre rests near 0.5
        // instead of 0.25.
        Assert.InRange(go.transform.position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void A_child_collider_shapes_its_parents_body()
    {
        using var host = Host();
        Floor();
        var go = new GameObject("Lamp");
        go.transform.position = new Vector3(0, 3, 0);
        var foot = new GameObject("Foot");
        foot.transform.SetParent(go.transform);
        foot.transform.localPosition = new Vector3(0, -1, 0);
        foot.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();

        Assert.True(StepUntil(host, rb.IsSleeping));
        // The only collider hangs 1 below the body's object. The foot rests with its centre near
        // 0.5, which holds the parent at about 1.5; a shape built without the child's offset would
        // let the parent sink to 0.5.
        Assert.InRange(go.transform.position.Y, 1.47f, 1.51f);
        Assert.InRange(foot.transform.position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void Disabling_the_body_leaves_its_collider_standing_as_a_static_one()
    {
        using var host = Host();
        var rb = DynamicBox("Box", new Vector3(0, 5, 0));
        rb.enabled = false;
        var collider = rb.GetComponent<BoxCollider>()!;
        Assert.Null(collider.attachedRigidbody);

        host.StepFrames(20);
        // Exact equality is meant: a static collider is not simulated, so 20 frames must not shift
        // it at all. There is no floor in this test, so the ray that follows can only meet the
        // box.
        Assert.Equal(5f, rb.transform.position.Y);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.collider);

        rb.enabled = true;
        host.StepFrames(10);
        Assert.True(rb.transform.position.Y < 5f);
    }

    [Theory]
    [InlineData("object", false)]
    [InlineData("object", true)]
    [InlineData("collider", false)]
    [InlineData("body", false)]
    [InlineData("body", true)]
    public void A_box_switched_off_and_on_again_twice_still_falls_and_lands_on_the_floor(string part, bool bodyFirst)
    {
        using var host = Host();
        var floor = Floor();
        // The order of the components is the order they are switched off in with their object.
        var rb = bodyFirst ? BodyThenBox("Box", new Vector3(0, 3, 0)) : DynamicBox("Box", new Vector3(0, 3, 0));
        var collider = rb.GetComponent<BoxCollider>()!;
        host.StepFrames(5);

        for (int round = 0; round < 2; round++)
        {
            // The object is switched off after five frames of falling and again after three more,
            // so it is in the air and awake both times. The second round shows that coming back
            // once leaves things fit for being switched off again.
            Switch(rb, part, on: false);
            host.StepFrames(3);
            // Off with its object or alone, the box leaves the world; only a body switched off leaves its collider standing.
            Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
            // The ray starts at 10, above both, and reports the nearest hit. The box hides the
            // floor while its collider is in the world, so meeting the floor proves that the
            // collider has gone.
            Assert.Same(part == "body" ? collider : floor, hit.collider);
            Switch(rb, part, on: true);
            host.StepFrames(3);
        }

        // Landing alone could hide a lost link or a stale shape, so the collider must also name
        // its body again and be found by a ray at its new resting place.
        Assert.Same(rb, collider.attachedRigidbody);
        Assert.True(StepUntil(host, rb.IsSleeping));
        Assert.InRange(rb.transform.position.Y, 0.22f, 0.26f);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var top));
        Assert.Same(collider, top.collider);
    }

    // Switched off, a body keeps its simulated body for its return: it must come back awake, where its object is
    // now, and as it is set now.
    [Theory]
    [InlineData("moved up")]
    [InlineData("moved up and made kinematic")]
    [InlineData("left where it lay, its floor gone")]
    public void A_body_asleep_when_switched_off_comes_back_awake_where_and_as_it_is_set_then(string change)
    {
        using var host = Host();
        var floor = Floor();
        var rb = DynamicBox("Box", new Vector3(0, 1, 0));
        Assert.True(StepUntil(host, rb.IsSleeping));
        // Taken while the box sleeps, this is the height that the case without a floor is measured
        // against.
        float lay = rb.transform.position.Y;

        rb.gameObject.SetActive(false);
        host.StepFrames(2);
        // The case text drives the test: its beginning chooses between moving the box and removing
        // the floor, its ending decides whether the body turns kinematic. A new case has to keep
        // to these words.
        bool moved = change.StartsWith("moved", StringComparison.Ordinal);
        if (moved) rb.transform.position = new Vector3(2, 3, 0);
        else floor.enabled = false;
        // Set while the object is still inactive, so the body has to take up the change on its
        // return and not at the moment of the assignment.
        rb.isKinematic = change.EndsWith("kinematic", StringComparison.Ordinal);
        rb.gameObject.SetActive(true);
        host.StepFrames(30);

        Assert.Equal(moved ? 2f : 0f, rb.transform.position.X, 3);
        float y = rb.transform.position.Y;
        // A kinematic body has to stay at 3. A dynamic one has 0.6 s to fall, and a body that came
        // back asleep would hang at its old height and fail.
        if (rb.isKinematic) Assert.Equal(3f, y, 3);
        else Assert.True(y < (moved ? 2.9f : lay - 0.5f), $"it stays at {y}");
    }

    [Fact]
    public void A_body_destroyed_while_off_leaves_no_body_behind()
    {
        using var host = Host();
        var bodies = PhysicsWorld.current.world.RigidBodies;
        // Counted before the box exists, so an equal count at the end means that the box added
        // nothing that outlives it.
        int before = bodies.Count;
        var rb = DynamicBox("Box", new Vector3(0, 1, 0));
        host.StepFrames(2);
        rb.gameObject.SetActive(false);
        EngineObject.Destroy(rb.gameObject);
        host.StepFrames(1);
        Assert.Equal(before, bodies.Count);
    }

    /// <summary>
    /// Adds the body ahead of its collider, the reverse of DynamicBox, with the same 0.5 cube so
    /// that both rest at the same height.
    /// </summary>
    static Rigidbody BodyThenBox(string name, Vector3 center)
    {
        var go = new GameObject(name);
        go.transform.position = center;
        var rb = go.AddComponent<Rigidbody>();
        go.AddComponent<BoxCollider>().size = new Vector3(0.5f);
        return rb;
    }

    /// <summary>
    /// Any part other than "object" or "collider" switches the body, so a misspelt name in a case
    /// would quietly test the body.
    /// </summary>
    static void Switch(Rigidbody rb, string part, bool on)
    {
        switch (part)
        {
            case "object": rb.gameObject.SetActive(on); break;
            case "collider": rb.GetComponent<BoxCollider>()!.enabled = on; break;
            default: rb.enabled = on; break;
        }
    }

    [Fact]
    public void Copies_of_a_template_get_bodies_of_their_own()
    {
        using var host = Host();
        Floor();
        var template = DynamicBox("Crate", Vector3.Zero).gameObject;
        // Made inactive before it is copied, so the copies start inactive too and get their bodies
        // only when SetActive(true) is called on them.
        template.SetActive(false);

        var a = EngineObject.Instantiate(template, new Vector3(-2, 2, 0), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new Vector3(2, 4, 0), Quaternion.Identity);
        var rbA = a.GetComponent<Rigidbody>()!;
        var rbB = b.GetComponent<Rigidbody>()!;
        a.SetActive(true);
        b.SetActive(true);
        Assert.NotNull(rbA.body);
        Assert.NotSame(rbA.body, rbB.body);
        Assert.Null(template.GetComponent<Rigidbody>()!.body);

        // The copies start at different heights and land at different times, so both have to be
        // asleep in the same frame before the positions are read.
        Assert.True(StepUntil(host, () => rbA.IsSleeping() && rbB.IsSleeping()));
        Assert.InRange(a.transform.position.Y, 0.22f, 0.26f);
        Assert.InRange(b.transform.position.Y, 0.22f, 0.26f);
        Assert.Equal(-2f, a.transform.position.X, 1);
        Assert.Equal(2f, b.transform.position.X, 1);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_a_loose_box_aside()
    {
        using var host = Host();
        Floor();
        var box = DynamicBox("Box", new Vector3(1, 0.25f, 0));
        var pusher = StaticBox("Pusher", new Vector3(-1, 0.5f, 0), new Vector3(0.5f, 1, 1)).gameObject.AddComponent<Rigidbody>();
        pusher.isKinematic = true;
        // Lets the loose box settle, so that any later movement along X comes from the pusher.
        host.StepFrames(30);

        for (int i = 0; i < 50; i++)
        {
            // Each move is 0.04, a speed of 2, and starts from the position the last step reached.
            // Fifty of them add up to 2 and carry the pusher from -1 to 1.
            pusher.MovePosition(pusher.position + new Vector3(2f * 0.02f, 0, 0));
            host.StepFrames(1);
        }
        Assert.Equal(1f, pusher.transform.position.X, 2);
        // At x = 1 the pusher's front face is at 1.25, and the box's half width of 0.25 puts its
        // centre at about 1.5 or beyond; 1.4 allows for some overlap.
        Assert.True(box.transform.position.X > 1.4f, $"the box was pushed, x = {box.transform.position.X}");
        // Read right after the last move: being carried by MovePosition must not leave a velocity
        // on the kinematic body.
        Assert.Equal(0f, pusher.velocity.Length(), 3);
    }

    [Fact]
    public void MovePosition_on_a_dynamic_body_is_stopped_by_a_wall()
    {
        using var host = Host();
        Floor();
        StaticBox("Wall", new Vector3(2, 1, 0), new Vector3(0.2f, 2, 4));
        var box = DynamicBox("Box", new Vector3(0, 0.25f, 0));
        host.StepFrames(20);

        for (int i = 0; i < 100; i++)
        {
            box.MovePosition(box.position + new Vector3(5f * 0.02f, 0, 0));
            host.StepFrames(1);
        }
        // The 100 moves of 0.1 ask for 10 in all, far past the wall. Its near face is at 2 - 0.1 =
        // 1.9, so the centre of the box can get to about 1.65.
        Assert.InRange(box.transform.position.X, 1.5f, 1.67f);
    }

    [Fact]
    public void A_force_at_a_point_off_centre_spins_the_body()
    {
        using var host = Host();
        var rb = DynamicBox("Box", new Vector3(0, 5, 0));
        rb.useGravity = false;
        // The push runs along Z and acts 0.25 to the side along X, which gives a turning effect
        // about Y only. No frame is stepped, so an impulse has to change both velocities at once.
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(0.25f, 5, 0), ForceMode.Impulse);
        Assert.True(rb.velocity.Z > 0f);
        Assert.True(MathF.Abs(rb.angularVelocity.Y) > 0f);
    }

    [Fact]
    public void A_body_nested_under_another_keeps_its_own_pose_whichever_registered_first()
    {
        using var host = Host();
        Floor();
        // The child body registers before its parent, so its pose is written first each step.
        var upper = new GameObject("Upper");
        upper.transform.position = new Vector3(0, 3, 0);
        var lower = new GameObject("Lower");
        lower.transform.SetParent(upper.transform, false);
        lower.transform.localPosition = new Vector3(2, 0, 0);
        lower.AddComponent<BoxCollider>();
        var lowerBody = lower.AddComponent<Rigidbody>();
        lowerBody.useGravity = false;
        upper.AddComponent<BoxCollider>();
        var upperBody = upper.AddComponent<Rigidbody>();

        host.StepFrames(40);
        Assert.True(upper.transform.position.Y < 1f, "the parent fell");
        // The parent drops by about 2.5 and the child, without gravity, must stay at 3. If the
        // parent's new pose simply dragged its children along, the child would end near 0.5.
        Assert.Equal(3f, lower.transform.position.Y, 2);
        Assert.True(Vector3.Distance(lowerBody.position, lower.transform.position) < 1e-4f);
        Assert.True(Vector3.Distance(upperBody.position, upper.transform.position) < 1e-4f);
    }

    /// <summary>
    /// Impulse divides by mass, 4 / 2 = 2, and VelocityChange ignores it, giving 4. Force also
    /// counts the step, 100 / 2 * 0.02 = 1, and Acceleration leaves out the mass, 50 * 0.02 = 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 4f, 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 4f, 4f)]
    [InlineData(ForceMode.Force, 2f, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 2f, 50f, 1f)]
    public void Force_modes_change_the_velocity_by_mass_and_step_as_named(ForceMode mode, float mass, float amount, float speed)
    {
        using var host = Host();
        var rb = DynamicBox("Puck", new Vector3(0, 5, 0));
        rb.useGravity = false;
        rb.mass = mass;
        rb.angularDrag = 0f;
        host.StepFrames(1);
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        // Three steps follow a single AddForce, so a force that was not cleared after its first
        // step would show up as a speed of 3 instead of 1.
        host.StepFrames(3);
        Assert.Equal(speed, rb.velocity.X, 2);
    }

    /// <summary>
    /// Each step divides the speed by 1 + drag * 0.02. With drag 2 that is 4 / 1.04^50 = 0.563;
    /// multiplying by 0.96 each step would give about 0.52 and fail at two decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(2f, 0.563f)]
    public void Drag_slows_a_sliding_body_by_a_share_per_step(float drag, float speedAfterOneSecond)
    {
        using var host = Host();
        var rb = DynamicBox("Puck", new Vector3(0, 5, 0));
        rb.useGravity = false;
        rb.drag = drag;
        rb.velocity = new Vector3(4, 0, 0);
        host.StepFrames(50);
        Assert.Equal(speedAfterOneSecond, rb.velocity.X, 2);
    }
}
