/*
 * Checks how claiming XP moves the stored amount, target, level and avatar count, and how the bar
 * follows. UpdateXp changes the stored values at once, while a coroutine counts the bar's text up
 * over later frames, so tests read DB straight after the call and step the host to see the text.
 * Profile builds the screen and runs its first frame, so a test that needs other stored values
 * writes them to DB before calling it.
 */
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Economy;
using PupHouse.Game.Presentation;

namespace PupHouse.Game.Tests.Economy;

public sealed class ProfileManagerTests : IDisposable
{
    /// <summary>
    /// The field is set before the constructor body runs, so the host exists when the preferences
    /// are opened. xUnit makes a new instance for each test, so stored values do not carry over.
    /// </summary>
    readonly HeadlessHost host = new(0.02);

    public ProfileManagerTests()
    {
        Prefs.OpenTemporary();
    }

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>The profile with three avatars built from a button template (picture, highlight, lock) and the XP bar.</summary>
    ProfileManager Profile()
    {
        var canvas = new GameObject("Profile Canvas");
        canvas.AddComponent<Canvas>();
        var template = new GameObject("Avatar");
        template.transform.SetParent(canvas.transform, false);
        var button = template.AddComponent<Button>();
        // The order matters: the lock is the third child, and the tests find it with GetChild(2).
        foreach (var part in new[] { "Picture", "Highlight", "Lock" })
        {
            var child = new GameObject(part);
            child.transform.SetParent(template.transform, false);
            if (part == "Picture") child.AddComponent<Image>();
        }
        template.SetActive(false);
        var container = new GameObject("Avatars");
        container.transform.SetParent(canvas.transform, false);

        var profile = new GameObject("ProfileManager").AddComponent<ProfileManager>();
        profile.avatarPrefab = button;
        profile.avatarsContainer = container.transform;
        // Three icons make three avatars, so the last index is 2.
        profile.avatarIcons = Enumerable.Range(0, 3).Select(_ => (Sprite?)Sprite.Create(new Texture2D(2, 2))).ToList();
        profile.xpBarText = new GameObject("Xp Text").AddComponent<Text>();
        profile.xpFiller = new GameObject("Xp Bar").AddComponent<Image>();
        profile.levelUpCanvas = new GameObject("Level Up");
        profile.levelUpCanvas.SetActive(false);
        profile.avatarIconUnlocked = new GameObject("Unlocked Avatar").AddComponent<Image>();
        profile.newAssignedLevelTxt = new GameObject("New Level").AddComponent<Text>();
        host.StepFrames(1);
        return profile;
    }

    [Fact]
    public void Two_claims_on_a_fresh_profile_level_up_once_while_the_bar_counts_over_the_old_target()
    {
        var profile = Profile();
        Assert.Equal("0/100", profile.xpBarText!.text);

        profile.UpdateXp();
        Assert.Equal((50, 100, 1), (DB.XpAmount, DB.XpTarget, DB.PlayerLevel));
        // Lets the first count finish, so that the second one starts from a settled 50/100.
        host.AdvanceSeconds(3f);
        Assert.Equal("50/100", profile.xpBarText.text);
        Assert.False(profile.levelUpCanvas!.activeSelf);

        profile.UpdateXp();
        // The second claim brings 50 + 50 = 100, which meets the target: the amount falls to 0,
        // the target grows five times to 500 and the XP per task four times, from 50 to 200.
        Assert.Equal((0, 500, 2, 200), (DB.XpAmount, DB.XpTarget, DB.PlayerLevel, DB.XpAddAmount));
        // The stored number is the index of the last open avatar, not a count: 1 opens avatar 1
        // and leaves avatar 2 locked.
        Assert.Equal(1, DB.UnlockedAvatars);
        Assert.True(profile.levelUpCanvas.activeSelf);
        Assert.Equal("2", profile.newAssignedLevelTxt!.text);
        Assert.Same(profile.avatarIcons[1], profile.avatarIconUnlocked!.sprite);
        Assert.True(profile.avatars[1].interactable);
        Assert.False(profile.avatars[1].transform.GetChild(2).gameObject.activeSelf);
        Assert.False(profile.avatars[2].interactable);

        var shown = new List<string>();
        // The cap of 200 frames keeps a coroutine that never ends from hanging the test.
        for (int i = 0; i < 200 && profile.Cor_UpdateXpUi!.isRunning; i++)
        {
            host.StepFrames(1);
            if (shown.Count == 0 || shown[^1] != profile.xpBarText.text) shown.Add(profile.xpBarText.text);
        }
        // The bar goes on from 50 against the old target and jumps from 99/100 to 0/500, so the
        // full 100/100 is never shown.
        Assert.Equal("51/100", shown[0]);
        Assert.Contains("99/100", shown);
        Assert.Equal("0/500", shown[^1]);
        Assert.DoesNotContain("100/100", shown);
        Assert.Equal(0f, profile.xpFiller!.fillAmount);
    }

