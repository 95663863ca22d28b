/*
 * Checks the collision and trigger callbacks of 3D colliders: who hears them, in what order, how
 * often and with what contact data. ContactLog, added to one or both objects of a pair, turns
 * callbacks into lines of text, and tests compare the whole list, so a repeated or missing
 * callback fails as well as a wrong one. Scenes are stepped a fixed number of frames or with
 * StepUntil, which stops at the first frame where its condition holds. Some tests change
 * colliders, layers or objects while a pair is touching, to see that the pair is closed properly.
 */
namespace PupHouse.Engine.Tests.Physics;

using PupHouse.Engine.Physics;
using static PhysicsFixture;
using Physics = PupHouse.Engine.Physics.Physics;

public class ContactTests
{
    /// <summary>Writes every contact callback it gets as "Callback:other".</summary>
    sealed class ContactLog : Behaviour
    {
        public readonly List<string> lines = new();
        /// <summary>
        /// Overwritten by each new enter, so tests read it right after the hit they care about.
        /// </summary>
        public Collision? lastEnter;
        /// <summary>
        /// Runs inside the callback, which lets a test destroy objects or throw in the middle of a
        /// physics step.
        /// </summary>
        public Action<Collider>? onTriggerEnter;

        protected override void OnCollisionEnter(Collision collision)
        {
            lastEnter = collision;
            lines.Add("CollisionEnter:" + collision.gameObject.name);
        }

        protected override void OnCollisionExit(Collision collision) => lines.Add("CollisionExit:" + collision.gameObject.name);

        /// <summary>
        /// The line is added before the hook runs, so it is kept even when the hook throws.
        /// </summary>
        protected override void OnTriggerEnter(Collider other)
        {
            lines.Add("TriggerEnter:" + other.gameObject.name);
            onTriggerEnter?.Invoke(other);
        }

        protected override void OnTriggerExit(Collider other) => lines.Add("TriggerExit:" + other.gameObject.name);
    }

    [Fact]
    public void A_landing_box_reports_the_floor_with_contacts_pointing_up_at_it_and_then_leaving_it()
    {
        using var host = Host();
        var floor = Floor();
        var floorLog = floor.gameObject.AddComponent<ContactLog>();
        var box = DynamicBox("Box", new Vector3(0, 1, 0));
        var boxLog = box.gameObject.AddComponent<ContactLog>();

        // Stops on the first frame with a callback, so lastEnter describes the impact itself and
        // not later resting.
        Assert.True(StepUntil(host, () => boxLog.lines.Count > 0, 3f));
        Assert.Equal(new[] { "CollisionEnter:Floor" }, boxLog.lines);
        Assert.Equal(new[] { "CollisionEnter:Box" }, floorLog.lines);

        var hit = boxLog.lastEnter!;
        Assert.Same(floor, hit.collider);
        Assert.Null(hit.rigidbody);
        Assert.True(hit.contactCount > 0);
        for (int i = 0; i < hit.contactCount; i++)
        {
            var contact = hit.GetContact(i);
            // Normals point from the other collider toward the one that gets the callback: up for
            // the box here, down in the floor's copy below.
            Assert.True(contact.normal.Y > 0.99f, $"normal {contact.normal}");
            Assert.InRange(contact.point.Y, -0.05f, 0.05f);
            Assert.Same(box.GetComponent<BoxCollider>(), contact.thisCollider);
        }
        // The velocity is the other's relative to the receiver, so a still floor seen from a
        // falling box moves up.
        Assert.True(hit.relativeVelocity.Y > 2f, $"the floor comes at the falling box from below: {hit.relativeVelocity}");
        Assert.True(hit.impulse.Y > 0f);
        Assert.True(floorLog.lastEnter!.GetContact(0).normal.Y < -0.99f);

        host.StepFrames(30);
        // Thirty frames of resting contact must add no second enter.
        Assert.Single(boxLog.lines);
        // Moving the body away by hand must end the pair just as a bounce would.
        box.position = new Vector3(0, 5, 0);
        host.StepFrames(2);
        Assert.Equal(new[] { "CollisionEnter:Floor", "CollisionExit:Floor" }, boxLog.lines);
    }

