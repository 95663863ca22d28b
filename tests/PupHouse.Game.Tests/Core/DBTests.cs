/*
 * Checks the save format behind the static DB members: which key each value is stored under, its
 * kind and its default. The scalars table drives one theory that finds the properties by
 * reflection, so its first column must match the property names exactly. The other tests cover
 * stored values outside the accepted range, keys composed from ids or from the selected mode, and
 * key text under another culture. ReadRaw and WriteRaw go straight to Prefs, so a wrong key in DB
 * cannot hide behind a matching wrong read. The base class opens a new store before each test
 * case, which is why the tests can assert exact key counts.
 */
using System.Globalization;
using System.Reflection;
using PupHouse.Engine.Storage;

namespace PupHouse.Game.Tests.Core;

public class DBTests : TemporaryStore
{
    // Property, stored key, default: the save format that earlier runs wrote.
    public static TheoryData<string, string, object> scalars => new()
    {
        { "Cash", "Cash", 0 },
        { "AmountOnStart", "GGemsOnStart", 0 },
        { "GameSession", "GameSession", 0 },
        { "TutorialStep", "TutorialStep", 0 },
        { "Rated", "Rated", 0 },
        { "TasksCount", "TasksCount", 0 },
        { "RewardFiller", "GRewardFiller", 0 },
        { "RewFillTarget", "RewFillTarget", 3 },
        { "RewDogBtnClicked", "RewDogBtnClicked", 0 },
        { "UnlockedDogs", "GUnlockedDogs", 0 },
        { "UnlockNewArea", "UnlockNewArea", 0 },
        { "OldScene", "OldScene", 0 },
        { "PlayerName", "GPlayerName", "" },
        { "PlayerLevel", "GPlayerLevel", 1 },
        { "XpAmount", "GXpAmount", 0 },
        { "XpTarget", "GXpTarget", 100 },
        { "XpAddAmount", "GXpAddAmount", 50 },
        { "AvatarID", "GAvatarID", 0 },
        { "UnlockedAvatars", "GUnlockedAvatars", 0 },
        { "ProfileUpdate", "GProfileUpdate", 0 },
        { "ItemID", "GItemID", 0 },
        { "DefaultNamesSet", "DefaultNamesSet", 0 },
        { "ModeID", "GModeID", 0 },
        { "UnlockedModes", "UnlockedModes", 0 },
        { "TotalModes", "GTotalModes", 0 },
        { "LevelLocalID", "GLevelLocalID", 0 },
        { "LevelGlobalID", "GLevelGlobalID", 1 },
        { "sfxVolume", "sfxVolume", 0.5f },
        { "musicVolume", "musicVolume", 0.5f },
        { "sensitivity", "sensitivity", 0.5f },
        { "qualityLevel", "qualityLevel", 0 },
    };

    /// <summary>
    /// Tests both directions separately: a write through the property must show up under the raw
    /// key, and a raw write must show up through the property.
    /// </summary>
    [Theory]
    [MemberData(nameof(scalars))]
    public void Each_property_has_its_default_key_and_kind(string property, string key, object defaultValue)
    {
        var p = typeof(DB).GetProperty(property, BindingFlags.Public | BindingFlags.Static)!;
        // The default's runtime type doubles as the expected property type, so the table has to
        // say 0.5f and not 0.5 for a float level.
        Assert.Equal(defaultValue.GetType(), p.PropertyType);
        Assert.Equal(defaultValue, p.GetValue(null));

        // These values differ from the defaults in the table, so reading one back proves that the
        // setter reached the key. The int is negative on purpose: it is stored unchanged even for
        // Cash or XpTarget, whose getters turn a negative value into the default.
        object written = defaultValue switch { int => -7331, float => 0.125f, _ => "Mira" };
        p.SetValue(null, written);
        Assert.Equal(written, ReadRaw(key, defaultValue));
        // Counting one key shows that reading the default stored nothing and that the setter wrote
        // no second key.
        Assert.Equal(1, Prefs.store.count);

        // These values lie inside the accepted ranges, so the getter has to return them as stored
        // and not fall back to the default.
        WriteRaw(key, defaultValue switch { int => 42, float => 0.875f, _ => "Rex" });
        Assert.Equal(ReadRaw(key, defaultValue), p.GetValue(null));

        // The game reset deletes every key: the property reads its default again.
        Prefs.DeleteAll();
        Assert.Equal(defaultValue, p.GetValue(null));
    }

