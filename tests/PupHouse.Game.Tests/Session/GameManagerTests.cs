/*
 * Tests the session object that counts finished tasks, opens a locked area and boosts the player's
 * speed. A helper builds a small world around it with a locked door, a sign and a hidden path
 * helper, then steps one frame so that the session starts up. Progress is kept in the stored
 * count, so a test that needs an earlier count must store it before calling the helper.
 */
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Player;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tests.Session;

public sealed class GameManagerTests : IDisposable
{
    readonly HeadlessHost host = new(0.02);

    public GameManagerTests()
    {
        Prefs.OpenTemporary();
    }

    GameManager Session(PlayerController? player = null)
    {
        var session = new GameObject("GameManager").AddComponent<GameManager>();
        session.player = player;
        var door = new GameObject("Garden Door").AddComponent<Door>();
        door.isLocked = true;
        door.openRotationFront = new Vector3(0, 100, 0);
        session.lockedDoor = door;
        session.lockAreaCanvas = new GameObject("Sign");
        session.lockAreaCanvasText = new GameObject("Sign Text").AddComponent<Text>();
        session.lockedAreaNavHelper = new GameObject("Garden Path");
        // Hidden at first, so that a test can see the opening of the area switch it on.
        session.lockedAreaNavHelper.SetActive(false);
        // The frame comes after all fields are set, since the start-up work reads them: the tests
        // expect the sign's text, or an opened door, as soon as this returns.
        host.StepFrames(1);
        return session;
    }

    [Fact]
    public void The_sign_counts_down_the_tasks_and_the_fifth_task_opens_the_area()
    {
        var session = Session();
        var door = session.lockedDoor!;
        Assert.Equal("Area Unlocks after 5 Tasks", session.lockAreaCanvasText!.text);
        // The sign shows five less the tasks finished, so the first call leaves 4 and the fourth
        // leaves 1 with the door still locked.
        for (int finished = 1; finished <= 4; finished++)
        {
            session.UnlockNewArea(true);
            Assert.Equal($"Area Unlocks after {5 - finished} Tasks", session.lockAreaCanvasText.text);
            Assert.True(door.isLocked);
            Assert.True(session.lockAreaCanvas!.activeSelf);
        }
        session.UnlockNewArea(true);
        Assert.False(door.isLocked);
        Assert.True(door.isOpened);
        Assert.True(Quat.Angle(Quat.Euler(0, 100, 0), door.transform.localRotation) < 0.01f);
        Assert.False(session.lockAreaCanvas!.activeSelf);
        Assert.True(session.lockedAreaNavHelper!.activeSelf);
        // The stored count stops at 4: the fifth call opens the area without adding to it. That is
        // why a stored 4 already means open at the next start.
        Assert.Equal(4, DB.UnlockNewArea);
        Assert.Equal(1, DB.OldScene);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void A_stored_count_of_four_or_more_opens_the_area_at_start_and_stays(int stored)
    {
        DB.UnlockNewArea = stored;
        var session = Session();
        Assert.False(session.lockedDoor!.isLocked);
        Assert.False(session.lockAreaCanvas!.activeSelf);
        session.UnlockNewArea(true);
        // A further task must leave the count alone, even at 7, which is above what the countdown
        // itself reaches.
        Assert.Equal(stored, DB.UnlockNewArea);
    }

    [Fact]
    public void The_area_opening_is_logged_once_not_for_every_task_after()
    {
        var lines = new List<string>();
        using var sink = Debug.AddSink((_, line) => { if (line == "New Area Unlocked") lines.Add(line); });
        var session = Session();
        // The fifth call opens the area, and the seven after it must not log the line again.
        for (int finished = 0; finished < 12; finished++) session.UnlockNewArea(true);
        Assert.Single(lines);
    }

    [Fact]
    public void A_boost_during_a_boost_restarts_it_from_the_normal_speed()
    {
        var player = new GameObject("Player").AddComponent<PlayerController>();
        // The controller is switched off so that only the session's boost acts on its speed during
        // the test.
        player.enabled = false;
        var session = Session(player);
        float normal = player.moveSpeed;

        session.PlayerSpeedBoost(10f);
        Assert.Equal(normal * 1.6f, player.moveSpeed, 4);
        host.AdvanceSeconds(2f);
        session.PlayerSpeedBoost(10f);
        // The second boost must not build on the first, which would give 1.6 * 1.6 = 2.56 times
        // the normal speed.
        Assert.Equal(normal * 1.6f, player.moveSpeed, 4);
        // This is 11.5 seconds after the first boost but 9.5 after the second, so the first one's
        // end must not cut the second short. One more second passes the second one's end.
        host.AdvanceSeconds(9.5f);
        Assert.Equal(normal * 1.6f, player.moveSpeed, 4);
        host.AdvanceSeconds(1f);
        Assert.Equal(normal, player.moveSpeed);
    }

    public void Dispose()
    {
        host.Dispose();
    }
}
