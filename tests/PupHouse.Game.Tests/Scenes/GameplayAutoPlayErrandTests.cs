/*
 * Sets two dogs waiting at once and checks that the bot's choice follows distance, not the order
 * of the requests. The feed task is given first, the player is walked beside the toy, and only
 * then is the bot attached. Its first pick-up therefore shows which errand it chose.
 */
using PupHouse.Engine;
using PupHouse.Game.AutoPlay;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayAutoPlayErrandTests
{
    [Fact]
    public void With_two_dogs_waiting_the_bot_does_the_nearer_errand_first()
    {
        var log = new List<string>();
        using var sink = Debug.AddSink((level, line) => log.Add(line));
        using var visit = new GameplayVisit();
        var dogs = EngineObject.FindObjectsOfType<DogAI>().OrderBy(d => d.GetComponent<DogTaskHelper>()!.dogId).ToArray();
        var feed = visit.GiveTask(dogs[0], "Feed task");
        var chew = visit.GiveTask(dogs[1], "Chew toy task");
        Assert.True(visit.SecondsUntil(() => feed.isActivated && chew.isActivated, 40), "both dogs reached their tasks");
        // Feed heads the list, so a bot that went by this order would fetch the bag and fail the
        // last check.
        Assert.Same(feed, DogTasksManager.ins!.tasksTaken[0]);

        // the player stands by the chew toy, the food bag is across the house
        var toy = visit.Find<Pickable>("Chew toy");
        var bag = visit.Find<Pickable>("Food bag");
        Assert.True(visit.WalkTo(toy.transform.position.X + 1.2f, toy.transform.position.Z, within: 0.5f));
        var here = visit.player.transform.position;
        Assert.True(Vec3.Flat(toy.transform.position - here).Length() < Vec3.Flat(bag.transform.position - here).Length());

        AutoPlayer.Attach();
        // On a timeout the message carries the bot's last eight log lines.
        Assert.True(visit.SecondsUntil(() => visit.interactions.pickedObject is not null, 40), "the bot picked something up: " + string.Join(" | ", log.Where(l => l.StartsWith("[Bot]")).TakeLast(8)));
        Assert.Same(toy, visit.interactions.pickedObject);
    }
}
