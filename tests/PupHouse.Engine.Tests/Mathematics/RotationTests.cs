/*
 * Fixes the conventions of the rotation and interpolation helpers: +Z is forward, +Y is up, and
 * angles are in degrees. Most rotation tests turn an axis vector or measure the angle between two
 * quaternions instead of comparing components, since different Euler triples, and a quaternion and
 * its negation, can stand for the same rotation. The remaining tests cover clamping, wrapping and
 * overshoot in Mathf and Vec3. They need no host and share nothing but the Near helper.
 */
using PupHouse.Engine;

namespace PupHouse.Engine.Tests.Mathematics;

public class RotationTests
{
    /// <summary>
    /// Passes when the two points lie less than the tolerance apart, which absorbs float rounding
    /// that an exact comparison would reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The last row combines two angles: pitch 30 takes forward to (0, -0.5, 0.866), then yaw 90
    /// swings the Z part onto X, giving (0.866, -0.5, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns forward to +X
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(-45, 0, 0, 0, 0.70710677f, 0.70710677f)]
    [InlineData(0, 0, 90, 0, 0, 1)]    // roll keeps forward
    [InlineData(30, 90, 0, 0.8660254f, -0.5f, 0)]
    public void Euler_angles_turn_forward_as_the_convention_says(float x, float y, float z, float fx, float fy, float fz)
        => Near(new Vector3(fx, fy, fz), Quat.Rotate(Quat.Euler(x, y, z), Vector3.UnitZ));

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // In a quaternion product the rightmost factor acts first, so this rolls by 60, then
        // pitches by 25, then yaws by 40.
        var composed = Quat.Euler(0, 40, 0) * Quat.Euler(25, 0, 0) * Quat.Euler(0, 0, 60);
        var direct = Quat.Euler(25, 40, 60);
        Assert.True(Quat.Angle(composed, direct) < 0.01f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(80, 0, 0)]
    [InlineData(0, 359, 0)]
    [InlineData(300, 45, 120)]
    public void Euler_round_trips_through_a_quaternion(float x, float y, float z)
    {
        var back = Quat.ToEuler(Quat.Euler(x, y, z));
        // The rotations are compared, not the angles, because ToEuler may return another triple
        // for the same orientation.
        Assert.True(Quat.Angle(Quat.Euler(x, y, z), Quat.Euler(back)) < 0.01f, $"{back}");
        foreach (var c in new[] { back.X, back.Y, back.Z }) Assert.InRange(c, 0f, 360f);
    }

    [Fact]
    public void Straight_down_pitch_does_not_lose_the_yaw()
    {
        // At a pitch of 90 degrees yaw and roll turn about the same axis, so the split between
        // them is not unique. The test asks only that the rotation survives, with a wider
        // tolerance than the other round trips.
        var q = Quat.Euler(90, 30, 0);
        Assert.True(Quat.Angle(q, Quat.Euler(Quat.ToEuler(q))) < 0.05f);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(0.3f, -0.8f, 0.5f)]
    [InlineData(0, 1, 0)] // parallel to up: still a valid rotation
    public void Look_rotation_points_forward_along_the_direction(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        Near(dir, Quat.Rotate(Quat.LookRotation(dir), Vector3.UnitZ));
    }

    [Fact]
    public void Look_rotation_keeps_up_upward()
    {
        // The direction is not of unit length, so LookRotation has to cope with that. It amounts
        // to a yaw of 45 degrees, which takes +X to (1, 0, -1) normalized.
        var q = Quat.LookRotation(new Vector3(1, 0, 1));
        Near(Vector3.UnitY, Quat.Rotate(q, Vector3.UnitY));
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), Quat.Rotate(q, Vector3.UnitX));
    }

    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    public void Lerp_clamps_t(float a, float b, float t, float expected) => Assert.Equal(expected, Mathf.Lerp(a, b, t), 5);

    /// <summary>
    /// From 10 to 350 the plain difference is 340, which wraps to -20. A difference of exactly 180
    /// keeps its positive sign.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    public void Delta_angle_takes_the_short_way(float from, float to, float expected) => Assert.Equal(expected, Mathf.DeltaAngle(from, to), 4);

    [Fact]
    public void Move_towards_stops_on_the_target()
    {
        Assert.Equal(new Vector3(1, 0, 0), Vec3.MoveTowards(Vector3.Zero, new Vector3(10, 0, 0), 1));
        // Only 0.5 is left to go, so a step of 1 must land on 10 and not run on to 10.5.
        Assert.Equal(new Vector3(10, 0, 0), Vec3.MoveTowards(new Vector3(9.5f, 0, 0), new Vector3(10, 0, 0), 1));
        Assert.Equal(4f, Mathf.MoveTowards(3f, 4f, 5f));
    }

    [Fact]
    public void Smooth_step_eases_in_and_out()
    {
        Assert.Equal(0f, Mathf.SmoothStep(0, 1, 0));
        Assert.Equal(0.5f, Mathf.SmoothStep(0, 1, 0.5f), 5);
        // Easing in means lagging behind a straight line, which would give 0.1 here.
        Assert.True(Mathf.SmoothStep(0, 1, 0.1f) < 0.1f);
        Assert.Equal(1f, Mathf.SmoothStep(0, 1, 2f));
    }

    [Fact]
    public void Angle_between_vectors_and_rotations()
    {
        Assert.Equal(90f, Vec3.Angle(Vector3.UnitX, Vector3.UnitZ), 3);
        Assert.Equal(180f, Vec3.Angle(Vector3.UnitX, -Vector3.UnitX), 3);
        Assert.Equal(45f, Quat.Angle(Quaternion.Identity, Quat.Euler(0, 45, 0)), 2);
    }
}
