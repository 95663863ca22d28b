/*
 * Runs the simulated house and watches how its dogs walk, through GameplayVisit, which builds the
 * scene and advances it in game seconds. One test samples each dog every quarter second for a
 * minute and fails when a walking dog has hardly moved for five seconds in a row. The other sends
 * a dog to a corner it can't reach and expects it to give that target up.
 */
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Game.Dogs;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayDogWalkTests
{
    // Seed 32 sends dog 0 along the edge of two floor polygons, where it once stepped back and forth for ever.
    [Theory]
    [InlineData(32)]
    [InlineData(7)]
    public void A_walking_dog_never_stands_still_for_five_seconds(int seed)
    {
        using var visit = new GameplayVisit(seed);
        var dogs = EngineObject.FindObjectsOfType<DogAI>().OrderBy(d => d.GetComponent<DogTaskHelper>()!.dogId).ToArray();
        var last = dogs.Select(d => d.transform.position).ToArray();
        var stillFor = new int[dogs.Length];
        for (int quarter = 0; quarter < 60 * 4; quarter++)
        {
            visit.Seconds(0.25);
            for (int i = 0; i < dogs.Length; i++)
            {
                var p = dogs[i].transform.position;
                bool walking = dogs[i].stateManager!.currentState is D_WalkState && dogs[i].GetComponent<NavMeshAgent>()!.enabled;
                // Twenty still quarters in a row make five seconds. A quarter counts as still
                // below 0.05 m, that is 0.2 m/s; one longer step, another state or a disabled
                // agent resets the count to zero.
                stillFor[i] = walking && Vector3.Distance(p, last[i]) < 0.05f ? stillFor[i] + 1 : 0;
                last[i] = p;
                Assert.True(stillFor[i] < 20, $"{dogs[i].name} has walked on the spot at {p} since {quarter / 4f - 5:0.0} s");
            }
        }
    }

    [Fact]
    public void A_walk_to_a_point_the_way_does_not_reach_ends_where_the_way_ends()
    {
        // The playroom is open; the corner behind its jump bar is cut off from the rest of the floor.
        using var visit = new GameplayVisit(store: () => DB.UnlockNewArea = 4);
        var dog = EngineObject.FindObjectsOfType<DogAI>().Single(d => d.GetComponent<DogTaskHelper>()!.dogId == 1);
        var cutOff = new Vector3(7.4f, 0f, -6.5f);
        dog.stateManager!.SwitchState(dog.stateManager.walkState);
        dog.stateManager.walkState.walkCycles = 3;
        // Set after the switch to walking, so the cut-off corner is the last target the dog was
        // given.
        dog.UpdateDestination(cutOff);
        visit.Seconds(0.5);
        Assert.Equal(NavMeshPathStatus.PathPartial, dog.agent!.pathStatus);

        // Either outcome counts as giving up: a target more than 0.1 m from the corner, or leaving
        // the walk state. Forty seconds leave time to walk the reachable part first.
        Assert.True(visit.SecondsUntil(() => Vector3.Distance(dog.target, cutOff) > 0.1f || dog.stateManager.currentState is not D_WalkState, 40),
            $"{dog.name} still walks toward the cut-off corner from {dog.transform.position}");
    }
}
