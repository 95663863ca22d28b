/*
 * Checks that the crosshair's name label respects walls. The test stands the player in turn on
 * each side of a wall close to the food bag, looks at the bag and reads the label. Both spots are
 * searched for with raycasts and the navigation mesh, so no coordinates are fixed here.
 */
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayCrosshairTests
{
    [Fact]
    public void The_crosshair_names_the_food_bag_from_its_own_room_but_not_through_the_wall_beside_it()
    {
        using var visit = new GameplayVisit();
        var bag = visit.Find<Pickable>("Food bag");
        var raycaster = visit.player.GetComponentInChildren<Raycaster>()!;
        var (wallSide, roomSide) = BothSidesOfTheNearestWall(bag.transform.position);

        Stand(visit, roomSide);
        visit.LookAt(bag.transform.position);
        Assert.Equal("Food bag", raycaster.interactObjNameText!.text);

        Stand(visit, wallSide);
        visit.LookAt(bag.transform.position);
        // Without this the last check could pass merely because the bag is too far away to be
        // named.
        Assert.True(Vector3.Distance(visit.eye, bag.transform.position) < GameplaySceneData.interactionDistance);
        Assert.NotEqual("Food bag", raycaster.interactObjNameText.text);
    }

    /// <summary>Floor points a metre or so from <paramref name="item"/>: one past the nearest wall, one on the item's side of it.</summary>
    static (Vector3 beyond, Vector3 before) BothSidesOfTheNearestWall(Vector3 item)
    {
        var dirs = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var dir in dirs)
        {
            if (!Physics.Raycast(item, dir, out var wall, 1.5f, 1 << GameplayPlayer.wallLayer)) continue;
            // With a wall 0.5 m from the item, this point lies 1.4 m from it, 0.9 m past the face
            // that was hit.
            var beyond = Vec3.Flat(item + dir * (wall.distance + 0.9f));
            var before = Vec3.Flat(item - dir * 1.2f);
            // Both points need walkable floor within 0.2 m; otherwise the next direction is tried.
            if (NavMesh.SamplePosition(beyond, out var b, 0.2f, NavMesh.AllAreas) && NavMesh.SamplePosition(before, out var a, 0.2f, NavMesh.AllAreas))
                return (b.position, a.position);
        }
        throw new InvalidOperationException("no wall with floor on both sides near the item");
    }

    static void Stand(GameplayVisit visit, Vector3 floor)
    {
        visit.player.transform.position = floor;
        visit.host.StepFrames(2);
    }
}
