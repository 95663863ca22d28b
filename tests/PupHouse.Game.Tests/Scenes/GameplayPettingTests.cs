using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayPettingTests
{
    /// <summary>Stands the player by dog 0 while it idles, looking at it until the crosshair offers it.</summary>
    static DogAI FaceDog(GameplayVisit visit)
    {
        var dog = EngineObject.FindObjectsOfType<DogAI>().Single(d => d.taskHelper!.dogId == 0);
        var states = dog.stateManager!;
        states.SwitchState(states.idleState);
        states.idleState.idleDuration = 60f;
        var tag = dog.GetComponentInChildren<CustomAction>()!;
        // From the first side of the dog with nothing in between.
        for (int side = 0; side < 8 && !ReferenceEquals(tag, visit.player.rayCaster!.target); side++)
        {
            var away = Vector3.Transform(dog.transform.forward, Quat.Euler(0, 45f * side, 0));
            visit.player.transform.position = dog.transform.position + away * 1.3f + new Vector3(0, 0.02f, 0);
            visit.LookAt(tag.transform.position + new Vector3(0, 0.3f, 0));
        }
        Assert.Same(tag, visit.player.rayCaster!.target);
        return dog;
    }

    [Fact]
    public void A_free_dog_is_petted_for_a_moment_that_pays_a_few_coins_and_asks_a_rest_before_the_next()
    {
        using var visit = new GameplayVisit();
        var dog = FaceDog(visit);
        var petting = DogPetting.ins!;
        // A short rest, so the dog has not yet been handed a task when it ends.
        petting.cooldownSeconds = 4f;
        int cash = DB.Cash;

        // "pet the dog: the close-up shows, the dog stands for it"
        visit.Press(Key.E);
        Assert.True(petting.card!.activeSelf);
        Assert.Same(dog.taskHelper, petting.petting);
        visit.Seconds(2);
        Assert.Same(dog.stateManager!.idleState, dog.stateManager.currentState);

        // "the moment ends with the coins"
        visit.Seconds(2);
        Assert.False(petting.card.activeSelf);
        Assert.Equal(cash + petting.coinReward, DB.Cash);

        // "at once again: the dog has had its fill"
        visit.Seconds(1);
        visit.Press(Key.E);
        Assert.False(petting.card.activeSelf);

        // "after its rest it enjoys it again"
        visit.Seconds(petting.cooldownSeconds);
        FaceDog(visit);
        visit.Press(Key.E);
        Assert.True(petting.card.activeSelf);
    }

    [Fact]
    public void A_dog_with_a_task_is_not_petted()
    {
        using var visit = new GameplayVisit();
        var dog = FaceDog(visit);
        dog.hasTask = true;
        visit.Press(Key.E);
        Assert.False(DogPetting.ins!.card!.activeSelf);
        Assert.Null(DogPetting.ins.petting);
    }
}