    /// <summary>
    /// The rows show the bounds: XpTarget reads 100 when 0 is stored but 1 when 1 is stored, so its
    /// lowest accepted value is 1, while Cash accepts everything up to int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("Cash", "Cash", -5, 0)]
    [InlineData("XpTarget", "GXpTarget", 0, 100)]
    [InlineData("XpTarget", "GXpTarget", -400, 100)]
    [InlineData("XpAddAmount", "GXpAddAmount", 0, 50)]
    [InlineData("XpAmount", "GXpAmount", -1, 0)]
    [InlineData("PlayerLevel", "GPlayerLevel", 0, 1)]
    [InlineData("RewFillTarget", "RewFillTarget", 0, 3)]
    [InlineData("RewFillTarget", "RewFillTarget", -2, 3)]
    [InlineData("RewardFiller", "GRewardFiller", -1, 0)]
    [InlineData("UnlockedDogs", "GUnlockedDogs", -1, 0)]
    [InlineData("qualityLevel", "qualityLevel", -3, 0)]
    [InlineData("XpTarget", "GXpTarget", 1, 1)]
    [InlineData("Cash", "Cash", int.MaxValue, int.MaxValue)]
    public void A_stored_int_out_of_its_sound_range_reads_as_the_default_with_one_line(string property, string key, int stored, int expected)
    {
        var lines = new List<string>();
        // Keeping just the lines that contain the key in double quotes stops unrelated log output
        // from changing the count.
        using var sink = PupHouse.Engine.Debug.AddSink((_, line) => { if (line.Contains($"\"{key}\"")) lines.Add(line); });
        var p = typeof(DB).GetProperty(property, BindingFlags.Public | BindingFlags.Static)!;
        Prefs.SetInt(key, stored);

        // Reading three times shows that a bad value is reported once and not on every read, which
        // matters for a property that is read each frame.
        for (int read = 0; read < 3; read++) Assert.Equal(expected, p.GetValue(null));
        // In rows where the stored value is also the expected one, the value was accepted, so no
        // line may be logged.
        Assert.Equal(stored == expected ? 0 : 1, lines.Count);
    }

