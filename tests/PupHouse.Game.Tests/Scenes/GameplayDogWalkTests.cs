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
                stillFor[i] = walking && Vector3.Distance(p, last[i]) < 0.05f ? stillFor[i] + 1 : 0;
                last[i] = p;
                Assert.True(stillFor[i] < 20, $"{dogs[i].name} has walked on the spot at {p} since {quarter / 4f - 5:0.0} s");
            }
        }
    }
}
