/*
 * Exercises the character controller in small scenes with real physics steps. A test creates the
 * host first, then a floor and obstacles, then a character at the floor, and usually steps a few
 * frames so it settles before it is moved. Movement goes through MovePosition, one request per
 * 0.02 s frame, mostly by way of Walk. Expected positions come from the obstacle's near face minus
 * the 0.3 radius, with a small allowance for the gap kept to surfaces.
 */
namespace PupHouse.Engine.Tests.Physics;

using PupHouse.Engine.Physics;
using static PhysicsFixture;

public class CharacterControllerTests
{
    /// <summary>A character 1.8 tall with its feet at <paramref name="feet"/>.</summary>
    static CharacterController Character(Vector3 feet, bool gravity = true)
    {
        var go = new GameObject("Walker");
        go.transform.position = feet;
        var c = go.AddComponent<CharacterController>();
        c.radius = 0.3f;
        c.height = 1.8f;
        // Half of the 1.8 height, so the transform sits at the feet and position.Y reads as foot
        // height in the assertions.
        c.center = new Vector3(0, 0.9f, 0);
        c.useGravity = gravity;
        return c;
    }

    /// <summary>Walks with MovePosition at <paramref name="speed"/> along <paramref name="direction"/> for <paramref name="seconds"/>.</summary>
    static void Walk(HeadlessHost host, CharacterController c, Vector3 direction, float speed, float seconds)
    {
        // Normalizing keeps diagonal walks at the same speed; speed 4 gives 0.08 per frame. A zero
        // direction would give NaN.
        var step = Vector3.Normalize(direction) * speed * 0.02f;
        // Rounds because a float quotient just below a whole number would lose a frame when cast.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.02f); i++)
        {
            // Each target starts from where the character really is, so motion blocked by a wall
            // does not build up.
            c.MovePosition(c.position + step);
            host.StepFrames(1);
        }
    }

