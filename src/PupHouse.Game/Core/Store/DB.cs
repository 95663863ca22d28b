// The game's one typed gateway to stored progress and settings. The key strings, kinds and defaults are the
// save format: progress written by one run is read back by the next, so they never change.
using PupHouse.Engine.Storage;

namespace PupHouse.Game;

/// <summary>
/// One static property per stored value: every getter is one store read, every setter one write; nothing is
/// cached. A stored value outside its sound range (a negative coin count, an XP target of 0) reads as the
/// default, with one warning. Flags are the integers 0 and 1. Main thread, once the app opened <see cref="Prefs"/>.
/// Writes that belong to one event go inside <c>using (DB.WriteTogether())</c>, so they commit together.
/// </summary>
public static partial class DB
{
    /// <summary>Starts a group of writes that commit together when it is disposed.</summary>
    public static WriteGroup WriteTogether() => Prefs.WriteTogether();

    public static int Cash { get => Prefs.GetInt("Cash", 0, 0, int.MaxValue); set => Prefs.SetInt("Cash", value); }
    public static int AmountOnStart { get => Prefs.GetInt("GGemsOnStart", 0); set => Prefs.SetInt("GGemsOnStart", value); }
    public static int GameSession { get => Prefs.GetInt("GameSession", 0, 0, int.MaxValue); set => Prefs.SetInt("GameSession", value); }
    public static int TutorialStep { get => Prefs.GetInt("TutorialStep", 0); set => Prefs.SetInt("TutorialStep", value); }
    public static int Rated { get => Prefs.GetInt("Rated", 0); set => Prefs.SetInt("Rated", value); }
    public static int TasksCount { get => Prefs.GetInt("TasksCount", 0, 0, int.MaxValue); set => Prefs.SetInt("TasksCount", value); }
    public static int RewardFiller { get => Prefs.GetInt("GRewardFiller", 0, 0, int.MaxValue); set => Prefs.SetInt("GRewardFiller", value); }
    public static int RewFillTarget { get => Prefs.GetInt("RewFillTarget", 3, 1, int.MaxValue); set => Prefs.SetInt("RewFillTarget", value); }
    public static int RewDogBtnClicked { get => Prefs.GetInt("RewDogBtnClicked", 0); set => Prefs.SetInt("RewDogBtnClicked", value); }
    public static int UnlockedDogs { get => Prefs.GetInt("GUnlockedDogs", 0, 0, int.MaxValue); set => Prefs.SetInt("GUnlockedDogs", value); }
    public static int UnlockNewArea { get => Prefs.GetInt("UnlockNewArea", 0, 0, int.MaxValue); set => Prefs.SetInt("UnlockNewArea", value); }
    public static int OldScene { get => Prefs.GetInt("OldScene", 0); set => Prefs.SetInt("OldScene", value); }

    public static string PlayerName { get => Prefs.GetString("GPlayerName", ""); set => Prefs.SetString("GPlayerName", value); }
    public static int PlayerLevel { get => Prefs.GetInt("GPlayerLevel", 1, 1, int.MaxValue); set => Prefs.SetInt("GPlayerLevel", value); }
    public static int XpAmount { get => Prefs.GetInt("GXpAmount", 0, 0, int.MaxValue); set => Prefs.SetInt("GXpAmount", value); }
    public static int XpTarget { get => Prefs.GetInt("GXpTarget", 100, 1, int.MaxValue); set => Prefs.SetInt("GXpTarget", value); }
    public static int XpAddAmount { get => Prefs.GetInt("GXpAddAmount", 50, 1, int.MaxValue); set => Prefs.SetInt("GXpAddAmount", value); }
    public static int AvatarID { get => Prefs.GetInt("GAvatarID", 0, 0, int.MaxValue); set => Prefs.SetInt("GAvatarID", value); }
    public static int UnlockedAvatars { get => Prefs.GetInt("GUnlockedAvatars", 0, 0, int.MaxValue); set => Prefs.SetInt("GUnlockedAvatars", value); }
    public static int ProfileUpdate { get => Prefs.GetInt("GProfileUpdate", 0); set => Prefs.SetInt("GProfileUpdate", value); }

    public static int ItemID { get => Prefs.GetInt("GItemID", 0, 0, int.MaxValue); set => Prefs.SetInt("GItemID", value); }
    public static int DefaultNamesSet { get => Prefs.GetInt("DefaultNamesSet", 0); set => Prefs.SetInt("DefaultNamesSet", value); }

    public static int ModeID { get => Prefs.GetInt("GModeID", 0); set => Prefs.SetInt("GModeID", value); }
    public static int UnlockedModes { get => Prefs.GetInt("UnlockedModes", 0, 0, int.MaxValue); set => Prefs.SetInt("UnlockedModes", value); }
    public static int TotalModes { get => Prefs.GetInt("GTotalModes", 0, 0, int.MaxValue); set => Prefs.SetInt("GTotalModes", value); }
    public static int LevelLocalID { get => Prefs.GetInt("GLevelLocalID", 0, 0, int.MaxValue); set => Prefs.SetInt("GLevelLocalID", value); }
    public static int LevelGlobalID { get => Prefs.GetInt("GLevelGlobalID", 1, 1, int.MaxValue); set => Prefs.SetInt("GLevelGlobalID", value); }

    public static float sfxVolume { get => Prefs.GetFloat("sfxVolume", 0.5f, 0f, 1f); set => Prefs.SetFloat("sfxVolume", value); }
    public static float musicVolume { get => Prefs.GetFloat("musicVolume", 0.5f, 0f, 1f); set => Prefs.SetFloat("musicVolume", value); }
    public static float sensitivity { get => Prefs.GetFloat("sensitivity", 0.5f, 0f, 1f); set => Prefs.SetFloat("sensitivity", value); }
    public static int qualityLevel { get => Prefs.GetInt("qualityLevel", 0, 0, int.MaxValue); set => Prefs.SetInt("qualityLevel", value); }
}
