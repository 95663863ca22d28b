/*
 * Every played task follows one path: Arrive hands it to dog 0 and waits until it is live,
 * UseItems walks the player through its items, and EndAndClaim sees it end and collects the coins.
 * Each test then checks what the dog does afterwards, until it is back in D_WalkState. The order
 * matters, as each helper starts from the state the one before left. Routes are floor points in
 * the real house, so moving furniture or walls can break them. One further test checks the
 * placement of all tasks without playing them.
 */
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Engine.UI;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

/// <summary>
/// Each task played through on the real house by the player's own walking, looking and E presses, item by
/// item in the task's order, from the dog's request to the claimed coins.
/// </summary>
public sealed class GameplayDogTasksTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty and holds only the
    /// errors logged until Dispose removes the sink.
    /// </summary>
    readonly List<string> errors = new();
    readonly IDisposable sink;

    public GameplayDogTasksTests() => sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });

    public void Dispose() => sink.Dispose();

    [Fact]
    public void Every_task_waits_on_the_walkable_floor_and_its_items_lie_within_reach_of_it()
    {
        using var visit = new GameplayVisit();
        var tasks = DogTasksManager.ins!.tasks;
        // Six different icons, so that a thought bubble tells the player which task is wanted.
        Assert.Equal(6, tasks.Select(t => t.dogThoughtIcon).Distinct().Count());
        foreach (var task in tasks)
        {
            var point = task.targetPoint!.position;
            // The dog halts within its stopping distance of the point, so floor that near is
            // enough for it to arrive.
            Assert.True(NavMesh.SamplePosition(point, out var hit, GameplaySceneData.dogStoppingDistance, NavMesh.AllAreas), $"{task.header}: the dog cannot stand at {point}");
            // The sampled spot could also lie on something raised; the height limit rules that
            // out.
            Assert.True(hit.position.Y < 0.05f, $"{task.header}: the waiting point is not on the floor");
            Assert.Equal(task.taskItemsData.Count(d => d.shouldUpdateStep), task.totalSteps);
            Assert.InRange(task.instructions.Length, 1, 2);
            foreach (var record in task.taskItemsData)
            {
                var item = record.item!;
                Assert.NotNull(item.hudElement);
                var at = Vec3.Flat(item.transform.position);
                // Items may sit on furniture, so the search starts from the spot below them and
                // allows 1.2 m sideways to the nearest floor.
                Assert.True(NavMesh.SamplePosition(at, out _, 1.2f, NavMesh.AllAreas), $"{task.header}: {item.name} at {at} is out of reach of the floor");
            }
        }
    }

    [Fact]
    public void Chew_toy_the_dog_takes_the_toy_in_its_bed_chews_it_and_drops_it_when_it_walks_off()
    {
        using var visit = new GameplayVisit();
        var (dog, task) = Arrive(visit, "Chew toy task");
        var toy = visit.Find<Pickable>("Chew toy");
        var bed = visit.Find<Placable>("Dog bed");

        // One route per item, in the task's order: the first leads to the toy, the second to the
        // bed.
        UseItems(visit, task,
            new[] { (-5.0f, 2.4f) },
            new[] { (-3.6f, 3.4f) });
        Assert.True(toy.transform.IsChildOf(dog.transform), "the toy should be in the dog's mouth");
        // The bed goes by the dog's name while the dog has the toy in it, and gets its own name
        // back at the end.
        Assert.Equal("Biscuit", bed.objectInfo.displayName);

        EndAndClaim<D_ToyChewState>(visit, dog, task);
        Assert.True(visit.SecondsUntil(() => dog.stateManager!.currentState is D_WalkState, 6), "the chew never ended");
        // Leaves the toy time to fall, so that the height check below sees it lying on the floor.
        visit.Seconds(1.5);
        Assert.False(toy.transform.IsChildOf(dog.transform));
        // A body that is not kinematic is moved by physics again, and no longer held in place by
        // the mouth.
        Assert.False(toy.rb!.isKinematic);
        Assert.InRange(toy.transform.position.Y, 0f, 0.3f);
        Assert.Equal("Dog bed", bed.objectInfo.displayName);
        Assert.Empty(errors);
    }

    [Fact]
    public void Treadmill_the_player_switches_it_on_and_the_dog_walks_on_the_belt_then_steps_off()
    {
        using var visit = new GameplayVisit();
        var (dog, task) = Arrive(visit, "Treadmill task");
        var treadmill = visit.Find<Placable>("Treadmill");

        // A single item that is switched on where it stands, so nothing is carried.
        UseItems(visit, task, new[] { (-3.4f, 2.4f) });

        EndAndClaim<D_TreadmillState>(visit, dog, task);
        // Read straight after the claim, while the dog should still be walking on the belt; its
        // height shows that it stands above the floor.
        var onBelt = dog.transform.position;
        Assert.InRange(onBelt.Y, 0.15f, 0.25f);
        Assert.True(Vec3.Flat(onBelt - treadmill.transform.position).Length() < 0.3f, $"the dog walks at {onBelt}, not on the belt");
        Assert.True(visit.SecondsUntil(() => dog.stateManager!.currentState is D_WalkState, 6), "the walk on the treadmill never ended");
        visit.Seconds(1);
        // Back at floor height, so the lift onto the belt did not stay with the dog.
        Assert.InRange(dog.transform.position.Y, -0.05f, 0.05f);
        Assert.Empty(errors);
    }

    [Fact]
    public void Frisbee_the_dog_flings_it_fetches_it_drops_it_and_the_player_can_pick_it_up_again()
    {
        using var visit = new GameplayVisit();
        var (dog, task) = Arrive(visit, "Frisbee task");
        var frisbee = visit.Find<Pickable>("Frisbee");

        // The first route goes to the frisbee and the second to the yard spot.
        UseItems(visit, task,
            new[] { (-3.0f, 3.0f), (-2.5f, 6.0f), (-2.5f, 8.4f) },
            new[] { (-0.2f, 8.9f) });
        Assert.True(frisbee.transform.IsChildOf(dog.transform), "the dog should hold the frisbee in its mouth");

        var spot = visit.Find<Placable>("Yard spot").transform.position;
        EndAndClaim<D_FrisbeeState>(visit, dog, task);
        // Measured from the yard spot, where the frisbee was handed over: more than 1.5 m away
        // means that it flew and did not just drop.
        Assert.True(Vec3.Flat(frisbee.transform.position - spot).Length() > 1.5f, $"the frisbee was not flung; it is at {frisbee.transform.position}");
        Assert.True(visit.SecondsUntil(() => frisbee.transform.IsChildOf(dog.transform), 15), "the dog never caught up with the frisbee");
        var mouth = dog.taskHelper!.chewPoint!.position;
        // Being a child of the dog is not enough, as the frisbee could hang at an offset; it has
        // to be within 5 cm of the chew point.
        Assert.True(Vector3.Distance(frisbee.transform.position, mouth) < 0.05f, $"the dog carries the frisbee at {frisbee.transform.position}, not in its mouth at {mouth}");
        Assert.True(visit.SecondsUntil(() => dog.stateManager!.currentState is D_WalkState, 5), "the dog never dropped the frisbee");
        visit.Seconds(1.5);
        Assert.False(frisbee.transform.IsChildOf(dog.transform));
        // The layer and the body must both be restored, or the pick-up that follows could not work
        // as it does for a fresh frisbee.
        Assert.Equal(GameplayPlayer.interactableLayer, frisbee.gameObject.layer);
        Assert.False(frisbee.rb!.isKinematic);

        // pick it up where the dog dropped it
        var lying = frisbee.transform.position;
        var from = visit.player.transform.position;
        // A point 1 m from the frisbee on the player's side: with the player 3 m away, the walk
        // covers 2 m and stops short of stepping on it.
        var near = lying + Vec3.Normalized(Vec3.Flat(from - lying)) * 1f;
        Assert.True(visit.WalkTo(near.X, near.Z));
        visit.LookAt(frisbee.transform.position);
        visit.Press(Key.E);
        visit.Seconds(0.5);
        Assert.Same(frisbee, visit.interactions.pickedObject);
        Assert.Empty(errors);
    }

    [Fact]
    public void Dance_the_player_switches_on_the_radio_and_the_dog_dances_until_the_song_ends()
    {
        using var visit = new GameplayVisit();
        var (dog, task) = Arrive(visit, "Dance task");
        var radio = visit.Find<Placable>("Radio");

        UseItems(visit, task, new[] { (-7.0f, 4.9f) });
        Assert.True(radio.activeObject!.activeSelf, "the radio shows no notes");

        EndAndClaim<D_DanceState>(visit, dog, task);
        // The notes are checked only after the dance, since they must show while the song plays
        // and go out when it ends.
        Assert.True(visit.SecondsUntil(() => dog.stateManager!.currentState is D_WalkState, 8), "the dance never ended");
        visit.Seconds(0.5);
        Assert.False(radio.activeObject.activeSelf);
        Assert.Empty(errors);
    }

    [Fact]
    public void Potty_the_player_brings_the_scoop_the_dog_poops_on_the_patch_and_the_player_cleans_it_for_coins()
    {
        using var visit = new GameplayVisit();
        var (dog, task) = Arrive(visit, "Potty task");
        var patch = visit.Find<Placable>("Potty patch");
        // The poop is in the scene from the start, hidden; the outcome shows it and cleaning hides
        // it again.
        var poop = task.dogEndStateTrans!.gameObject;
        Assert.False(poop.activeSelf);

        // The first route fetches the scoop, the second goes to the patch.
        UseItems(visit, task,
            new[] { (-2.0f, 3.0f), (-2.0f, 5.5f) },
            new[] { (-2.5f, 6.0f), (-2.5f, 8.0f), (-5.0f, 8.4f) });

        EndAndClaim<D_PoopState>(visit, dog, task);
        Assert.True(visit.SecondsUntil(() => poop.activeSelf, 4), "the dog never pooped");
        Assert.True(Vec3.Flat(poop.transform.position - patch.transform.position).Length() < 0.75f);
        Assert.True(visit.SecondsUntil(() => dog.stateManager!.currentState is D_WalkState, 4), "the dog never finished");

        // a poop left lying does not hide the patch for the next potty break: its middle still reads as the patch
        visit.LookAt(patch.transform.TransformPoint(patch.GetComponent<BoxCollider>()!.center));
        // The label is read while the poop is still lying there, so this must come before the
        // cleaning below.
        Assert.Equal(GameplaySceneData.pottyPatchName, visit.player.GetComponentInChildren<Raycaster>()!.interactObjNameText!.text);

        // clean it up
        int cash = DB.Cash;
        // Aims 10 cm above the poop's origin, to look at its body and not at the patch underneath.
        visit.LookAt(poop.transform.position + new Vector3(0, 0.1f, 0));
        visit.Press(Key.E);
        visit.Seconds(0.5);
        Assert.False(poop.activeSelf);
        // The cash was read after the task's reward was claimed, so the difference is the cleaning
        // coins alone.
        Assert.Equal(cash + GameplaySceneData.poopCleanCoins, DB.Cash);
        Assert.Empty(errors);
    }

    /// <summary>Dog 0 asks for the task and walks to it; the task goes live when it arrives.</summary>
    static (DogAI dog, DogTask task) Arrive(GameplayVisit visit, string taskName)
    {
        var dog = EngineObject.FindObjectsOfType<DogAI>().Single(d => d.GetComponent<DogTaskHelper>()!.dogId == 0);
        var task = visit.GiveTask(dog, taskName);
        // Makes sure that this dog got the task, as the steps below follow this dog only.
        Assert.Same(task, dog.assignedTask);
        Assert.True(visit.SecondsUntil(() => task.isActivated, 40), $"the dog never reached the {taskName}; it stands at {dog.transform.position}");
        Assert.True(task.uiPanel!.gameObject.activeSelf);
        Assert.Equal(task.instructions[0], task.uiPanel.InstrunctionTxts[0].text);
        Assert.Same(task.dogThoughtIcon, dog.taskHelper!.thoughtImage!.sprite);
        // Only the current item is marked; UseItems checks that the marker moves on with each
        // step.
        Assert.True(task.taskItemsData[0].item!.hudElement!.activeSelf, "the first item shows no marker");
        return (dog, task);
    }

    /// <summary>
    /// Walks each item's route, looks at the item and presses E; every use moves the task on. A spot round the
    /// waiting dog is used by looking at the dog's head, as a player hands the dog something.
    /// </summary>
    static void UseItems(GameplayVisit visit, DogTask task, params (float x, float z)[][] routes)
    {
        var head = task.dog!.chewPoint!;
        // A route for each item, even one that is only switched on; a missing route would leave
        // the task unfinished.
        Assert.Equal(task.taskItemsData.Length, routes.Length);
        for (int i = 0; i < routes.Length; i++)
        {
            var item = task.taskItemsData[i].item!;
            foreach (var (x, z) in routes[i]) Assert.True(visit.WalkTo(x, z), $"stuck on the way to {item.name}, at {visit.player.transform.position}");
            var box = item.GetComponent<BoxCollider>()!;
            // Such a spot is a trigger box centred within 10 cm of where the dog waits, so its
            // middle would be an odd place to look; other items are aimed at by the middle of
            // their box.
            bool roundTheDog = box.isTrigger && Vec3.Flat(item.transform.position - task.targetPoint!.position).Length() < 0.1f;
            visit.LookAt(roundTheDog ? head.position : item.transform.TransformPoint(box.center));
            visit.Press(Key.E);
            visit.Seconds(1);
            // Steps count from 0, so using item 0 must leave the task at step 1. It also catches a
            // press that hit something else.
            Assert.True(task.currentStep == i + 1, $"using {item.name} did not count (step {task.currentStep})");
            if (item is Pickable) Assert.Same(item, visit.interactions.pickedObject);
            if (i + 1 < routes.Length) Assert.True(task.taskItemsData[i + 1].item!.hudElement!.activeSelf, "the next item shows no marker");
        }
        // Whatever was carried must have been handed over with the last use.
        Assert.Null(visit.interactions.pickedObject);
    }

    /// <summary>The task ends, the dog starts its outcome, and the task-done panel pays coins that the player claims.</summary>
    static void EndAndClaim<TOutcome>(GameplayVisit visit, DogAI dog, DogTask task) where TOutcome : DogBaseState
    {
        var panel = task.uiPanel!;
        // The last use does not end the task at once, so each stage here is awaited with its own
        // limit.
        Assert.True(visit.SecondsUntil(() => !task.isActivated, 3), "the task never ended");
        // IsType wants exactly this state, not one derived from it.
        Assert.IsType<TOutcome>(dog.stateManager!.currentState);
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(dog.taskHelper!.thoughtBubble!.activeSelf);
        Assert.All(task.taskItemsData, d => Assert.False(d.item!.hudElement!.activeSelf));

        var hud = UIManager.ins!;
        Assert.True(visit.SecondsUntil(() => hud.taskDoneCanvas!.activeSelf, 2), "no task-done panel");
        // Read while the panel is open but not yet claimed, so that the reward is the only change
        // measured.
        int cash = DB.Cash;
        // The panel shows the reward with a sign: "+7" is read as 7.
        int coins = int.Parse(DogTasksManager.ins!.rewardCoinsTxt!.text.TrimStart('+'));
        Assert.InRange(coins, 5, 10);
        visit.Click("Claim");
        visit.Seconds(0.5);
        Assert.Equal(cash + coins, DB.Cash);
        Assert.False(hud.taskDoneCanvas!.activeSelf);
    }
}
