/*
 * Builds a small main menu in code and drives it through LevelSelection.SelectMode, whose text
 * holds a mode digit and a two-digit level count. The constructor wires three modes, two toasts, a
 * hidden grid panel and a template button into the menu before the first frame. A test then sets
 * the unlock values in DB, selects a mode, steps a frame and reads the buttons through Grid. The
 * temporary store is shared static state, so Dispose closes it after the host is gone.
 */
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tests.Session;

/// <summary>A menu of three modes and a level grid built from a template button, on the headless host.</summary>
public sealed class MainMenuTests : IDisposable
{
    readonly HeadlessHost host = new(0.02);
    readonly MainMenuManager menu;
    readonly LevelSelection levels;
    readonly GameObject panel;

    public MainMenuTests()
    {
        // The store has to be open before the components are added and the first frame runs, since
        // they work on DB values.
        Prefs.OpenTemporary();
        menu = new GameObject("Menu").AddComponent<MainMenuManager>();
        menu.modes = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            var mode = new GameObject("Mode " + i);
            mode.AddComponent<Image>();
            // The order of the two children matters: child 0 is the mark of the chosen mode and
            // child 1 the lock, and the tests read them by index.
            new GameObject("Chosen").transform.SetParent(mode.transform, false);
            new GameObject("Locked").transform.SetParent(mode.transform, false);
            menu.modes[i] = mode.transform;
        }
        // Mode 0 has no toast, so the toast of mode n sits at index n - 1.
        menu.lockedModeToasts = new GameObject?[] { Hidden("Toast 1"), Hidden("Toast 2") };
        menu.loadingPanel = Hidden("Loading");

        panel = Hidden("Levels panel");
        // Added while the panel is inactive, so the container and the template are set before the
        // panel first opens.
        levels = panel.AddComponent<LevelSelection>();
        levels.levelContainer = RectTransform.Of(new GameObject("Grid"));
        levels.levelContainer.transform.SetParent(panel.transform, false);
        levels.levelPrefab = Template();
        menu.levelSelectionPanel = panel;
        host.StepFrames(1);
    }

    static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    static LevelPrefab Template()
    {
        // The inactive parent keeps the template out of sight while the button itself stays
        // active, so a copy placed under the grid can show at once.
        var holder = Hidden("Templates");
        var button = new GameObject("Level");
        button.transform.SetParent(holder.transform, false);
        var level = button.AddComponent<LevelPrefab>();
        level.button = button.AddComponent<Button>();
        level.levelNoText = new GameObject("Number").AddComponent<Text>();
        level.levelNoText.transform.SetParent(button.transform, false);
        level.lockImage = new GameObject("Lock");
        level.lockImage.transform.SetParent(button.transform, false);
        level.currentLevelImg = new GameObject("Current");
        level.currentLevelImg.transform.SetParent(button.transform, false);
        return level;
    }

    LevelPrefab[] Grid()
    {
        var grid = levels.levelContainer!.transform;
        // Children come in sibling order, so the index in the array is the level's index counted
        // from 0.
        return Enumerable.Range(0, grid.childCount).Select(i => grid.GetChild(i).GetComponent<LevelPrefab>()!).ToArray();
    }

    [Fact]
    public void A_locked_mode_shows_its_toast_and_changes_nothing_stored()
    {
        DB.ModeID = 0;
        DB.TotalLevels = 10;
        // Asks for mode 2 with 20 levels while no mode has been unlocked in the fresh store, so
        // toast 1 answers.
        levels.SelectMode("220");

        Assert.True(menu.lockedModeToasts[1]!.activeSelf);
        Assert.False(menu.lockedModeToasts[0]!.activeSelf);
        Assert.Equal(0, DB.ModeID);
        Assert.Equal(10, DB.TotalLevels);
        // The count must not be stored under the refused mode's own key either, which reading
        // DB.TotalLevels for mode 0 would not show.
        Assert.False(Prefs.HasKey("GTotalLevels2"));
        Assert.False(panel.activeSelf);
    }

    /// <summary>
    /// "112" means mode 1 with 12 levels. It is picked with mode 2 unlocked, so the chosen mode and
    /// the highest open mode differ.
    /// </summary>
    [Theory]
    [InlineData(0, "010", 0, 10)]
    [InlineData(2, "220", 2, 20)]
    [InlineData(2, "112", 1, 12)]
    public void An_open_mode_is_chosen_with_its_level_count_and_opens_the_grid(int unlockedModes, string choice, int mode, int count)
    {
        DB.UnlockedModes = unlockedModes;
        levels.SelectMode(choice);
        host.StepFrames(1);

        Assert.Equal(mode, DB.ModeID);
        Assert.Equal(count, DB.TotalLevels);
        Assert.True(panel.activeSelf);
        Assert.Equal(count, Grid().Length);
        Assert.All(menu.lockedModeToasts, t => Assert.False(t!.activeSelf));
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == mode, menu.modes[i].GetChild(0).gameObject.activeSelf);
            Assert.Equal(i > unlockedModes, menu.modes[i].GetChild(1).gameObject.activeSelf);
        }
    }

    /// <summary>
    /// The unlocked value is the highest open index: 3 leaves indices 0 to 3 open, which are the
    /// buttons labelled 1 to 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(9, 9)]
    public void Levels_up_to_the_highest_unlocked_are_open_and_the_last_chosen_is_marked(int unlocked, int chosen)
    {
        DB.UnlockedLevels = unlocked;
        DB.LevelLocalID = chosen;
        levels.SelectMode("010");
        host.StepFrames(1);

        var grid = Grid();
        for (int i = 0; i < grid.Length; i++)
        {
            Assert.Equal((i + 1).ToString(), grid[i].levelNoText!.text);
            Assert.Equal(i <= unlocked, grid[i].button!.interactable);
            Assert.Equal(i > unlocked, grid[i].lockImage!.activeSelf);
            Assert.Equal(i == chosen, grid[i].currentLevelImg!.activeSelf);
        }
    }

    [Fact]
    public void Pressing_level_seven_stores_six_and_opens_the_loading_screen()
    {
        DB.UnlockedLevels = 9;
        levels.SelectMode("010");
        host.StepFrames(1);

        // Index 6 carries the label 7, and the index is what gets stored.
        Grid()[6].button!.onClick.Invoke();

        Assert.Equal(6, DB.LevelLocalID);
        Assert.True(menu.loadingPanel!.activeSelf);
    }

    [Fact]
    public void Closing_and_reopening_the_grid_builds_it_for_the_mode_chosen_since()
    {
        DB.UnlockedModes = 2;
        levels.SelectMode("010");
        host.StepFrames(1);
        panel.SetActive(false);
        levels.SelectMode("105");
        host.StepFrames(1);

        // Ten buttons were built first, so leftovers from mode 0 would make this 15.
        Assert.Equal(5, Grid().Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0a0")]
    [InlineData("0100")]
    public void A_choice_that_is_not_a_digit_and_two_more_changes_nothing(string choice)
    {
        using var errors = Debug.AddSink((_, _) => { });
        // Starts at 1 because "0a0" and "0100" begin with 0, so a choice accepted by its first
        // digit would show as a change.
        DB.ModeID = 1;
        levels.SelectMode(choice);

        Assert.Equal(1, DB.ModeID);
        Assert.False(panel.activeSelf);
    }

    public void Dispose()
    {
        host.Dispose();
        Prefs.Close();
    }
}
