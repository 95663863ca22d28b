/*
 * Plays the gameplay scene until one dog has jumped onto a raised sofa or bed spot, rested there
 * and come back to the floor. The test steers only by leaving a single sit point free; the dog's
 * own states do the rest and are sampled every 0.1 s. Flags record the stages and stay set, while
 * a log sink gathers errors and NavMesh lines from before the scene opens.
 */
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Game.Dogs;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

public class DogRestingPlacesTests
{
    [Theory]
    [InlineData("Sofa left", 1)]
    [InlineData("Sofa right", 2)]
    [InlineData("Bed middle", 3)]
    [InlineData("Bed foot", 4)]
    public void A_dog_jumps_up_to_a_raised_spot_rests_there_and_jumps_back_down(string spot, int seed)
    {
        var errors = new List<string>();
        // Errors, a link end that found no floor, or a dog left off the walkable floor.
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error || line.Contains("NavMesh")) errors.Add(line); });
        using var visit = new GameplayVisit(seed);
        var dogs = EngineObject.FindObjectsOfType<DogAI>().OrderBy(d => d.GetComponent<DogTaskHelper>()!.dogId).ToArray();
        // Sorting by dogId makes this the same dog in each run; the second dog is switched off so
        // that it cannot take the spot.
        var dog = dogs[0];
        dogs[1].gameObject.SetActive(false);
        var target = DogTasksManager.ins!.sitPoints.Single(p => p.name == spot);
        foreach (var other in DogTasksManager.ins.sitPoints)
            if (other != target) other.isOccupied = true;
        float top = target.transform.position.Y;
        Assert.True(top > 0.4f, $"{spot} lies at {top:0.00} m");

        bool jumpedUp = false, restedOnTop = false, jumpedDown = false, backOnFloor = false;
        // At most 1800 steps of 0.1 s, three minutes of play, cut short once the dog is back down.
        for (int step = 0; step < 10 * 180 && !backOnFloor; step++)
        {
            visit.Seconds(0.1);
            var state = dog.stateManager!.currentState;
            var p = dog.transform.position;
            // The order of the flags matters: a rest counts only after a jump, and a jump counts
            // as the way down only after the rest, so one jump cannot serve as both.
            if (state is D_JumpState && !restedOnTop) jumpedUp = true;
            if (state is D_SitState && jumpedUp && MathF.Abs(p.Y - top) < 0.05f && Vector3.Distance(p, target.transform.position) <= 0.45f) restedOnTop = true;
            if (state is D_JumpState && restedOnTop) jumpedDown = true;
            if (jumpedDown && state is not D_JumpState && p.Y < 0.02f) backOnFloor = true;
        }

        Assert.True(jumpedUp, "the dog never jumped up");
        Assert.True(restedOnTop, "the dog never rested on the spot");
        Assert.True(backOnFloor, "the dog never came back down to the floor");
        Assert.False(target.jumpDownHelperLink!.activeSelf, "the jump-down link stayed open after the dog used it");
        Assert.True(NavMesh.SamplePosition(dog.transform.position, out var hit, 0.2f, 1), "the dog stands off the floor's walkable area");
        Assert.Empty(errors);
    }
}
