// The game's modes and their days, read by the menu (the mode cards and the level grid) and by the house (the
// day's goal, and whether the granny visits). A day's goal is a number of dog tasks to finish; later days ask for
// more. A mode after the first opens when a day of the mode before it is done (the card says which).
using PupHouse.Content.UI;
using PupHouse.Engine;

namespace PupHouse.Content.Scenes.Shared;

public static class GameModes
{
    /// <summary>One day: the tasks it asks for and the picture on its level button.</summary>
    public sealed record Day(int tasks, Icon picture);

    /// <summary>
    /// A mode card: its name, line and colours, its days, whether the granny is in the house, and for a mode after
    /// the first the day (0-based) of the mode before it whose end opens it, with the toast shown while it is locked.
    /// </summary>
    public sealed record Mode(string name, string blurb, Icon icon, Color face, Color lip, Day[] days, bool granny, int opensAfterDay = -1, string? lockedToast = null);

    static readonly Day[] houseDays =
    {
        new(2, Icon.Food), new(3, Icon.ChewToy), new(4, Icon.Treadmill), new(4, Icon.Frisbee), new(5, Icon.MusicNote),
        new(5, Icon.Poop), new(6, Icon.Ball), new(6, Icon.Bone), new(7, Icon.Heart), new(8, Icon.Star),
    };

    /// <summary>The calm house's day whose end opens Granny's visit: day 3.</summary>
    const int GrannyOpensAfter = 2;

    public static readonly Mode[] all =
    {
        new("Calm house", "A quiet day with the dogs: help them with their wishes.", Icon.AvatarPup, UiPalette.green, UiPalette.greenLip, houseDays, granny: false),
        new("Granny's visit", "Granny comes over with a cake. Stay out of her way!", Icon.AvatarGranny, UiPalette.purple, UiPalette.purpleLip, houseDays, granny: true,
            GrannyOpensAfter, "Finish day 3 of the calm house and Granny comes to visit."),
    };

    /// <summary>The mode stored as chosen; an unknown one (a damaged store) reads as the first.</summary>
    public static Mode Chosen(int mode) => all[mode >= 0 && mode < all.Length ? mode : 0];

    /// <summary>The mode button's choice text: the mode digit and its two-digit day count ("010").</summary>
    public static string Argument(int mode) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{mode}{all[mode].days.Length:00}");

    /// <summary>The tasks each day of a mode asks for; an unknown mode gets the first one's.</summary>
    public static int[] TasksPerDay(int mode) => Array.ConvertAll(Chosen(mode).days, d => d.tasks);

    /// <summary>The day of <paramref name="mode"/> whose end opens the mode after it, or -1 when none follows.</summary>
    public static int OpensNextAfter(int mode) => mode >= 0 && mode + 1 < all.Length ? all[mode + 1].opensAfterDay : -1;
}
