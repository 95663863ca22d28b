using PupHouse.Engine;
using PupHouse.Game.AutoPlay;
using PupHouse.Game.Dogs;
using PupHouse.Game.Economy;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayAutoPlayTests
{
    const int TasksToPlay = 5;
    const int StartingCoins = 200;
    /// <summary>Twenty minutes of game time: five tasks take a few.</summary>
    const int MaxFrames = 60 * 60 * 20;

    /// <summary>What the house showed when a task-done panel opened.</summary>
    readonly record struct Claim(int coins, int xp, bool doorLocked, bool signShown, string signText);

    [Fact]
    public void From_a_fresh_store_the_bot_plays_five_tasks_claims_each_reward_and_the_playroom_opens()
    {
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        using var visit = new GameplayVisit(firstStart: true);
        var hud = UIManager.ins!;
        var profile = ProfileManager.ins!;
        var tasks = DogTasksManager.ins!;
        var session = GameManager.ins!;
        var panel = hud.taskDoneCanvas!;

        // the bot plays until it has claimed five rewards and the last panel has closed
        var bot = AutoPlayer.Attach();
        var claims = new List<Claim>();
        var bones = new List<int>();
        bool panelWasShown = false;
        for (int frame = 0; frame < MaxFrames && (bot.claimedTasks < TasksToPlay || panel.activeSelf); frame++)
        {
            visit.host.StepFrames(1);
            if (panel.activeSelf && !panelWasShown)
            {
                claims.Add(new Claim(int.Parse(tasks.rewardCoinsTxt!.text.TrimStart('+')), int.Parse(tasks.rewardXpTxt!.text.TrimStart('+')),
                    session.lockedDoor!.isLocked, session.lockAreaCanvas!.activeSelf, session.lockAreaCanvasText!.text));
            }
            if (bones.Count == 0 || bones[^1] != DB.RewardFiller) bones.Add(DB.RewardFiller);
            panelWasShown = panel.activeSelf;
        }
        Assert.True(claims.Count == TasksToPlay, $"the bot claimed {bot.claimedTasks} rewards of {claims.Count} shown panels");
        // the fifth claim's level-up panel is clicked away too
        visit.Seconds(2);
        Assert.False(profile.levelUpCanvas!.activeSelf);
        Assert.False(profile.profileCanvas!.activeSelf);
        Assert.False(hud.LevelInsPanel!.activeSelf);
        Assert.Equal(TasksToPlay, bot.claimedTasks);
        Assert.Equal(TasksToPlay, DB.TasksCount);

        // every claim paid what its panel showed, on top of the starting coins, the dogs it petted and what it bought
        Assert.All(claims, c => Assert.InRange(c.coins, 5, 10));
        var petting = DogPetting.ins!;
        Assert.Equal(StartingCoins + claims.Sum(c => c.coins) + petting.moments * petting.coinReward - bot.coinsSpentInShop, DB.Cash);

        // 50 XP a task at level 1, 200 at level 2: 100 fills level 1, 500 level 2, and 100 carries into level 3
        Assert.Equal(new[] { 50, 50, 200, 200, 200 }, claims.Select(c => c.xp));
        Assert.Equal(3, DB.PlayerLevel);
        Assert.Equal(100, DB.XpAmount);
        Assert.Equal(2500, DB.XpTarget);
        Assert.Equal(800, DB.XpAddAmount);

        // one bone per task until the bar holds three; the bot taps the reward button, dog 2 comes home and
        // the bar starts again toward four
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1, 2 }, bones);
        Assert.Equal(1, DB.CurrentDogStatus(2, false, 0));
        Assert.Equal(0, DB.CurrentDogStatus(3, false, 0));
        Assert.True(tasks.RewardDogs[0].gameObject.activeSelf);
        Assert.Equal(1, DB.UnlockedDogs);
        Assert.Equal(4, DB.RewFillTarget);
        Assert.InRange(tasks.rewardBarFiller!.fillAmount, 0.5f, 0.55f);

        // the sign counts down while the playroom stays locked; the fifth task opens it and takes the sign away
        for (int n = 1; n < TasksToPlay; n++)
        {
            var claim = claims[n - 1];
            Assert.True(claim.doorLocked);
            Assert.True(claim.signShown);
            Assert.Equal($"Area Unlocks after {TasksToPlay - n} Tasks", claim.signText);
        }
        Assert.False(claims[^1].doorLocked);
        Assert.False(claims[^1].signShown);
        Assert.True(session.lockedDoor!.isOpened);
        Assert.False(session.lockAreaCanvas!.activeSelf);
        Assert.Empty(errors);
    }
}
