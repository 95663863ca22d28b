/*
 * Drives the player of PlayerFixture through joystick axes, look drags and direct calls, and
 * checks where it ends up and what it shows. Walk holds the axes for a number of 0.02 s physics
 * steps, so 50 steps are one second and distances can be read as speeds. Looking sets target
 * rotations at once, while the body and camera ease toward them over later steps; the tests
 * therefore check targets directly and step frames before checking what is seen. Settings such as
 * look speed and inversion go through DB, backed by the fresh store each fixture opens.
 */
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Player;

public class PlayerControllerTests
{
    /// <summary>
    /// The deflection gives a direction and not a speed: 0.1 and 1 both cover 5 m in 50 steps, and
    /// the diagonal 0.5, 0.5 is no faster.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -0.1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.9f, 0.2f)]
    public void Any_joystick_deflection_walks_at_full_speed_in_its_direction(float h, float v)
    {
        using var f = new PlayerFixture();
        var start = f.position;
        f.Walk(h, v, 50);

        var moved = f.position - start;
        Assert.Equal(5f, moved.Length(), 1);
        var expected = Vector3.Normalize(new Vector3(h, 0, v));
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), expected) > 0.999f, $"moved {moved}");
        Assert.True(f.walking);
    }

    [Fact]
    public void With_no_input_the_player_stands_still_and_does_not_walk()
    {
        using var f = new PlayerFixture();
        var start = f.position;
        f.Walk(0f, 0f, 50);
        Assert.True(Vector3.Distance(start, f.position) < 1e-4f);
        Assert.False(f.walking);
    }

    [Fact]
    public void Walking_follows_the_camera_pivots_yaw()
    {
        using var f = new PlayerFixture();
        // Rotation and target are set together; with the old target left in place the body would
        // ease back toward it and the path would curve.
        f.player.transform.rotation = Quat.Euler(0, 90, 0);
        f.player.targetCharacterRotation = f.player.transform.rotation;
        var start = f.position;
        f.Walk(0f, 1f, 25);
        var moved = f.position - start;
        // Yaw 90 turns forward into +X, and 25 steps are 0.5 s at 5 m/s, so 2.5 m.
        Assert.Equal(2.5f, moved.X, 1);
        Assert.Equal(0f, moved.Z, 2);
    }

    [Fact]
    public void A_boosted_speed_is_the_speed_walked()
    {
        using var f = new PlayerFixture();
        f.player.moveSpeed *= 1.6f;
        var start = f.position;
        f.Walk(0f, 0.3f, 50);
        // 5 m/s times 1.6 is 8 m in one second, even at a deflection of 0.3.
        Assert.Equal(8f, (f.position - start).Length(), 1);
    }

    /// <summary>
    /// A drag unit is 2.5 degrees here, and a positive drag lowers the pitch: 4 gives -10. A drag
    /// of 1000 would pass the limit and stops at -50.
    /// </summary>
    [Theory]
    [InlineData(4f, -10f)]
    [InlineData(-4f, 10f)]
    [InlineData(1000f, -50f)]
    [InlineData(-1000f, 50f)]
    public void Looking_up_and_down_is_clamped_to_the_look_range(float drag, float pitch)
    {
        using var f = new PlayerFixture();
        // Splitting the drag shows that small turns add up and that a pitch already at the limit
        // stays there.
        for (int i = 0; i < 3; i++) f.player.Rotate(0f, drag / 3f);
        Assert.Equal(pitch, f.player.verticalLookRotation, 3);
        Assert.True(Quat.Angle(Quat.Euler(pitch, 0, 0), f.player.targetCameraRotation) < 0.01f);

        f.host.StepFrames(100);
        float seen = Quat.ToEuler(f.player.camTrans!.localRotation).X;
        // Euler angles may come back as 350 for -10, so values above 180 are brought down by 360
        // before comparing.
        Assert.Equal(pitch, seen > 180f ? seen - 360f : seen, 1);
    }

    /// <summary>
    /// The three rows lie on one line, 1.25 + 7.5 × stored degrees for a drag of 2. At 0 the turn
    /// is still 1.25 degrees, so the lowest setting does not lock the view.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 8.75f)]
    [InlineData(0f, 1.25f)]
    public void The_stored_look_speed_scales_the_turn_and_never_stops_it(float stored, float degrees)
    {
        using var f = new PlayerFixture();
        DB.sensitivity = stored;
        f.player.Rotate(2f, 0f);
        Assert.True(Quat.Angle(Quat.Euler(0, degrees, 0), f.player.targetCharacterRotation) < 0.01f);
    }

    [Theory]
    [InlineData(0, -5f)]
    [InlineData(1, 5f)]
    public void Inverted_look_turns_the_pitch_the_other_way(int inverted, float pitch)
    {
        using var f = new PlayerFixture();
        DB.invertLookY = inverted;
        f.player.Rotate(0f, 2f);
        Assert.Equal(pitch, f.player.verticalLookRotation, 3);
    }

    [Fact]
    public void Looking_sideways_turns_the_body_target_and_the_body_eases_toward_it()
    {
        using var f = new PlayerFixture();
        f.player.Rotate(2f, 0f);
        var target = Quat.Euler(0, 5, 0);
        Assert.True(Quat.Angle(target, f.player.targetCharacterRotation) < 0.01f);

        var before = f.player.transform.rotation;
        f.player.Move(0f, 0f);
        // One Move covers 0.4 of the way to the target, about 2 of the 5 degrees, even with no
        // walking input.
        var expected = Quat.Lerp(before, target, 0.4f);
        Assert.True(Quat.Angle(expected, f.player.transform.rotation) < 0.01f);
    }

    /// <summary>
    /// Up to a volume of 0.1 the source is left as it was, even if it was on while the player
    /// stands. Above that, its enabled flag follows walking.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true, false, false)]
    [InlineData(0.1f, false, true, true)]
    [InlineData(0.11f, true, false, true)]
    [InlineData(0.11f, false, true, false)]
    [InlineData(0f, true, false, false)]
    public void Footsteps_follow_walking_only_above_a_sound_volume_of_one_tenth(float volume, bool walking, bool enabledBefore, bool enabledAfter)
    {
        using var f = new PlayerFixture(sfxVolume: volume);
        f.footsteps.enabled = enabledBefore;
        f.Walk(walking ? 1f : 0f, 0f, 5);
        Assert.Equal(enabledAfter, f.footsteps.enabled);
    }

    [Fact]
    public void Toggling_the_view_shows_the_body_and_moves_the_camera_back_and_twice_restores_the_start()
    {
        using var f = new PlayerFixture();
        var camera = f.player.camTrans!.GetChild(0);
        f.player.ChangeState();
        Assert.False(f.player.isFPS);
        Assert.True(f.player.mesh!.activeSelf);
        // Out of first person the camera sits at camPosition relative to its parent; zero offset
        // is the first-person place.
        Assert.Equal(f.player.camPosition, camera.localPosition);

        f.player.ChangeState();
        Assert.True(f.player.isFPS);
        Assert.False(f.player.mesh.activeSelf);
        Assert.Equal(Vector3.Zero, camera.localPosition);
    }

    [Fact]
    public void Changing_location_puts_the_player_there_at_once_and_turns_it_there_smoothly()
    {
        using var f = new PlayerFixture();
        var point = new GameObject("Spot");
        point.transform.SetPositionAndRotation(new Vector3(10, 0, 4), Quat.Euler(0, 120, 0));

        f.player.ChangeLocation(point.transform);
        Assert.Equal(new Vector3(10, 0, 4), f.position);
        Assert.Equal(point.transform.rotation, f.player.targetCharacterRotation);
        f.host.StepFrames(1);
        float angle = Quat.Angle(point.transform.rotation, f.player.transform.rotation);
        // After one frame the turn must have begun but not finished: the angle left lies between 0
        // and the full 120 degrees.
        Assert.InRange(angle, 1f, 119f);
        f.host.StepFrames(50);
        Assert.True(Quat.Angle(point.transform.rotation, f.player.transform.rotation) < 0.5f);
        // A later physics step could pull the body back to its old place, so the position is
        // checked again after the turn.
        Assert.True(Vector3.Distance(new Vector3(10, 0, 4), f.position) < 0.05f, $"it stays there: {f.position}");
    }

    [Fact]
    public void Walking_into_a_step_marker_removes_it_and_leaves_other_triggers()
    {
        using var f = new PlayerFixture();
        // Both boxes lie on the 5 m path and differ in tag, so the tag decides which one goes.
        var marker = Trigger("Marker", new Vector3(0, 0.5f, 1.5f), "Step");
        var zone = Trigger("Zone", new Vector3(0, 0.5f, 3f), "Untagged");
        f.Walk(0f, 1f, 50);
        Assert.True(marker.isDestroyed);
        Assert.False(zone.isDestroyed);
        Assert.True(f.position.Z > 4f, "triggers do not stop the player");
    }

    static GameObject Trigger(string name, Vector3 at, string tag)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        var c = go.AddComponent<BoxCollider>();
        c.size = new Vector3(1, 1, 0.3f);
        c.isTrigger = true;
        return go;
    }
}
