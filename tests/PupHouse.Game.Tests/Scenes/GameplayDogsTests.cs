/*
 * Checks the two dogs and the places they use in the simulated house. The long test steps a minute
 * of game time in quarter seconds, gathers distance, sitting and offset from the navigation mesh
 * per dog, and judges the totals after the loop. The shorter tests compare the sit points with the
 * mesh and read the default dog names from DB.
 */
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Game.Dogs;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayDogsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Both_dogs_wander_and_sit_for_a_minute_on_walkable_ground_without_errors_and_every_footfall_heard(int seed)
    {
        var errors = new List<string>();
        // Opened before the visit, so lines logged while the house loads count too. A line with
        // "no receiver" is kept at any log level, which is how an unheard footfall event would
        // show.
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error || line.Contains("no receiver")) errors.Add(line); });
        using var visit = new GameplayVisit(seed);
        var dogs = EngineObject.FindObjectsOfType<DogAI>().OrderBy(d => d.GetComponent<DogTaskHelper>()!.dogId).ToArray();
        Assert.Equal(2, dogs.Length);
        var starts = dogs.Select(d => d.transform.position).ToArray();
        var travelled = new float[dogs.Length];
        var last = (Vector3[])starts.Clone();
        var sat = new bool[dogs.Length];
        float worstOffMesh = 0f;

        // Counts quarter seconds in spite of its name: 240 steps of 0.25 s make the minute.
        for (int second = 0; second < 60 * 4; second++)
        {
            visit.Seconds(0.25);
            for (int i = 0; i < dogs.Length; i++)
            {
                var p = dogs[i].transform.position;
                travelled[i] += Vector3.Distance(p, last[i]);
                last[i] = p;
                // Once true it stays true, so a single sampled moment of sitting is enough.
                sat[i] |= dogs[i].stateManager!.currentState is D_SitState;
                // Between the floor and the sofa or the bed a dog is in the air.
                if (dogs[i].stateManager!.currentState is D_JumpState) continue;
                // The search reaches 2 m, so this fails only for a dog far off the mesh; the small
                // offsets go into worstOffMesh and are judged at the end.
                Assert.True(NavMesh.SamplePosition(p, out var hit, 2f, NavMesh.AllAreas), $"{dogs[i].name} is far from the walkable floor at {p}");
                // Flat leaves height out, so only sideways distance from the mesh counts toward
                // the 0.05 m limit.
                worstOffMesh = MathF.Max(worstOffMesh, Vec3.Flat(hit.position - p).Length());
            }
        }

        Assert.Empty(errors);
        Assert.All(travelled, d => Assert.True(d > 3f, $"a dog walked only {d:0.00} m"));
        Assert.All(sat, s => Assert.True(s, "a dog never sat down"));
        Assert.True(worstOffMesh < 0.05f, $"a dog stood {worstOffMesh:0.000} m off the walkable floor");
    }

    [Fact]
    public void Every_sit_point_is_on_the_walkable_floor_within_a_dogs_stopping_distance()
    {
        using var visit = new GameplayVisit();
        var points = EngineObject.FindObjectsOfType<DogSitPoint>();
        Assert.True(points.Length >= 4);
        // Ordering both sides by name makes the comparison independent of the order in which the
        // scene search returns the points.
        Assert.Same(DogTasksManager.ins!.sitPoints.OrderBy(p => p.name).First(), points.OrderBy(p => p.name).First());
        foreach (var point in points)
        {
            Assert.True(NavMesh.SamplePosition(point.transform.position, out var hit, 1f, NavMesh.AllAreas), point.name);
            // An agent halts within its stopping distance of the mesh point, so a sit point
            // further from the mesh than that might not count as reached.
            Assert.True(Vector3.Distance(hit.position, point.transform.position) < GameplaySceneData.dogStoppingDistance, point.name);
        }
    }

    [Fact]
    public void The_dogs_carry_the_default_names()
    {
        using var visit = new GameplayVisit();
        visit.host.StepFrames(2);
        Assert.Equal("Biscuit", DB.DogName(0, false, ""));
        Assert.Equal("Luna", DB.DogName(1, false, ""));
        Assert.Equal("Coco", DB.DogName(5, false, ""));
    }
}
