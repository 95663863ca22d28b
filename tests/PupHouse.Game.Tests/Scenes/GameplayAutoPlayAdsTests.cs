using PupHouse.Engine;
using PupHouse.Game.AutoPlay;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayAutoPlayAdsTests
{
    /// <summary>Five minutes of game time: the first clip comes in the first one.</summary>
    const int MaxFrames = 60 * 60 * 5;

    [Fact]
    public void Between_tasks_the_bot_takes_the_shoes_offer_watches_the_clip_to_its_end_and_runs_with_the_boost()
    {
        using var visit = new GameplayVisit(ads: GameplayVisit.RewardedAds(clipSeconds: 1f));
        var session = GameManager.ins!;
        var bot = AutoPlayer.Attach();
        var offer = UIManager.ins!.CollectableAdCanvas!;

        // The network answers on its own thread: the loop gives it a moment now and then.
        bool boosted = false;
        for (int frame = 0; frame < MaxFrames && !boosted; frame++)
        {
            visit.host.StepFrames(1);
            if (frame % 30 == 0) Thread.Sleep(1);
            boosted = session.PlayerSpeed_Cor?.isRunning == true;
        }

        Assert.True(boosted, $"no speed boost after {bot.clipsWatched} clips");
        Assert.Equal(1, bot.clipsWatched);
        Assert.False(offer.activeSelf);
    }
}