    [Theory]
    [InlineData(false, 12f)]
    [InlineData(true, 12f)]
    [InlineData(true, 25f)]
    public void A_ball_that_bounces_off_a_wall_within_one_step_still_reports_the_hit_at_its_speed(bool kinematicWall, float speed)
    {
        using var host = Host();
        var wall = StaticBox("Wall", new Vector3(0, 1, 0), new Vector3(1, 2, 0.4f));
        if (kinematicWall) wall.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var wallLog = wall.gameObject.AddComponent<ContactLog>();
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0, 1, -2);
        // The ball's surface starts 1.7 from the wall's face at z = -0.2. At speed 25 it moves 0.5
        // per frame, more than the wall's 0.4 thickness, so it can hit and turn back between two
        // frame ends.
        ball.AddComponent<SphereCollider>().radius = 0.1f;
        var body = ball.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        body.velocity = new Vector3(0, 0, speed);

        Assert.True(StepUntil(host, () => wallLog.lines.Count > 0, 1f), "the wall hears the ball");
        // Looks at the first line alone, because the ball may already have left again and logged
        // its exit.
        Assert.Equal("CollisionEnter:Ball", wallLog.lines[0]);
        // The speed must be the one before the bounce, within a tenth: 10.8 to 13.2 for a ball at
        // 12.
        Assert.InRange(wallLog.lastEnter!.relativeVelocity.Length(), speed * 0.9f, speed * 1.1f);
    }

    [Fact]
    public void A_box_falling_through_a_trigger_enters_and_leaves_it_and_the_trigger_hears_both()
    {
        using var host = Host();
        Floor();
        var zone = StaticBox("Zone", new Vector3(0, 3, 0), new Vector3(2, 1, 2));
        zone.isTrigger = true;
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var box = DynamicBox("Box", new Vector3(0, 5, 0));
        var boxLog = box.gameObject.AddComponent<ContactLog>();

        Assert.True(StepUntil(host, box.IsSleeping));
        Assert.Equal(new[] { "TriggerEnter:Box", "TriggerExit:Box" }, zoneLog.lines);
        // The zone ends at y = 2.5, well above the floor, so its exit must come before the
        // landing. The trigger also must not hold the box up, as the resting height near 0.25
        // confirms.
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerExit:Zone", "CollisionEnter:Floor" }, boxLog.lines);
        Assert.InRange(box.transform.position.Y, 0.22f, 0.26f);
    }

    [Fact]
    public void Two_static_colliders_in_a_trigger_report_nothing()
    {
        using var host = Host();
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<ContactLog>();
        // The pillar lies wholly inside the zone, but neither object has a Rigidbody, so the
        // overlap stays silent.
        StaticBox("Pillar", Vector3.Zero, Vector3.One);
        host.StepFrames(5);
        Assert.Empty(log.lines);
    }

    [Fact]
    public void A_trigger_on_a_body_does_not_report_that_bodys_own_colliders()
    {
        using var host = Host();
        var box = DynamicBox("Crate", new Vector3(0, 5, 0));
        box.useGravity = false;
        var sensor = new GameObject("Sensor");
        // The sensor sits at the crate's centre with radius 1 and so encloses the crate's own 0.5
        // box, an overlap that must not be reported.
        sensor.transform.SetParent(box.transform, false);
        var zone = sensor.AddComponent<SphereCollider>();
        zone.radius = 1f;
        zone.isTrigger = true;
        var log = box.gameObject.AddComponent<ContactLog>();
        // Spans x = 0.7 to 0.9: inside the sensor's sphere but clear of the crate's face at 0.25,
        // so the trigger is the one thing it touches.
        var other = DynamicBox("Ball", new Vector3(0.8f, 5, 0), 0.2f);
        other.useGravity = false;

        host.StepFrames(3);
        Assert.Equal(new[] { "TriggerEnter:Ball" }, log.lines);
    }

    [Fact]
    public void A_collider_destroyed_in_a_trigger_sends_the_exit_to_the_trigger()
    {
        using var host = Host();
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<ContactLog>();
        var box = DynamicBox("Box", Vector3.Zero);
        box.useGravity = false;
        host.StepFrames(2);
        Assert.Equal(new[] { "TriggerEnter:Box" }, log.lines);

        EngineObject.Destroy(box.gameObject);
        host.StepFrames(2);
        // The exit is due although the box is gone, and its name must still be readable in the
        // callback.
        Assert.Equal(new[] { "TriggerEnter:Box", "TriggerExit:Box" }, log.lines);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_the_body_above_it()
    {
        using var host = Host();
        Floor();
        var body = new GameObject("Cart");
        body.transform.position = new Vector3(0, 1, 0);
        var wheel = new GameObject("Wheel");
        wheel.transform.SetParent(body.transform, false);
        wheel.AddComponent<SphereCollider>().radius = 0.3f;
        // The body is added after the child's collider exists, so it has to take in a collider
        // already in the scene.
        body.AddComponent<Rigidbody>();
        var bodyLog = body.AddComponent<ContactLog>();
        var wheelLog = wheel.AddComponent<ContactLog>();

        Assert.True(StepUntil(host, () => bodyLog.lines.Count > 0, 3f));
        Assert.Equal(new[] { "CollisionEnter:Floor" }, bodyLog.lines);
        // The wheel owns the collider and the cart owns the body; both get one enter for the same
        // touch.
        Assert.Equal(new[] { "CollisionEnter:Floor" }, wheelLog.lines);
    }

    [Fact]
    public void A_callback_that_destroys_what_it_touched_ends_the_pair_cleanly()
    {
        using var host = Host();
        var step = StaticBox("Step", new Vector3(0, 2, 0), Vector3.One);
        step.isTrigger = true;
        var box = DynamicBox("Box", new Vector3(0, 4, 0));
        var log = box.gameObject.AddComponent<ContactLog>();
        // Destroys the trigger while the step is still handing out callbacks for it.
        log.onTriggerEnter = other => EngineObject.Destroy(other.gameObject);

        Assert.True(StepUntil(host, () => step.isDestroyed, 3f));
        host.StepFrames(5);
        // The extra frames would show a repeated enter or a second exit for the destroyed
        // collider.
        Assert.Equal(new[] { "TriggerEnter:Step", "TriggerExit:Step" }, log.lines);
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_pass_through_each_other_even_when_changed_while_resting()
    {
        using var host = Host();
        var floor = Floor();
        floor.gameObject.layer = 8;
        var box = DynamicBox("Box", new Vector3(0, 1, 0));
        box.gameObject.layer = 9;
        Assert.True(StepUntil(host, box.IsSleeping));
        Assert.InRange(box.transform.position.Y, 0.22f, 0.26f);

        Physics.IgnoreLayerCollision(8, 9);
        // Set as (8, 9) and read as (9, 8): the order of the two layers must not matter.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        // The box is asleep and would stay where it is; waking it makes the step look at its
        // contacts again.
        box.WakeUp();
        host.StepFrames(30);
        // The floor is 1 thick with its top at 0, so below -1 the box's centre has passed the
        // underside.
        Assert.True(box.transform.position.Y < -1f, $"the box fell through, y = {box.transform.position.Y}");
    }

    [Fact]
    public void A_floor_turned_into_a_trigger_lets_the_resting_box_fall_and_reports_the_overlap()
    {
        using var host = Host();
        var floor = Floor();
        var box = DynamicBox("Box", new Vector3(0, 1, 0));
        var log = box.gameObject.AddComponent<ContactLog>();
        Assert.True(StepUntil(host, box.IsSleeping));

        floor.isTrigger = true;
        box.WakeUp();
        host.StepFrames(20);
        Assert.True(box.transform.position.Y < 0f);
        Assert.Equal("CollisionEnter:Floor", log.lines[0]);
        // Sorted because the order of the exit and the enter is not part of the rule; Skip drops
        // the landing. There is no trigger exit in the list, as the box is still inside the
        // floor's depth after 20 frames.
        Assert.Equal(new[] { "CollisionExit:Floor", "TriggerEnter:Floor" }, log.lines.Skip(1).Order());
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_step_goes_on()
    {
        using var host = Host();
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.isTrigger = true;
        var box = DynamicBox("Box", new Vector3(0, 0, 0));
        box.useGravity = false;
        var log = box.gameObject.AddComponent<ContactLog>();
        log.onTriggerEnter = _ => throw new InvalidOperationException("boom");

        host.StepFrames(2);
        // The enter was logged before the throw, and the second frame must not deliver it again.
        Assert.Equal(new[] { "TriggerEnter:Zone" }, log.lines);
        // The error must carry both the exception's message and the name of the object whose
        // callback failed.
        Assert.Contains(errors, e => e.Contains("boom") && e.Contains("Box"));
    }
}
