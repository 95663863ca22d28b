// The game's modes and their days, read by the menu (the mode cards and the level grid) and by the house (the
// day's goal). A day's goal is a number of dog tasks to finish; later days ask for more.
using PupHouse.Content.UI;
using PupHouse.Engine;

namespace PupHouse.Content.Scenes.Shared;

public static class GameModes
{
    /// <summary>One day: the tasks it asks for and the picture on its level button.</summary>
    public sealed record Day(int tasks, Icon picture);

    /// <summary>A mode card: its name, line and colours, its days, and the toast it shows while locked (null: never locked).</summary>
    public sealed record Mode(string name, string blurb, Icon icon, Color face, Color lip, Day[] days, string? lockedToast);

    static readonly Day[] houseDays =
    {
        new(2, Icon.Food), new(3, Icon.ChewToy), new(4, Icon.Treadmill), new(4, Icon.Frisbee), new(5, Icon.MusicNote),
        new(5, Icon.Poop), new(6, Icon.Ball), new(6, Icon.Bone), new(7, Icon.Heart), new(8, Icon.Star),
    };

    public static readonly Mode[] all =
    {
        new("Calm house", "A quiet day with the dogs: help them with their wishes.", Icon.AvatarPup, UiPalette.green, UiPalette.greenLip, houseDays, null),
        new("Granny's visit", "Granny comes over with a cake. Stay out of her way!", Icon.AvatarGranny, UiPalette.purple, UiPalette.purpleLip, houseDays,
            "Granny is still on her way: this mode opens soon."),
    };

    /// <summary>The mode button's choice text: the mode digit and its two-digit day count ("010").</summary>
    public static string Argument(int mode) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{mode}{all[mode].days.Length:00}");

    /// <summary>The tasks each day of a mode asks for; an unknown mode gets the first one's.</summary>
    public static int[] TasksPerDay(int mode) => Array.ConvertAll(all[mode >= 0 && mode < all.Length ? mode : 0].days, d => d.tasks);
}
