/*
 * Drives the game from the consent scene through the menu into the house, with the bot or with key
 * presses. The constructor opens a temporary store before any scene loads, and tests for a
 * returning player write their keys into it before loading the start scene. FramesUntil moves the
 * game on and notes the scenes it passes in one list, which grows over all its calls within a
 * test. Progress is then read from DB, Prefs and the scene's own objects.
 */
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.AutoPlay;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tests.Scenes;

/// <summary>The game as it starts without --scene, on the headless host, with a fresh or a returning player's store.</summary>
public sealed class FrontEndFlowTests : IDisposable
{
    readonly HeadlessHost host = new(1.0 / 60.0);
    readonly List<string> scenes = new();

    public FrontEndFlowTests()
    {
        // A fixed seed gives the same draws from Rand in each run, so the bot's games can be
        // repeated.
        Rand.InitState(1);
        Prefs.OpenTemporary();
        SceneCatalog.RegisterAll(host.scenes);
    }

    /// <summary>Steps frames until the named scene is active, noting each scene on the way; false when the time is up.</summary>
    bool FramesUntil(string scene, int maxFrames)
    {
        // The scene is checked before the step, so one that is already active returns true without
        // running a frame.
        for (int frame = 0; frame < maxFrames; frame++)
        {
            // Compares with the last entry only: staying in a scene adds nothing, but coming back
            // to it does, which is why Gameplay can stand on both sides of Reward.
            if (scenes.Count == 0 || scenes[^1] != host.activeScene.name) scenes.Add(host.activeScene.name);
            if (host.activeScene.name == scene) return true;
            host.StepFrames(1);
        }
        return false;
    }

    [Fact]
    public void From_a_fresh_store_the_bot_accepts_consent_picks_the_first_day_and_reaches_the_house()
    {
        host.LoadScene(SceneCatalog.startScene);
        AutoPlayer.Attach();

        Assert.True(FramesUntil("Gameplay", 60 * 20), "the house opened within twenty seconds; scenes seen: " + string.Join(", ", scenes));
        Assert.Equal(new[] { "Consent", "PreLoader", "MainMenu", "Gameplay" }, scenes);
        Assert.Equal(1, Prefs.GetInt(StoreKeys.userConsent, 0));
        // Modes and days count from 0, so 0 and 0 are the first mode and its first day.
        Assert.Equal(0, DB.ModeID);
        Assert.Equal(0, DB.LevelLocalID);
        Assert.Equal(10, DB.TotalLevels);
    }

    [Fact]
    public void The_bot_plays_the_first_day_to_its_goal_which_opens_the_second_day_and_goes_on_to_it()
    {
        host.LoadScene(SceneCatalog.startScene);
        var bot = AutoPlayer.Attach();
        Assert.True(FramesUntil("Gameplay", 60 * 20), "the house opened");
        // Lets the newly opened house run before LevelGoal.ins is read.
        host.StepFrames(2);
        var day1 = LevelGoal.ins!;
        // The level counts from 0 while the text on screen counts from 1, so level 0 reads as Day
        // 1.
        Assert.Equal((0, 2), (day1.level, day1.target));
        Assert.Equal("Day 1  0/2", day1.progressText!.text);

        // until the first day is met: two claimed tasks
        for (int frame = 0; frame < 60 * 60 * 10 && !day1.completed; frame++) host.StepFrames(1);
        Assert.True(day1.completed, $"day 1 was met; the bot claimed {bot.claimedTasks} tasks");
        Assert.Equal(2, bot.claimedTasks);
        Assert.Equal("Day 1  2/2", day1.progressText.text);
        // Counted from 0 like the level: 1 means that day 2 is open.
        Assert.Equal(1, DB.UnlockedLevels);
        Assert.Equal("The dogs are happy. Day 2 is open.", day1.completeText!.text);

        // the bot presses Next day, and the house opens again for the second day
        for (int frame = 0; frame < 60 * 20 && (LevelGoal.ins == day1 || LevelGoal.ins is null); frame++) host.StepFrames(1);
        host.StepFrames(2);
        var day2 = LevelGoal.ins!;
        // A new instance shows that the house was really opened again, not that the old goal was
        // given new numbers.
        Assert.NotSame(day1, day2);
        // Day 2 asks for three tasks and starts at 0; the two claimed on day 1 do not carry over.
        Assert.Equal((1, 3, 0), (day2.level, day2.target, day2.done));
        Assert.Equal(1, DB.LevelLocalID);
        Assert.Equal(1, DB.UnlockedLevels);
    }

