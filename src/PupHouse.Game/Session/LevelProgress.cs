// Which levels of the chosen mode are open (level 0 always, and each level met opens the one after it), and which
// modes: the first always, and a set level of one mode opens the mode after it.
namespace PupHouse.Game.Session;

public static class LevelProgress
{
    /// <summary>The lock rule: a level is open when its index is at most the stored highest unlocked level.</summary>
    public static bool IsOpen(int level) => level <= DB.UnlockedLevels;

    /// <summary>
    /// Opens the level after the one being played, once: replaying an older level opens nothing new, and the last of
    /// <paramref name="levelCount"/> levels opens nothing. Returns whether a level was opened. Main thread.
    /// </summary>
    public static bool UnlockCurrentLevel(int levelCount)
    {
        int played = DB.LevelLocalID;
        if (played != DB.UnlockedLevels || played + 1 >= levelCount) return false;
        DB.UnlockedLevels = played + 1;
        return true;
    }

    /// <summary>
    /// Opens the mode after <paramref name="mode"/>, once: only while it is the newest open mode and another of the
    /// <paramref name="modeCount"/> modes follows. Returns whether a mode was opened. Main thread.
    /// </summary>
    public static bool UnlockNextMode(int mode, int modeCount)
    {
        if (DB.UnlockedModes != mode || mode + 1 >= modeCount) return false;
        DB.UnlockedModes = mode + 1;
        return true;
    }
}
