/*
 * Places items by writing their transforms and checks two seconds later whether they are back at
 * startPosition or still near the drop point. It also checks that the player cannot walk through
 * the sofa, which the items can slide under.
 */
using PupHouse.Engine;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayLostItemsTests
{
    [Theory]
    // slid under the sofa, thrown over the far fence and over each side fence
    [InlineData("Frisbee", -6.2f, 0.06f, 6.3f, true)]
    [InlineData("Chew toy", 0f, 1.5f, 15f, true)]
    [InlineData("Chew toy", -11f, 1.5f, 10f, true)]
    [InlineData("Frisbee", 11.5f, 1.5f, 9f, true)]
    // in the yard and on the sofa's seat it stays where it fell
    [InlineData("Chew toy", 0f, 1.5f, 10f, false)]
    [InlineData("Chew toy", -6.2f, 1.2f, 6.25f, false)]
    public void An_item_lost_under_the_sofa_or_beyond_the_fence_comes_back_to_its_start(string name, float x, float y, float z, bool comesBack)
    {
        using var visit = new GameplayVisit();
        var item = visit.Find<Pickable>(name);
        var start = item.startPosition;
        var dropped = new Vector3(x, y, z);
        item.transform.position = dropped;
        visit.Seconds(2);

        var at = item.transform.position;
        // A dropped item falls, so staying is judged on the flattened positions: a toy released at
        // height 1.5 may land lower but must not drift 0.5 sideways.
        if (comesBack) Assert.True(Vector3.Distance(start, at) < 0.3f, $"{name} lies at {at}, not back at {start}");
        else Assert.True(Vector3.Distance(Vec3.Flat(dropped), Vec3.Flat(at)) < 0.5f, $"{name} dropped at {dropped} went to {at}");
    }

    [Fact]
    public void The_sofa_on_its_legs_still_stops_the_player_at_its_front()
    {
        using var visit = new GameplayVisit();
        Assert.True(visit.WalkTo(-6.2f, 4.8f));
        // The first walk must arrive, so this one can fail only between z 4.8 and 6.35; 240 frames
        // bound the attempt.
        Assert.False(visit.WalkTo(-6.2f, 6.35f, maxFrames: 240));
        var at = visit.player.transform.position;
        Assert.True(at.Z < 5.8f && at.Y < 0.1f, $"the player got to {at}");
    }
}