    [Fact]
    public void The_bot_meets_its_first_new_dog_in_the_reward_scene_and_goes_on_with_the_day_in_the_house()
    {
        host.LoadScene(SceneCatalog.startScene);
        var bot = AutoPlayer.Attach();

        // three claimed tasks fill the first bar: day 1's two and one of day 2
        Assert.True(FramesUntil("Reward", 60 * 60 * 15), $"the reward scene opened; the bot claimed {bot.claimedTasks} tasks; scenes seen: {string.Join(", ", scenes)}");
        host.StepFrames(2);
        var reward = EngineObject.FindObjectOfType<RewardSceneManager>()!;
        Assert.Equal(0, reward.shown);
        Assert.Equal(1, DB.CurrentDogStatus(2, false, 0));
        // Takes off the two tasks that day 1 used: with three claimed, one belongs to day 2. If
        // the second day had not begun, -1 makes the comparison at the end fail.
        int doneBefore = DB.LevelLocalID == 1 ? bot.claimedTasks - 2 : -1;

        Assert.True(FramesUntil("Gameplay", 60 * 10), "the bot went back to the house");
        host.StepFrames(2);
        Assert.Equal(new[] { "Consent", "PreLoader", "MainMenu", "Gameplay", "Reward", "Gameplay" }, scenes);
        // The visit to the reward scene must lose nothing: the same day goes on with the same
        // number of tasks done.
        Assert.Equal((1, doneBefore), (LevelGoal.ins!.level, LevelGoal.ins.done));
    }

    [Fact]
    public void With_grannys_visit_open_the_bot_plays_it_and_the_granny_is_in_the_house()
    {
        Prefs.SetInt(StoreKeys.userConsent, 1);
        // Set before the start scene loads, so the menu opens with it in place. Modes count from
        // 0, so 1 opens the second one, the ModeID expected below.
        DB.UnlockedModes = 1;
        host.LoadScene(SceneCatalog.startScene);
        AutoPlayer.Attach();

        Assert.True(FramesUntil("Gameplay", 60 * 20), "the house opened; scenes seen: " + string.Join(", ", scenes));
        host.StepFrames(2);
        Assert.Equal(1, DB.ModeID);
        Assert.NotNull(EngineObject.FindObjectOfType<PupHouse.Game.Granny.AiAgent>());
    }

    [Fact]
    public void A_player_who_accepted_once_goes_straight_on_to_the_pre_loader_and_the_menu()
    {
        Prefs.SetInt(StoreKeys.userConsent, 1);
        host.LoadScene(SceneCatalog.startScene);

        // Two seconds of frames are enough without a bot, since no one has to accept. The consent
        // scene still opens first and is noted, but it passes by itself.
        Assert.True(FramesUntil("MainMenu", 120));
        Assert.Equal(new[] { "Consent", "PreLoader", "MainMenu" }, scenes);
        host.StepFrames(1);
        Assert.Null(EngineObject.FindObjectOfType<Ads.UserConsent>());
    }

    [Fact]
    public void Keys_alone_take_a_player_from_the_menu_into_the_first_day()
    {
        Prefs.SetInt(StoreKeys.userConsent, 1);
        host.LoadScene(SceneCatalog.startScene);
        Assert.True(FramesUntil("MainMenu", 120));
        host.StepFrames(2);
        var keys = EventSystem.current.input;

        // Enter on the chosen mode card opens its days, the first day is selected, Enter starts it
        Assert.Equal("Mode 0", EventSystem.current.currentSelectedGameObject?.name);
        // Going right and back left proves that the arrow keys move the selection, and leaves
        // Enter to fall on the first mode again.
        keys.PressKey(UiKey.Right);
        host.StepFrames(1);
        Assert.Equal("Mode 1", EventSystem.current.currentSelectedGameObject?.name);
        keys.PressKey(UiKey.Left);
        host.StepFrames(1);
        keys.PressKey(UiKey.Enter);
        // Enter gets a second frame, as the days have to open and the first of them has to take
        // the selection.
        host.StepFrames(2);
        Assert.Equal("Level 1", EventSystem.current.currentSelectedGameObject?.name);
        keys.PressKey(UiKey.Enter);

        Assert.True(FramesUntil("Gameplay", 60 * 5), "the loading screen took the player into the house");
        Assert.Equal(0, DB.LevelLocalID);
    }

    [Fact]
    public void The_consent_panel_stays_until_accepted()
    {
        host.LoadScene(SceneCatalog.startScene);
        // Five seconds with neither a bot nor a key, so whatever moved the game on would have been
        // the scene itself.
        host.StepFrames(300);

        Assert.Equal("Consent", host.activeScene.name);
        Assert.True(GameObject.Find("Consent panel")!.activeSelf);
        Assert.Equal(0, Prefs.GetInt(StoreKeys.userConsent, 0));
    }

    public void Dispose()
    {
        // The host goes first, while the store is still open, so that nothing run by its shutdown
        // meets a closed store.
        host.Dispose();
        Prefs.Close();
    }
}
