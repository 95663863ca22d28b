// The front end as the bot meets it: it accepts the consent panel (a waiting button), and in the main menu
// picks the newest open mode and the newest open day of it, as a player going on with the game would. A day met
// goes on to the next day when the bot chose the day in the menu, or back to the menu when the day opened a new
// mode (so the granny's visit gets played once it opens). A new dog is met in the reward scene, and the bot goes
// back to the house from there. A bot that started in the house stays in it.
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>Set once the bot started a day from the menu.</summary>
    bool playsDays;

    /// <summary>Answers the day-complete panel; false while none is shown or another panel covers it.</summary>
    bool FinishDay(BotDevices hands)
        => StaticRef.Live(LevelGoal.ins) is { completePanel.activeSelf: true }
           && ClickByName(hands, !playsDays ? "Stay in the house" : DB.UnlockedModes > DB.ModeID ? "Day menu" : "Next day");

    /// <summary>Answers the new-dog panel with a trip to the reward scene; false while none is shown or the bot stays in the house.</summary>
    bool MeetNewDog(BotDevices hands)
        => playsDays && StaticRef.Live(DogTasksManager.ins) is { lastRewardDogId: >= 0 } && ClickByName(hands, "Reward dog meet");

    /// <summary>In the main menu: opens the mode's days, then starts the newest open one. False outside the menu.</summary>
    bool PlayMenu(BotDevices hands)
    {
        var menu = StaticRef.Live(MainMenuManager.ins);
        if (menu is null) return false;
        if (menu.loadingPanel is { activeSelf: true }) return true;
        if (menu.levelSelectionPanel is not { activeSelf: true })
        {
            int newestMode = Math.Min(DB.UnlockedModes, Math.Max(0, DB.TotalModes - 1));
            ClickByName(hands, "Mode " + newestMode.ToString(CultureInfo.InvariantCulture));
            return true;
        }
        int newest = Math.Min(DB.UnlockedLevels, Math.Max(0, DB.TotalLevels - 1));
        playsDays |= ClickByName(hands, "Level " + (newest + 1).ToString(CultureInfo.InvariantCulture));
        return true;
    }
}
