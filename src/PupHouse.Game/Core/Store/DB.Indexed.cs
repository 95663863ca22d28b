// Keys composed from numbers: the prefix, then each number in plain decimal with no separator.
using System.Globalization;
using PupHouse.Engine.Storage;

namespace PupHouse.Game;

public static partial class DB
{
    /// <summary>Highest unlocked level of the selected mode: reads <see cref="ModeID"/> on every access ("GUnlockedLevels2" for mode 2).</summary>
    public static int UnlockedLevels
    {
        get => Prefs.GetInt(ModeKey("GUnlockedLevels"), 0, 0, int.MaxValue);
        set => Prefs.SetInt(ModeKey("GUnlockedLevels"), value);
    }

    /// <summary>Number of levels of the selected mode: reads <see cref="ModeID"/> on every access ("GTotalLevels2" for mode 2).</summary>
    public static int TotalLevels
    {
        get => Prefs.GetInt(ModeKey("GTotalLevels"), 0, 0, int.MaxValue);
        set => Prefs.SetInt(ModeKey("GTotalLevels"), value);
    }

    /// <summary>
    /// Dress-up item state of one dog (0 not owned, 1 owned, 2 worn) under "DressupItem" + dogId + type + id.
    /// When <paramref name="set"/> is true, <paramref name="setValue"/> is written first; returns what the store holds.
    /// </summary>
    public static int CurrentActiveItem(int dogId, int type, int id, bool set, int setValue)
    {
        string key = string.Create(CultureInfo.InvariantCulture, $"DressupItem{dogId}{type}{id}");
        if (set) Prefs.SetInt(key, setValue);
        return Prefs.GetInt(key, 0, 0, 2);
    }

    /// <summary>1 when the dog with this index is owned, under "IsCurrentDogBought" + id; writes first when <paramref name="set"/>.</summary>
    public static int CurrentDogStatus(int id, bool set, int value)
    {
        string key = string.Create(CultureInfo.InvariantCulture, $"IsCurrentDogBought{id}");
        if (set) Prefs.SetInt(key, value);
        return Prefs.GetInt(key, 0, 0, 1);
    }

    /// <summary>The display name of the dog with this index, under "DogName" + id; writes first when <paramref name="set"/>.</summary>
    public static string DogName(int id, bool set, string value)
    {
        string key = string.Create(CultureInfo.InvariantCulture, $"DogName{id}");
        if (set) Prefs.SetString(key, value);
        return Prefs.GetString(key, "");
    }

    static string ModeKey(string prefix) => string.Create(CultureInfo.InvariantCulture, $"{prefix}{ModeID}");
}