    [Fact]
    public void It_falls_onto_the_floor_and_stands_there()
    {
        using var host = Host();
        Floor();
        var c = Character(new Vector3(0, 2, 0));
        Assert.False(c.isGrounded);

        host.StepFrames(60);
        Assert.True(c.isGrounded);
        // The feet rest slightly above the floor top at 0; the second check, 60 frames later,
        // shows that this gap does not drift.
        Assert.InRange(c.position.Y, 0.015f, 0.03f);
        host.StepFrames(60);
        Assert.InRange(c.position.Y, 0.015f, 0.03f);
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it()
    {
        using var host = Host();
        Floor();
        StaticBox("Wall", new Vector3(0, 1, 2), new Vector3(20, 2, 0.2f));
        var c = Character(Vector3.Zero);
        host.StepFrames(5);

        Walk(host, c, new Vector3(1, 0, 1), 4f, 2f);
        // The wall's near face is at 2 - 0.1 = 1.9, so the centre can get no further than 1.9 -
        // 0.3 = 1.6.
        Assert.InRange(c.position.Z, 1.55f, 1.6f);
        // The walk covers 8 units, of which 8 / √2 ≈ 5.66 point along the wall.
        Assert.True(c.position.X > 5.5f, $"the part along the wall is kept: x = {c.position.X}");
        Assert.True((c.collisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.4f, false)]
    [InlineData(0.6f, false)]
    public void It_climbs_steps_up_to_the_step_offset(float stepHeight, bool climbs)
    {
        using var host = Host();
        Floor();
        StaticBox("Step", new Vector3(3, stepHeight / 2, 0), new Vector3(2, stepHeight, 4));
        var c = Character(Vector3.Zero);
        host.StepFrames(5);

        // 40 frames of 0.08 make 3.2 units. The step spans x = 2 to 4, so a climber ends on top of
        // it, while a blocked character stops at 2 - 0.3 = 1.7.
        Walk(host, c, Vector3.UnitX, 4f, 0.8f);
        if (climbs)
        {
            Assert.True(c.position.X > 2.5f, $"x = {c.position.X}");
            Assert.InRange(c.position.Y, stepHeight, stepHeight + 0.05f);
            Assert.True(c.isGrounded);
        }
        else
        {
            Assert.InRange(c.position.X, 1.6f, 1.71f);
            Assert.True(c.position.Y < 0.1f, $"y = {c.position.Y}");
        }
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(1f, false)]
    public void Walking_off_a_ledge_snaps_down_a_step_but_falls_from_a_height(float ledge, bool staysGrounded)
    {
        using var host = Host();
        Floor();
        StaticBox("Platform", new Vector3(-2, ledge / 2, 0), new Vector3(4, ledge, 4));
        var c = Character(new Vector3(-1, ledge, 0));
        host.StepFrames(5);
        Assert.True(c.isGrounded);

        bool everAirborne = false;
        for (int i = 0; i < 20; i++)
        {
            // The platform ends at x = 0; 20 moves of 0.1 from -1 end about one unit past the
            // edge.
            c.MovePosition(c.position + new Vector3(0.1f, 0, 0));
            host.StepFrames(1);
            // Sampled after each frame, since a short loss of ground would no longer show at the
            // end.
            everAirborne |= !c.isGrounded;
        }
        Assert.Equal(!staysGrounded, everAirborne);
        host.StepFrames(30);
        Assert.True(c.isGrounded);
        Assert.InRange(c.position.Y, 0f, 0.05f);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_ramps_no_steeper_than_the_slope_limit(float degrees, bool climbs)
    {
        using var host = Host();
        Floor();
        // A long slab tilted about Z; its lower end dips into the floor at x = 2.
        var ramp = StaticBox("Ramp", Vector3.Zero, new Vector3(6, 0.2f, 4));
        float a = degrees * Mathf.Deg2Rad;
        ramp.transform.rotation = Quat.Euler(0, 0, degrees);
        // Puts the lower end of the slab's top face at exactly (2, 0) for any angle: the rotated
        // corner (-3, 0.1) cancels against these terms, so the ramp starts without a lip.
        ramp.transform.position = new Vector3(2 + 3 * MathF.Cos(a) + 0.1f * MathF.Sin(a), 3 * MathF.Sin(a) - 0.1f * MathF.Cos(a), 0);
        var c = Character(Vector3.Zero);
        host.StepFrames(5);

        Walk(host, c, Vector3.UnitX, 4f, 1.5f);
        if (climbs) Assert.True(c.position.Y > 1f, $"it went up the ramp, y = {c.position.Y}");
        else Assert.True(c.position.Y < 0.4f, $"it stayed below, y = {c.position.Y}");
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(8f)]
    [InlineData(50f)]
    [InlineData(500f)]
    public void No_speed_carries_it_through_a_thin_wall(float speed)
    {
        using var host = Host();
        Floor();
        // The near face is at 1.975, which stops the centre at 1.675. One frame's move is 0.1 at
        // speed 5 and 10 at speed 500, more than the wall's 0.05 thickness in each case, so
        // checking end positions alone would miss it.
        StaticBox("Wall", new Vector3(2, 1, 0), new Vector3(0.05f, 2, 4));
        var c = Character(Vector3.Zero);
        host.StepFrames(5);

        Walk(host, c, Vector3.UnitX, speed, 1f);
        Assert.InRange(c.position.X, 1.6f, 1.68f);
    }

    [Fact]
    public void It_pushes_a_loose_box_and_is_not_pushed_by_a_box_thrown_at_it()
    {
        using var host = Host();
        Floor();
        var box = DynamicBox("Box", new Vector3(1.5f, 0.25f, 0));
        var c = Character(Vector3.Zero);
        host.StepFrames(10);

        Walk(host, c, Vector3.UnitX, 3f, 1f);
        Assert.True(box.transform.position.X > 2.5f, $"the box was pushed: x = {box.transform.position.X}");

        // Starts 3 units behind the character at chest height; at speed 15 it arrives in about
        // 0.17 s, well within the 30 frames.
        var thrown = DynamicBox("Thrown", c.position + new Vector3(-3, 1.2f, 0), 0.3f);
        thrown.velocity = new Vector3(15, 0, 0);
        var before = c.position;
        host.StepFrames(30);
        Assert.True(Vector3.Distance(before, c.position) < 0.01f, $"it stood still: {before} -> {c.position}");
        Assert.True(thrown.transform.position.X < c.position.X, "the thrown box bounced off");
    }

    [Fact]
    public void A_kinematic_character_is_placed_where_it_is_told_walls_or_not()
    {
        using var host = Host();
        Floor();
        StaticBox("Wall", new Vector3(2, 1, 0), new Vector3(0.2f, 2, 4));
        var c = Character(Vector3.Zero);
        host.StepFrames(5);
        c.isKinematic = true;

        // The target lies beyond the wall and half a unit above the floor, so the exact match
        // after 10 frames rules out both blocking and falling.
        c.MovePosition(new Vector3(4, 0.5f, 0));
        host.StepFrames(10);
        Assert.Equal(new Vector3(4, 0.5f, 0), c.position);
    }

    [Fact]
    public void A_teleported_character_starts_from_the_new_place()
    {
        using var host = Host();
        Floor();
        StaticBox("Wall", new Vector3(2, 1, 0), new Vector3(0.2f, 2, 4));
        var c = Character(Vector3.Zero);
        host.StepFrames(5);

        c.transform.position = new Vector3(5, 0, 0);
        Walk(host, c, -Vector3.UnitX, 4f, 1f);
        // Coming from x = 5, the character meets the far face at 2.1 and stops at 2.1 + 0.3 = 2.4;
        // a walk resumed from the old place would end on the other side.
        Assert.InRange(c.position.X, 2.39f, 2.45f);
        // The ray crosses the character's new x, which shows that queries find its collider there
        // too.
        Assert.True(PupHouse.Engine.Physics.Physics.Raycast(new Vector3(c.position.X, 1, 5), -Vector3.UnitZ, out var hit));
        Assert.Same(c, hit.collider);
    }
}
