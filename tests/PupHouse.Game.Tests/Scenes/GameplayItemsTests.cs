/*
 * Checks where pickables end up in the running gameplay scene: thrown ones must come to rest in
 * the room, and ones put outside the house must return. Each test opens its own GameplayVisit,
 * finds an item by name, notes its position, and then writes to the rigid body directly instead of
 * having the player throw it. The visit steps time forward and the transform is read afterwards.
 * Distance from the noted position tells the outcomes apart: over 1 means the item stayed where it
 * was thrown, under 0.1 means it was put back.
 */
using PupHouse.Engine;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayItemsTests
{
    [Theory]
    [InlineData("Frisbee", 3f, 10.2f)]
    [InlineData("Chew toy", -2.5f, 2.5f)]
    // In the open yard and on the living-room floor, clear of furniture.
    public void A_thin_item_thrown_hard_at_the_floor_again_and_again_ends_on_it(string name, float x, float z)
    {
        using var visit = new GameplayVisit();
        var item = visit.Find<Pickable>(name);
        var body = item.rb!;
        var start = item.transform.position;
        // One body serves all 16 drops, so pose and both velocities are overwritten each time;
        // speed climbs from 3 straight down to 14.25 at an angle.
        for (int drop = 0; drop < 16; drop++)
        {
            body.position = new Vector3(x, 1.2f, z);
            body.rotation = Quat.Euler(drop * 11f, drop * 40f, drop * 5f);
            body.velocity = Quat.Rotate(Quat.Euler(drop * 4f, drop * 25f, 0), -Vector3.UnitY) * (3f + drop * 0.75f);
            body.angularVelocity = new Vector3(drop, -drop, drop * 0.5f);
            visit.Seconds(2);
            var at = item.transform.position;
            // Not put back by the zone under the house either: it stayed in the room it was thrown in.
            Assert.True(at.Y > 0f && at.Y < 0.3f && Vector3.Distance(at, start) > 1f,
                $"drop {drop} at {3 + drop * 0.75f} m/s ended at {item.transform.position}");
        }
    }

    [Theory]
    [InlineData(-8.4f, 2.5f, -2f)]
    [InlineData(-0.6f, 2.5f, 2f)]
    public void An_item_thrown_up_against_a_wall_comes_down_in_the_room_not_on_the_wall(float x, float z, float toward)
    {
        using var visit = new GameplayVisit();
        var item = visit.Find<Pickable>("Chew toy");
        var start = item.transform.position;
        item.rb!.position = new Vector3(x, 2.2f, z);
        item.rb.velocity = new Vector3(toward, 12f, 0);

        visit.Seconds(4);

        var at = item.transform.position;
        // The height band rules out an item stuck on the wall, and the distance rules out one that
        // was put back.
        Assert.True(at.Y is > 0f and < 0.3f && Vector3.Distance(at, start) > 1f, $"the toy came down at {at}");
    }

    [Theory]
    [InlineData("Frisbee", 0f, 0.4f, 13.6f)]
    [InlineData("Chew toy", -9.8f, 0.4f, 3f)]
    [InlineData("Food bag", 2f, -0.8f, 3f)]
    public void An_item_out_of_the_house_comes_back_to_its_start(string name, float x, float y, float z)
    {
        using var visit = new GameplayVisit();
        var item = visit.Find<Pickable>(name);
        var start = item.transform.position;

        // past the end of the yard, out through a wall, under the floor
        item.rb!.position = new Vector3(x, y, z);
        Assert.True(visit.SecondsUntil(() => Vector3.Distance(item.transform.position, start) < 0.1f, 5), $"{name} is at {item.transform.position}");
        // A further second shows that it rests at its start and was not just passing through.
        visit.Seconds(1);
        Assert.True(Vector3.Distance(item.transform.position, start) < 0.1f, $"{name} did not stay: {item.transform.position}");
    }
}