    [Fact]
    public void Xp_beyond_the_target_is_carried_to_the_next_level()
    {
        // 100 + 50 = 150 against a target of 100 leaves 50 for the next level.
        DB.XpAmount = 100;
        var profile = Profile();
        profile.UpdateXp();
        Assert.Equal((50, 500, 2), (DB.XpAmount, DB.XpTarget, DB.PlayerLevel));
    }

    [Fact]
    public void With_every_avatar_unlocked_a_level_up_unlocks_no_more_and_shows_the_last()
    {
        // Index 2 is already the last of the three avatars; 60 + 50 passes the target, so a
        // level-up does happen.
        DB.UnlockedAvatars = 2;
        DB.XpAmount = 60;
        var profile = Profile();
        profile.UpdateXp();
        Assert.Equal(2, DB.PlayerLevel);
        Assert.Equal(2, DB.UnlockedAvatars);
        Assert.Same(profile.avatarIcons[2], profile.avatarIconUnlocked!.sprite);
    }

    /// <summary>
    /// Five times 976,562,500 is about 4.9 billion, above the 32-bit limit of 2,147,483,647, so the
    /// target stops at that limit. The second row does the same to the XP per task.
    /// </summary>
    [Theory]
    [InlineData(976_562_500, 10, int.MaxValue)]
    [InlineData(int.MaxValue, 2_000_000_000, int.MaxValue)]
    public void Past_the_32_bit_range_the_target_and_the_xp_per_task_stay_at_the_largest_value(int target, int perTask, int nextTarget)
    {
        DB.PlayerLevel = 11;
        DB.XpTarget = target;
        DB.XpAddAmount = perTask;
        // One short of the target, so any gain levels up; in the second row the plain sum would
        // not fit in 32 bits.
        DB.XpAmount = target - 1;
        var profile = Profile();
        profile.UpdateXp();
        Assert.Equal(12, DB.PlayerLevel);
        Assert.Equal(nextTarget, DB.XpTarget);
        Assert.True(DB.XpAddAmount > 0);
        // Divides the limit rather than multiplying perTask, so the expected value cannot overflow
        // itself.
        Assert.Equal(perTask > int.MaxValue / 4 ? int.MaxValue : perTask * 4, DB.XpAddAmount);
        Assert.InRange(DB.XpAmount, 0, DB.XpTarget);
    }

    /// <summary>
    /// In the first two rows the amount plus the gain exceeds the 32-bit range. In the third the
    /// sum, 1,186,277,200, fits and passes the target, but five times that target does not fit.
    /// </summary>
    [Theory]
    [InlineData(5, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue, 10)]
    [InlineData(976_562_000, 976_562_500, 209_715_200)]
    public void At_the_top_of_the_range_the_bar_never_shows_a_negative_or_overfull_value_and_ends_on_the_stored_one(int xp, int target, int perTask)
    {
        DB.XpAmount = xp;
        DB.XpTarget = target;
        DB.XpAddAmount = perTask;
        var profile = Profile();
        profile.UpdateXp();
        Assert.InRange(DB.XpTarget, target, int.MaxValue);
        Assert.InRange(DB.XpAmount, 0, DB.XpTarget);

        for (int i = 0; i < 300 && profile.Cor_UpdateXpUi!.isRunning; i++)
        {
            host.StepFrames(1);
            // Checked on each frame, because a wrong value could appear in the middle of the count
            // and be gone by the end.
            var parts = profile.xpBarText!.text.Split('/').Select(ReadShort).ToArray();
            Assert.InRange(parts[0], 0, parts[1]);
            Assert.InRange(profile.xpFiller!.fillAmount, 0f, 1f);
        }
        Assert.False(profile.Cor_UpdateXpUi!.isRunning);
        Assert.Equal($"{ShortNumber.Format(DB.XpAmount)}/{ShortNumber.Format(DB.XpTarget)}", profile.xpBarText!.text);
    }

    /// <summary>Reads a bar number back, written out or short ("976.5M").</summary>
    static double ReadShort(string text)
    {
        // The last character sets the scale, so "976.5M" becomes 976.5 * 1e6, and a plain number
        // is read whole.
        double scale = text[^1] switch { 'K' => 1e3, 'M' => 1e6, 'B' => 1e9, _ => 1 };
        return double.Parse(scale == 1 ? text : text[..^1], System.Globalization.CultureInfo.InvariantCulture) * scale;
    }

    [Fact]
    public void The_level_counter_itself_stops_at_the_largest_value()
    {
        DB.PlayerLevel = int.MaxValue;
        // 99 + 50 passes the fresh target of 100, so a level-up is due; a plain increment of the
        // largest int would wrap to a negative level.
        DB.XpAmount = 99;
        var profile = Profile();
        profile.UpdateXp();
        Assert.Equal(int.MaxValue, DB.PlayerLevel);
    }
}
