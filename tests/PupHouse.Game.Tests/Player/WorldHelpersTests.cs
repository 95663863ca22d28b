/*
 * Runs PositionRandomizer and DestroyMe on a headless host and checks the result in the scene.
 * Objects start at x -5 and points lie at x 5, so a position alone shows whether an object was
 * moved. Each test makes its host before its GameObjects and then steps frames, which is when the
 * components do their work.
 */
using PupHouse.Engine;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Player;

public class WorldHelpersTests
{
    /// <summary>
    /// The index sets both z and a turn of 30 degrees a step, so with the small counts used here no
    /// two poses are alike and a mix-up shows.
    /// </summary>
    static Transform[] Spots(string name, int count, float x)
    {
        var spots = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            spots[i] = new GameObject($"{name} {i}").transform;
            spots[i].SetPositionAndRotation(new Vector3(x, 0f, i), Quat.Euler(0f, 30f * i, 0f));
        }
        return spots;
    }

    [Theory]
    [InlineData(3, 3, 1)]
    [InlineData(3, 3, 7)]
    [InlineData(4, 3, 2)]
    [InlineData(2, 5, 3)]
    [InlineData(1, 0, 4)]
    public void Each_point_takes_at_most_one_object_and_objects_beyond_the_points_stay_put(int objectCount, int pointCount, int seed)
    {
        using var host = new HeadlessHost(0.02);
        var lines = new List<string>();
        using var sink = Debug.AddSink((_, line) => lines.Add(line));
        Rand.InitState(seed);
        var objects = Spots("Toy", objectCount, -5f);
        var points = Spots("Spot", pointCount, 5f);
        var randomizer = new GameObject("Toy spots").AddComponent<PositionRandomizer>();
        randomizer.objects = objects;
        randomizer.points = points;
        host.StepFrames(1);

        // With 4 objects and 3 points placed is 3: three different points must be drawn, and the
        // fourth object keeps its start at z 3.
        int placed = Math.Min(objectCount, pointCount);
        Assert.Equal(placed, randomizer.usedValues.Distinct().Count());
        for (int i = 0; i < objectCount; i++)
        {
            var at = objects[i];
            if (i < placed)
            {
                var point = points[randomizer.usedValues[i]];
                Assert.Equal(point.position, at.position);
                Assert.True(Quat.Angle(point.rotation, at.rotation) < 0.01f);
            }
            else Assert.Equal(new Vector3(-5f, 0f, i), at.position);
        }
        Assert.Equal(placed < objectCount ? 1 : 0, lines.Count(l => l.Contains("stay where they are")));
    }

    [Fact]
    public void A_self_destroying_object_lives_its_time_and_no_longer()
    {
        using var host = new HeadlessHost(0.1);
        var splash = new GameObject("Splash");
        splash.AddComponent<DestroyMe>().time = 1f;
        host.AdvanceSeconds(0.8);
        Assert.True(splash != null);
        host.AdvanceSeconds(0.5);
        // The variable still holds its reference; the comparison turns true because a destroyed
        // engine object compares equal to null.
        Assert.True(splash == null);
    }
}
