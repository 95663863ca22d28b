/*
 * Checks how finishing a level opens the next one, with the progress kept in the static DB values
 * that a test sets first.
 */
using PupHouse.Game.Session;
using PupHouse.Game.Tests.Core;

namespace PupHouse.Game.Tests.Session;

public sealed class LevelProgressTests : TemporaryStore
{
    /// <summary>
    /// Indices count from 0, so with 10 levels the last is 9. Finishing 4 when 4 is the newest
    /// opens 5, while replaying 2 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true, 1)]
    [InlineData(4, 4, 10, true, 5)]
    [InlineData(5, 2, 10, false, 5)]
    [InlineData(9, 9, 10, false, 9)]
    [InlineData(0, 0, 1, false, 0)]
    public void Meeting_a_day_opens_the_next_only_when_it_was_the_newest_and_not_the_last(int unlocked, int played, int count, bool opens, int unlockedAfter)
    {
        DB.UnlockedLevels = unlocked;
        DB.LevelLocalID = played;

        Assert.Equal(opens, LevelProgress.UnlockCurrentLevel(count));
        Assert.Equal(unlockedAfter, DB.UnlockedLevels);
    }

    [Fact]
    public void Each_mode_keeps_its_own_opened_days()
    {
        DB.ModeID = 0;
        LevelProgress.UnlockCurrentLevel(10);
        DB.ModeID = 1;

        Assert.True(LevelProgress.IsOpen(0));
        Assert.False(LevelProgress.IsOpen(1));
        DB.ModeID = 0;
        Assert.True(LevelProgress.IsOpen(1));
    }
}
