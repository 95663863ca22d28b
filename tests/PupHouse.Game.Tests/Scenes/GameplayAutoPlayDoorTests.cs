using PupHouse.Engine;
using PupHouse.Game.AutoPlay;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayAutoPlayDoorTests
{
    const int MaxFrames = 60 * 60 * 3;

    [Fact]
    public void The_bot_opens_the_closed_bedroom_door_to_fetch_the_food_bag_from_the_bedroom()
    {
        using var visit = new GameplayVisit();
        var bag = visit.Find<Pickable>("Food bag");
        var door = visit.Find<Door>("Bedroom door leaf");
        var task = visit.Find<DogTask>("Feed task");
        Assert.False(door.isOpened);
        // The feeding task puts the bag back where it started, now on the bedroom floor.
        bag.startPosition = new Vector3(-4.2f, 0.25f, -3.0f);
        bag.ResetPosition();
        var dog = EngineObject.FindObjectsOfType<DogAI>().Single(d => d.GetComponent<DogTaskHelper>()!.dogId == 0);
        dog.AssignTask();

        var bot = AutoPlayer.Attach();
        int frame = 0;
        for (; frame < MaxFrames && visit.interactions.pickedObject != bag; frame++) visit.host.StepFrames(1);
        Assert.True(door.isOpened, $"the door is still shut; the player stands at {visit.player.transform.position}");
        Assert.Same(bag, visit.interactions.pickedObject);

        // and carries it back through the open door to the bowl (the other dog's tasks may have paid already)
        int claimedBefore = bot.claimedTasks;
        for (; frame < MaxFrames && bot.claimedTasks == claimedBefore; frame++) visit.host.StepFrames(1);
        Assert.Equal(claimedBefore + 1, bot.claimedTasks);
        Assert.True(door.isOpened);
    }
}
