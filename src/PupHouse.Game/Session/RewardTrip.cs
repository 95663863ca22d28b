// What the house hands the reward scene and takes back: the dog just gained, and the day being played with the
// tasks done toward its goal, so going to meet the new dog costs the day nothing. One per host, in memory only:
// a game closed on the way starts the day afresh, as leaving the house does.
using PupHouse.Engine;

namespace PupHouse.Game.Session;

public sealed class RewardTrip
{
    public static RewardTrip current => GameHost.Require().GetModule(static _ => new RewardTrip());

    /// <summary>The dog the reward bar brought home last, or -1 when the trip did not start in the house.</summary>
    public int dogId = -1;

    bool dayHeld;
    int mode, level, done;

    /// <summary>Goes from the house to <paramref name="rewardScene"/> to meet dog <paramref name="gainedDogId"/>, holding the day's progress. Main thread.</summary>
    public static void Go(int gainedDogId, string rewardScene)
    {
        var trip = current;
        trip.dogId = gainedDogId;
        trip.dayHeld = false;
        if (StaticRef.Live(LevelGoal.ins) is { completed: false } goal)
            (trip.dayHeld, trip.mode, trip.level, trip.done) = (true, DB.ModeID, goal.level, goal.done);
        StaticRef.Live(GameManager.ins)?.ChangeScene(rewardScene);
    }

    /// <summary>The tasks done toward day <paramref name="dayLevel"/> of <paramref name="dayMode"/> before the trip (0 for another day), and lets go of them.</summary>
    public int TakeDay(int dayMode, int dayLevel)
    {
        bool same = dayHeld && mode == dayMode && level == dayLevel;
        dayHeld = false;
        return same ? done : 0;
    }

    /// <summary>The trip ends somewhere other than the house: nothing is held any more.</summary>
    public void End()
    {
        dayHeld = false;
        dogId = -1;
    }
}
