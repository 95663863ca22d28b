/*
 * Plays one feeding task from the dog's request to the paid reward, in a single test whose steps
 * build on each other. GiveTask starts it, the dog's arrival at the bowl activates it, and the
 * player then carries the bag over by walking, looking and pressing E. After each step the test
 * compares the task, its HUD card, the dog's state and the cursor lock. The coin balance is noted
 * before the work and compared after the claim.
 */
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayFeedTaskTests
{
    [Fact]
    public void A_dog_asks_to_be_fed_the_player_brings_the_bag_to_the_bowl_and_claims_the_coins()
    {
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        using var visit = new GameplayVisit();
        var dog = EngineObject.FindObjectsOfType<DogAI>().Single(d => d.GetComponent<DogTaskHelper>()!.dogId == 0);
        var bag = visit.Find<Pickable>("Food bag");
        var bowl = visit.Find<Placable>("Food bowl");
        var hud = UIManager.ins!;
        var panels = DogTasksManager.ins!.taskUI_panels;
        // Nothing may be showing beforehand, or the later checks that a panel has opened would
        // prove nothing.
        Assert.All(panels, p => Assert.False(p.gameObject.activeSelf));
        Assert.False(hud.taskDoneCanvas!.activeSelf);

        // the dog asks for a task and walks to the bowl
        var task = visit.GiveTask(dog, "Feed task");
        Assert.Same(task, dog.assignedTask);
        // Polls for at most 120 quarters, 30 seconds, and stops as soon as the task activates.
        // This matters for the next checks, which must catch the card while it is still arriving.
        for (int i = 0; i < 120 && !task.isActivated; i++) visit.Seconds(0.25);
        Assert.True(task.isActivated, $"the dog never reached the bowl; it stands at {dog.transform.position}");
        Assert.True(Vector3.Distance(dog.transform.position, task.targetPoint!.position) < 0.6f);
        var panel = task.uiPanel!;
        Assert.True(panel.gameObject.activeSelf);
        // its card pops up mid-screen and is on its way to the slot
        var arrival = panel.GetComponent<TaskCloudArrival>()!;
        Assert.NotNull(arrival.arrival);
        // While the card is arriving its visual hangs under another parent than the slot's panel;
        // after the walk below, the arrival is null and the visual is back under the panel.
        Assert.NotSame(panel.transform, arrival.visual!.transform.parent);
        Assert.Equal("Biscuit", panel.dogNameTxt!.text);
        Assert.Equal("Pick up the food bag", panel.InstrunctionTxts[0].text);
        Assert.True(dog.taskHelper!.thoughtBubble!.activeSelf);
        Assert.True(bag.hudElement!.activeSelf);

        // pick up the food bag
        int cash = DB.Cash;
        // The way to the bag is walked in legs, and each must report arrival before the next
        // begins.
        Assert.True(visit.WalkTo(-1.2f, 3.5f));
        Assert.True(visit.WalkTo(1.2f, 3.5f));
        Assert.True(visit.WalkTo(2.4f, 5.0f));
        visit.LookAt(bag.transform.position);
        visit.Press(Key.E);
        visit.Seconds(0.5);
        Assert.Same(bag, visit.interactions.pickedObject);
        Assert.Null(arrival.arrival);
        Assert.Same(panel.transform, arrival.visual.transform.parent);
        Assert.True(bowl.hudElement!.activeSelf);

        Assert.True(visit.WalkTo(2.4f, 1.9f));
        Assert.True(visit.WalkTo(6.5f, 1.9f));
        // A tighter arrival radius than on the other legs, since the player has to end up close
        // enough to place the bag.
        Assert.True(visit.WalkTo(7.6f, 2.4f, within: 0.2f));
        // Glance at the water bowl first: the prompt follows the view onto the food bowl.
        visit.LookAt(visit.Find<Placable>("Water bowl").transform.position);
        visit.LookAt(bowl.transform.position);
        visit.Press(Key.E);
        visit.Seconds(1.5);
        Assert.Null(visit.interactions.pickedObject);
        Assert.True(bowl.activeObject!.activeSelf);
        Assert.True(Vector3.Distance(bag.transform.position, bowl.transform.position) < 1f);

        // the task ends, the dog eats and the task-done panel offers the coins
        visit.Seconds(3);
        // Placing the bag is what ends the task; no further input is given between the key press
        // and this check.
        Assert.False(task.isActivated);
        Assert.False(panel.gameObject.activeSelf);
        Assert.IsType<D_EatState>(dog.stateManager!.currentState);
        Assert.True(hud.taskDoneCanvas.activeSelf);
        Assert.False(visit.input.cursorLocked);
        // The label carries a plus sign, so "+7" is read as 7. The amount varies between 5 and 10,
        // both included, hence the check against the shown figure and not a constant.
        int coins = int.Parse(DogTasksManager.ins!.rewardCoinsTxt!.text.TrimStart('+'));
        Assert.InRange(coins, 5, 10);
        Assert.True(DogTasksManager.ins.rewardBarFiller!.fillAmount > 0f);

        // claim them
        hud.taskDoneCanvas.GetComponentInChildren<Button>()!.onClick.Invoke();
        visit.Seconds(0.5);
        Assert.Equal(cash + coins, DB.Cash);
        Assert.False(hud.taskDoneCanvas.activeSelf);
        Assert.True(visit.input.cursorLocked);
        Assert.Empty(errors);
    }
}