    /// <summary>
    /// NaN makes every ordered comparison false, so a check of the form "below 0 or above 1" would
    /// let it through. The range test has to be one that NaN fails.
    /// </summary>
    [Theory]
    [InlineData("sfxVolume", 3f)]
    [InlineData("musicVolume", -0.5f)]
    [InlineData("sensitivity", float.NaN)]
    public void A_stored_level_out_of_0_to_1_reads_as_the_default(string key, float stored)
    {
        Prefs.SetFloat(key, stored);
        // For these three levels the property name equals the stored key, so one string serves for
        // both the write and the reflection lookup.
        Assert.Equal(0.5f, (float)typeof(DB).GetProperty(key, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!);
    }

    /// <summary>
    /// The key is the prefix followed by dogId, type and id with no separator or padding: 0, 3 and
    /// 12 give DressupItem0312.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5, "DressupItem125")]
    [InlineData(0, 3, 12, "DressupItem0312")]
    [InlineData(5, 0, 0, "DressupItem500")]
    public void Dress_up_item_states_use_the_composed_key(int dogId, int type, int id, string key)
    {
        // The bool chooses between reading and writing, and the last argument is the value to
        // write. Both forms return the resulting state, which is 0 for an item that was never
        // stored.
        Assert.Equal(0, DB.CurrentActiveItem(dogId, type, id, false, 0));
        Assert.Equal(2, DB.CurrentActiveItem(dogId, type, id, true, 2));
        Assert.Equal(2, Prefs.GetInt(key));
        // Changing the value directly in the store shows that the next read comes from there and
        // not from a copy remembered by DB.
        Prefs.SetInt(key, 1);
        Assert.Equal(1, DB.CurrentActiveItem(dogId, type, id, false, 0));
        Assert.Equal(1, Prefs.store.count);
    }

    [Fact]
    public void Dog_ownership_and_names_use_the_composed_keys()
    {
        Assert.Equal(0, DB.CurrentDogStatus(4, false, 0));
        Assert.Equal("", DB.DogName(3, false, ""));
        Assert.Equal(1, DB.CurrentDogStatus(4, true, 1));
        Assert.Equal("Biscuit", DB.DogName(4, true, "Biscuit"));
        Assert.Equal(1, Prefs.GetInt("IsCurrentDogBought4"));
        Assert.Equal("Biscuit", Prefs.GetString("DogName4"));
        // A read ignores the value passed along with set = false.
        Assert.Equal("Biscuit", DB.DogName(4, false, "ignored"));
        Assert.Equal(1, DB.CurrentDogStatus(4, false, 9));
        // Dog 3 still has no name after dog 4 got one, so the id really is part of the key.
        Assert.Equal("", DB.DogName(3, false, ""));
    }

    [Fact]
    public void Level_progress_follows_the_selected_mode()
    {
        // UnlockedLevels and TotalLevels build their key from the current ModeID, so the mode has
        // to be set before either is read or written. With mode 1 the keys end in 1.
        DB.ModeID = 1;
        DB.UnlockedLevels = 4;
        DB.TotalLevels = 9;
        Assert.Equal((4, 9), (Prefs.GetInt("GUnlockedLevels1"), Prefs.GetInt("GTotalLevels1")));

        DB.ModeID = 0;
        // Nothing is stored for mode 0 yet, so both read 0 although mode 1 already holds 4 and 9.
        Assert.Equal((0, 0), (DB.UnlockedLevels, DB.TotalLevels));
        DB.UnlockedLevels = 2;
        Assert.Equal(2, Prefs.GetInt("GUnlockedLevels0"));
        Assert.Equal(4, Prefs.GetInt("GUnlockedLevels1"));

        DB.ModeID = 12;
        DB.TotalLevels = 3;
        Assert.Equal(3, Prefs.GetInt("GTotalLevels12"));
    }

    [Fact]
    public void Composed_keys_do_not_depend_on_the_players_culture()
    {
        // CurrentCulture stays with the thread after the test, so it is restored in the finally
        // block even when a call throws.
        var saved = CultureInfo.CurrentCulture;
        // This culture writes negative numbers with U+2212 instead of '-'.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
        try
        {
            DB.ModeID = -1;
            DB.UnlockedLevels = 5;
            DB.DogName(-2, true, "Odd");
        }
        finally { CultureInfo.CurrentCulture = saved; }
        // The key here has a plain ASCII hyphen. If DB formatted the id with the current culture,
        // the value would sit under a different key and this read would return 0.
        Assert.Equal(5, Prefs.GetInt("GUnlockedLevels-1"));
        Assert.Equal("Odd", Prefs.GetString("DogName-2"));
    }

    /// <summary>
    /// Only the type of kindOf matters, as it selects the Prefs getter. The fallbacks are values
    /// that no test expects, so a missing key fails the comparison and cannot pass for a stored
    /// default.
    /// </summary>
    static object ReadRaw(string key, object kindOf) => kindOf switch
    {
        int => Prefs.GetInt(key, int.MinValue),
        float => Prefs.GetFloat(key, float.NaN),
        _ => Prefs.GetString(key, "<missing>"),
    };

    /// <summary>
    /// The runtime type of the value selects the setter. Anything that is neither int nor float has
    /// to be a string, or the cast throws.
    /// </summary>
    static void WriteRaw(string key, object value)
    {
        switch (value)
        {
            case int i: Prefs.SetInt(key, i); break;
            case float f: Prefs.SetFloat(key, f); break;
            default: Prefs.SetString(key, (string)value); break;
        }
    }
}
