/*
 * Runs the player in the built TestRoom scene, to check that walls, doorway, steps, ramp and loose
 * boxes behave together. Room starts a host, opens a temporary store, loads the scene and lets it
 * settle, then hands back the host and player; each test must dispose that host. The tests hold
 * the forward axis through InputState, step time, and read positions against the sizes in
 * TestRoomLayout.
 */
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Storage;
using PupHouse.Game.Player;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tests.Player;

public class PlayerInTestRoomTests
{
    static (HeadlessHost host, PlayerController player) Room()
    {
        var host = new HeadlessHost(0.02);
        // The store is opened before DB is written, and the tutorial step is set before the scene
        // loads so the player starts past the tutorial.
        Prefs.OpenTemporary();
        DB.TutorialStep = 1;
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene("TestRoom");
        host.StepFrames(10);
        return (host, EngineObject.FindObjectOfType<PlayerController>()!);
    }

    /// <summary>
    /// The height limit catches a fall through the floor, which the two wall limits would miss.
    /// </summary>
    static bool Inside(Vector3 p) => MathF.Abs(p.X) < TestRoomLayout.halfWidth && MathF.Abs(p.Z) < TestRoomLayout.halfDepth && p.Y > -0.1f;

    /// <summary>
    /// At 40 m/s one 0.02 s step covers 0.8 m, enough to jump past a thin wall if movement were not
    /// swept against it.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(8f)]
    [InlineData(40f)]
    public void The_player_stays_in_the_room_walking_into_every_wall_and_through_the_doorway(float speed)
    {
        var (host, player) = Room();
        using var _ = host;
        player.moveSpeed = speed;
        var input = InputState.Of(host);
        input.SetAxisOverride("Vertical", 1f);

        // 24 headings of 3 s each; the axis stays held, so every heading starts where the last one
        // ended, often against a wall.
        for (int heading = 0; heading < 360; heading += 15)
        {
            player.transform.rotation = Quat.Euler(0, heading, 0);
            player.targetCharacterRotation = player.transform.rotation;
            for (int i = 0; i < 150; i++)
            {
                host.StepFrames(1);
                Assert.True(Inside(player.transform.position), $"heading {heading}: the player got out to {player.transform.position}");
            }
        }

        var doorway = new GameObject("In front of the doorway");
        doorway.transform.position = new Vector3(0, 0, TestRoomLayout.partitionZ - 2f);
        player.ChangeLocation(doorway.transform);
        // ChangeLocation only eases the turn, so the body is set straight at once to head for the
        // opening.
        player.transform.rotation = Quaternion.Identity;
        for (int i = 0; i < 100; i++)
        {
            host.StepFrames(1);
            Assert.True(Inside(player.transform.position), $"through the doorway: the player got out to {player.transform.position}");
        }
        Assert.True(player.transform.position.Z > TestRoomLayout.partitionZ + 1f, $"the doorway lets the player through: {player.transform.position}");
    }

    [Fact]
    public void The_room_has_a_player_the_markers_and_loose_boxes_that_settle()
    {
        var (host, player) = Room();
        using var _ = host;
        Assert.Same(player.transform, PlayerData.PlayerTransform);
        Assert.NotNull(GameObject.FindWithTag("Step"));
        var boxes = EngineObject.FindObjectsOfType<PupHouse.Engine.Physics.Rigidbody>();
        // Equal counts also mean that nothing but the boxes, the player included, carries a
        // Rigidbody.
        Assert.Equal(TestRoomLayout.boxes.Count, boxes.Length);
        host.AdvanceSeconds(5);
        Assert.All(boxes, b => Assert.True(b.IsSleeping(), $"{b.gameObject.name} still moves at {b.transform.position}"));
        Assert.All(boxes, b => Assert.InRange(b.transform.position.Y, 0.2f, 1.4f));
        Assert.True(player.GetComponent<PupHouse.Engine.Physics.CharacterController>()!.isGrounded);
    }

    /// <summary>
    /// The last number is the expected floor height: the block expects 0, so the player must be
    /// stopped by it and not lifted.
    /// </summary>
    [Theory]
    [InlineData("onto the low step", 3.5f, -3.5f, 0f, 0.5f, TestRoomLayout.stepHeight)]
    [InlineData("against the high block", -3f, -3.5f, 0f, 0.5f, 0f)]
    [InlineData("up the ramp onto the platform", -1.5f, 5.5f, 90f, 1f, TestRoomLayout.rampRise)]
    public void The_player_climbs_what_is_low_enough(string what, float x, float z, float heading, float seconds, float height)
    {
        var (host, player) = Room();
        using var _ = host;
        var spot = new GameObject("Start " + what);
        spot.transform.SetPositionAndRotation(new Vector3(x, 0, z), Quat.Euler(0, heading, 0));
        player.ChangeLocation(spot.transform);
        player.transform.rotation = spot.transform.rotation;
        host.StepFrames(5);

        InputState.Of(host).SetAxisOverride("Vertical", 1f);
        host.AdvanceSeconds(seconds);
        Assert.InRange(player.transform.position.Y, height - 0.01f, height + 0.05f);
    }
}
