/*
 * Drives the house's HUD as a player would, by named button clicks and key presses on a
 * GameplayVisit, and checks panels, texts and stored DB values. Two rules run through most tests:
 * an open dialog frees the cursor, and closing the last one catches it again. The store callback
 * fills DB before the house starts, so a test can begin as a returning player. Managers are
 * reached through their static ins, which refers to a new object after a scene change.
 */
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.Economy;
using PupHouse.Game.Player;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayHudTests
{
    [Fact]
    public void The_first_start_opens_the_profile_over_the_instructions_and_the_mouse_is_caught_again_after_both()
    {
        using var visit = new GameplayVisit(firstStart: true);
        var profile = ProfileManager.ins!;
        var hud = UIManager.ins!;
        Assert.True(profile.profileCanvas!.activeSelf);
        Assert.True(hud.LevelInsPanel!.activeSelf);
        Assert.False(hud.ControlsPanel!.activeSelf);
        Assert.False(hud.TouchControlsCanvas!.activeSelf);
        Assert.False(visit.input.cursorLocked);
        Assert.Equal("", profile.nameInput!.text);
        Assert.Equal(profile.avatarIcons.Count, profile.avatars.Count);
        // Only the first avatar is open at the start: child 0 holds the icon, child 1 is active on
        // the first avatar alone, and child 2 on the rest, which can't be clicked.
        for (int i = 0; i < profile.avatars.Count; i++)
        {
            var avatar = profile.avatars[i].transform;
            Assert.Same(profile.avatarIcons[i], avatar.GetChild(0).GetComponent<Image>()!.sprite);
            Assert.Equal(i == 0, avatar.GetChild(1).gameObject.activeSelf);
            Assert.Equal(i > 0, avatar.GetChild(2).gameObject.activeSelf);
            Assert.Equal(i == 0, profile.avatars[i].interactable);
        }

        // The profile covers the instructions, and Click throws for a button it can't reach. This
        // proves the order in which the two panels must be closed.
        Assert.Throws<InvalidOperationException>(() => visit.Click("Play"));
        visit.Click("Save profile");
        // The instructions are still open here, so closing the profile alone must not catch the
        // mouse.
        Assert.False(visit.input.cursorLocked);
        visit.Click("Play");

        // No name was typed, so the default is stored.
        Assert.Equal("Player", DB.PlayerName);
        Assert.Equal(1, DB.ProfileUpdate);
        Assert.False(profile.profileCanvas.activeSelf);
        Assert.False(hud.LevelInsPanel.activeSelf);
        Assert.True(hud.ControlsPanel.activeSelf);
        Assert.True(hud.TouchControlsCanvas.activeSelf);
        Assert.True(visit.input.cursorLocked);
        Assert.Equal("Player", profile.profileNameTxt!.text);
        Assert.Equal("1", profile.profileLevelTxt!.text);
        Assert.Equal("0/100", profile.xpBarText!.text);
    }

    [Fact]
    public void Behind_the_first_start_panels_the_player_neither_walks_nor_turns_until_they_close()
    {
        using var visit = new GameplayVisit(firstStart: true);
        var body = visit.player.transform;
        var start = body.position;
        float heading = body.eulerAngles.Y;
        // Key and stick stay held for the whole test and are not pressed again, so the later
        // walking shows that the panels alone held the player back.
        visit.input.SetKey(Key.W, true);
        visit.input.SetGamepadConnected(true);
        visit.input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        // Measures the straight line from the start on the floor plane, so settling in height does
        // not count as walking.
        float Walked() => Vec3.Flat(body.position - start).Length();
        visit.Seconds(1);
        Assert.Equal(0f, Walked(), 3);
        Assert.Equal(heading, body.eulerAngles.Y);

        visit.Click("Save profile");
        // The instructions still stand open after the profile is saved, and they must block
        // walking too.
        visit.Seconds(1);
        Assert.Equal(0f, Walked(), 3);
        visit.Click("Play");
        visit.Seconds(1);
        Assert.True(Walked() > 1f, "the player walks once the panels are closed");
        Assert.NotEqual(heading, body.eulerAngles.Y);
    }

    /// <summary>
    /// An empty name falls back to "Player"; a typed one is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("", "Player")]
    [InlineData("Sam", "Sam")]
    public void A_name_typed_in_the_reopened_profile_is_saved_and_the_card_goes_back_to_its_corner(string typed, string stored)
    {
        using var visit = new GameplayVisit();
        var profile = ProfileManager.ins!;
        var bar = profile.profileBar!;
        Assert.Same(profile.controlsPanel!.transform, bar.transform.parent);

        visit.Click("Profile bar");
        Assert.True(profile.profileCanvas!.activeSelf);
        // The card is moved into the profile canvas while that is open. Saving must return both
        // its parent and its anchored position, or it would sit in the wrong place on the HUD.
        Assert.Same(profile.profileCanvas.transform, bar.transform.parent);
        profile.nameInput!.text = typed;
        visit.Click(profile.avatars[0].name);
        visit.Click("Save profile");

        Assert.Equal(stored, DB.PlayerName);
        Assert.Equal(stored, profile.profileNameTxt!.text);
        // The input field must show the stored name as well, so an emptied field is filled with
        // the default.
        Assert.Equal(stored, profile.nameInput.text);
        Assert.False(profile.profileCanvas.activeSelf);
        Assert.Same(profile.controlsPanel.transform, bar.transform.parent);
        Assert.Equal(profile.gameplayProfileBarPosition, bar.anchoredPosition);
    }

    [Fact]
    public void Two_task_claims_level_up_to_2_open_the_level_up_panel_and_the_bar_ends_on_the_stored_values()
    {
        using var visit = new GameplayVisit();
        var profile = ProfileManager.ins!;
        var hud = UIManager.ins!;

        for (int claim = 0; claim < 2; claim++)
        {
            // Sets the reward and opens the task-done panel by hand, which reaches the claim
            // without playing a task through.
            hud.taskDoneCoinReward = 5;
            hud.taskDoneCanvas!.SetActive(true);
            visit.Click("Claim");
            visit.Seconds(0.5);
        }

        // A new player starts at 0/100, and the second claim fills that bar: XP returns to 0, the
        // target rises to 500 and the level to 2. The stored values are already final here, while
        // the bar may still be moving.
        Assert.Equal((0, 500, 2, 200), (DB.XpAmount, DB.XpTarget, DB.PlayerLevel, DB.XpAddAmount));
        Assert.True(profile.levelUpCanvas!.activeSelf);
        Assert.Equal("2", profile.newAssignedLevelTxt!.text);
        // Level 2 unlocks the second avatar, index 1, so the panel shows that icon.
        Assert.Same(profile.avatarIcons[1], profile.avatarIconUnlocked!.sprite);
        Assert.True(profile.avatars[1].interactable);
        Assert.False(hud.TouchControlsCanvas!.activeSelf);
        Assert.False(visit.input.cursorLocked);

        // Gives the bar's coroutine time to finish, so the texts and the filler are compared at
        // rest.
        visit.Seconds(3);
        Assert.False(profile.Cor_UpdateXpUi!.isRunning);
        Assert.Equal("0/500", profile.xpBarText!.text);
        Assert.Equal(0f, profile.xpFiller!.fillAmount);
        Assert.Equal("2", profile.profileLevelTxt!.text);

        visit.Click("Level up close");
        Assert.False(profile.levelUpCanvas.activeSelf);
        Assert.True(hud.TouchControlsCanvas.activeSelf);
        Assert.True(visit.input.cursorLocked);
    }

    /// <summary>
    /// The start of the house adds one to the stored count, and the panel opens when the result is
    /// even: 0 becomes 1 and shows nothing, 1 becomes 2 and 3 becomes 4 and show it. The last row
    /// also reaches 2 but is already rated.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(1, 1, false)]
    public void The_rate_panel_opens_on_an_even_session_until_rated_and_later_closes_it(int sessionsBefore, int rated, bool shown)
    {
        using var visit = new GameplayVisit(store: () =>
        {
            // a returning player, past the first start's dialogs
            DB.ProfileUpdate = 1;
            DB.TutorialStep = 1;
            DB.GameSession = sessionsBefore;
            DB.Rated = rated;
        });
        var panel = UIManager.ins!.RateUsPanel!;
        // The callback wrote the earlier count, so the extra one comes from the start itself.
        Assert.Equal(sessionsBefore + 1, DB.GameSession);
        Assert.Equal(shown, panel.activeSelf);
        if (!shown) return;

        Assert.False(visit.input.cursorLocked);
        visit.Click("Rate later");
        Assert.False(panel.activeSelf);
        // Putting it off must not count as rating, or the panel would not come back in a later
        // session.
        Assert.Equal(0, DB.Rated);
        Assert.True(visit.input.cursorLocked);
    }

    [Fact]
    public void The_pickup_offer_shows_the_second_of_two_pickups_and_watching_without_an_ad_network_grants_nothing()
    {
        using var visit = new GameplayVisit();
        var hud = UIManager.ins!;
        var jar = visit.Find<Collectable>("Coin jar");
        var shoes = visit.Find<Collectable>("Running shoes");
        float speed = visit.player.moveSpeed;
        int cash = DB.Cash;

        // Both are collected with no step in between, so the second has to replace the first in
        // the same offer.
        visit.interactions.CollectObject(jar);
        visit.interactions.CollectObject(shoes);
        Assert.True(hud.CollectableAdCanvas!.activeSelf);
        Assert.Same(shoes, hud.currentCollectable);
        Assert.Equal(shoes.panelText, hud.collectableRewText!.text);
        Assert.Same(shoes.panelIcon, hud.collectableRewImage!.sprite);
        Assert.False(visit.input.cursorLocked);

        visit.Click("Offer watch");
        Assert.True(hud.CollectableAdCanvas.activeSelf);
        // Neither reward may be given: the shoes would change the speed, the jar the cash.
        Assert.Equal((speed, cash), (visit.player.moveSpeed, DB.Cash));
        visit.Click("Offer close");
        Assert.False(hud.CollectableAdCanvas.activeSelf);
        Assert.True(visit.input.cursorLocked);

        // What a watched clip would grant: the shoes' boost, not the jar's coins.
        UserReward.RewardTheUser(UserReward.RewardType.freeRewards);
        // Coming from the shoes, the reward multiplies the walking speed by 1.6; the unchanged
        // cash shows that the jar's offer was dropped.
        Assert.Equal(speed * 1.6f, visit.player.moveSpeed, 4);
        Assert.Equal(cash, DB.Cash);
    }

    /// <summary>
    /// The second round opens with the button and closes with the key. If the two kept separate
    /// ideas of being paused, Esc would open the panel again instead of closing it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Esc_pauses_and_the_key_and_the_resume_button_agree_on_whether_the_game_is_paused(bool resumeWithKey)
    {
        using var visit = new GameplayVisit();
        var panel = UIManager.ins!.PausePanel!;

        visit.Press(Key.Escape);
        Assert.True(panel.activeSelf);
        Assert.False(visit.input.cursorLocked);
        if (resumeWithKey) visit.Press(Key.Escape);
        else visit.Click("Resume");
        Assert.False(panel.activeSelf);
        Assert.True(visit.input.cursorLocked);

        visit.Click("Pause");
        Assert.True(panel.activeSelf);
        visit.Press(Key.Escape);
        Assert.False(panel.activeSelf);
        Assert.True(visit.input.cursorLocked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_over_in_the_pause_menu_asks_first_and_only_erasing_brings_back_the_first_start(bool erase)
    {
        using var visit = new GameplayVisit(store: () =>
        {
            // The house adds the 200 starting coins to what the store holds, so 1234 becomes 1434.
            DB.Cash = 1234;
            // With true the call writes the status, here 1 for dog 2; with false, as used below,
            // it reads it.
            DB.CurrentDogStatus(2, true, 1);
        });
        Assert.Equal(1434, DB.Cash);

        visit.Press(Key.Escape);
        visit.Click("Start over");
        // The question takes the place of the pause panel and keeps the cursor free.
        Assert.False(UIManager.ins!.PausePanel!.activeSelf);
        Assert.False(visit.input.cursorLocked);
        visit.Click(erase ? "Start over yes" : "Start over no");
        // A few frames let the answer take effect; after erasing, the house has to start again
        // before it can be checked.
        visit.host.StepFrames(3);

        if (!erase)
        {
            Assert.Equal(1434, DB.Cash);
            Assert.True(visit.input.cursorLocked);
            return;
        }
        // a fresh house: the starting coins again, only dogs 0 and 1, and the profile asks for a name
        Assert.Equal(200, DB.Cash);
        // Dog 2 was given status 1 above, so reading 0 shows that the stored data was erased and
        // not just the scene reloaded.
        Assert.Equal(0, DB.CurrentDogStatus(2, false, 0));
        Assert.Equal(1, DB.CurrentDogStatus(1, false, 0));
        Assert.True(ProfileManager.ins!.profileCanvas!.activeSelf);
        Assert.False(visit.input.cursorLocked);
    }

    [Fact]
    public void A_scene_change_goes_through_the_loading_screen_which_fills_to_0_9_with_tips_before_the_house_loads_again()
    {
        using var visit = new GameplayVisit();
        var session = GameManager.ins!;
        var panel = UIManager.ins!.LoadingPanel!;
        var loading = panel.GetComponent<Loading>()!;

        session.ChangeScene("Gameplay");
        Assert.True(panel.activeSelf);
        Assert.Equal("Gameplay", loading.SceneToLoad);
        Assert.StartsWith("<color=orange>Tip:</color> ", loading.instructText!.text);
        Assert.StartsWith("v", loading.versionTxt!.text);

        string firstTip = loading.instructText.text;
        // At 60 frames a second this is two seconds: the bar must be well under way but short of
        // the end, the old house still alive and the tip changed.
        visit.host.StepFrames(120);
        Assert.False(session.isDestroyed);
        Assert.InRange(loading.loadingSlider!.fillAmount, 0.5f, 0.8f);
        Assert.NotEqual(firstTip, loading.instructText.text);

        // Steps one frame at a time and stops on the frame in which the old house goes, so the bar
        // is read right at the change.
        for (int frame = 0; frame < 120 && !session.isDestroyed; frame++) visit.host.StepFrames(1);
        Assert.True(session.isDestroyed);
        // The old panel's reference is still read after its scene has gone, to see where the bar
        // stopped.
        Assert.InRange(loading.loadingSlider.fillAmount, 0.9f, 0.91f);
        // The static must now refer to the new house's manager, not to the destroyed one.
        Assert.NotSame(session, GameManager.ins);
        Assert.NotNull(GameManager.ins);
    }

    [Fact]
    public void The_ad_pacer_counts_down_three_seconds_on_its_toast_and_a_new_request_starts_over()
    {
        using var visit = new GameplayVisit();
        var pacer = ADDelay.ins!;
        var toast = pacer.adDelayTimerGO!;
        Assert.False(toast.activeSelf);

        pacer.ShowInter_WithDelay();
        // One frame lets the countdown write its first number before the label is read.
        visit.host.StepFrames(1);
        var label = toast.GetComponentInChildren<Text>()!;
        Assert.True(toast.activeSelf);
        Assert.Equal("Ad break in 3", label.text);
        visit.Seconds(2.5);
        // Half a second is left and the label says 1, so the remaining time is rounded up.
        Assert.Equal("Ad break in 1", label.text);

        // A task finished during the countdown starts it over.
        pacer.ShowInter_WithDelay();
        visit.host.StepFrames(1);
        Assert.Equal("Ad break in 3", label.text);
        visit.Seconds(2.5);
        // Five seconds have passed since the first request but only 2.5 since the second. The
        // toast would be gone by now if the first countdown were still in charge.
        Assert.True(toast.activeSelf);
        visit.Seconds(0.6);
        // Now 3.1 seconds after the second request, just past its three.
        Assert.False(toast.activeSelf);
    }
}
