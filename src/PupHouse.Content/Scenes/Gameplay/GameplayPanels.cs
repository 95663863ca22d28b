// The HUD's session panels: the controls corner (profile bar and pause button), the first-session
// instructions, the pause panel, the rate panel and the pickup offer. Button names are the ones the
// bot clicks.
using PupHouse.Content.Scenes.Shared;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;
using PupHouse.Game;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Gameplay;

/// <summary>
/// Build adds the controls corner and then, one helper at a time, the dialogs, which
/// GameplayModal.Build leaves hidden. References go onto the UIManager, so its code can reach the
/// panels later, while clicks travel back through listeners that call the manager, the LevelGoal or
/// the GameManager. It needs the HUD's canvas, manager and labels and the task HUD's task-done
/// panel to exist already. GameplayLevel.Build and GameplayOverlays.Build then use RateUsPanel and
/// PausePanel for stacking and skip that step when they find null, so both must run after this.
/// </summary>
public static class GameplayPanels
{
    /// <summary>
    /// Shared by Play and Watch, which stand alone at the bottom of their panels; buttons that
    /// share a row pass their own sizes.
    /// </summary>
    static readonly Vector2 ButtonSize = new(280, 96);

    // Each line speaks of the controls in hand (keys and mouse, or the gamepad).
    static readonly (Icon icon, Func<ControlLabels.Controls, string> text)[] instructions =
    {
        (Icon.Paw, ControlLabels.Walk),
        (Icon.CrosshairEye, ControlLabels.Look),
        (Icon.Hand, c => $"Look at a thing and press {c.Key(InputBindings.Interact)} to pick it up or use it"),
        (Icon.Heart, _ => "A dog's bubble shows what it needs: help it and earn coins"),
    };

    /// <summary>
    /// The Profile button is handed to the caller because its only listener here resumes the game;
    /// what else a click does is for the holder of this record to add.
    /// </summary>
    public sealed record Panels(RectTransform controls, Button pauseProfile);

    /// <summary>Builds the panels on the HUD canvas and hands them to the HUD manager. Main thread, in the scene's build.</summary>
    public static Panels Build(GameplayHud.Hud hud, GameplayTaskHud.TaskHud taskHud)
    {
        var root = hud.canvas.transform;
        var manager = hud.manager;

        var controls = UiKit.Node("Controls", root, new Vector2(700, 130));
        controls.Place(new Vector2(1, 1), new Vector2(-30, -30), new Vector2(700, 130));
        // Under the dialogs: the task-done panel dims it like the rest of the house.
        controls.transform.SetSiblingIndex(taskHud.taskDone.transform.GetSiblingIndex());
        manager.ControlsPanel = controls.gameObject;
        var pause = UiKit.IconButton("Pause", controls, 100, Icon.Pause, UiPalette.pink, UiPalette.pinkLip, 0.5f);
        pause.rectTransform.Place(new Vector2(1, 1), new Vector2(0, -6), new Vector2(100));
        pause.onClick.AddListener(() => manager.PauseResume(true));
        GameplayHud.KeyCap(pause.transform, hud.labels, InputBindings.Pause);

        // Later siblings draw over earlier ones, so the order of these calls stacks the dialogs:
        // the offer ends above the rate panel, and both above the instructions.
        manager.LevelInsPanel = Instructions(root, manager, hud.labels);
        var profileButton = PausePanel(root, manager, hud.labels);
        RatePanel(root, manager);
        OfferPanel(root, manager);
        return new Panels(controls, profileButton);
    }

    /// <summary>
    /// The returned screen is still hidden; Play is the only button put on it here, so that click
    /// is the way out this method provides.
    /// </summary>
    static GameObject Instructions(Transform root, UIManager manager, ControlLabels labels)
    {
        var (screen, panel) = GameplayModal.Build("Instructions", root, new Vector2(860, 620), "How to play", Icon.Paw);
        for (int i = 0; i < instructions.Length; i++)
        {
            var line = UiKit.Box("How to " + (i + 1), panel, UiPalette.panelInset, 24, new Vector2(760, 84));
            // Rows are 84 high and 96 apart: the four tops lie 86, 182, 278 and 374 below the
            // panel's top, and the last row ends at 458. Play begins at 620 - 36 - 96 = 488, so a
            // fifth row (470 to 554) would run into it unless the panel grows.
            line.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -86 - i * 96), new Vector2(760, 84));
            var icon = UiKit.IconImage(line.transform, instructions[i].icon, 64);
            icon.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(64));
            var text = UiKit.Label(line.transform, "", UiKit.smallSize + 2, UiPalette.text, bold: true);
            // Starts at 96 to clear the icon, which ends at 14 + 64 = 78, and ends at 746, inside
            // the row's 760.
            text.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(650, 80));
            // The label is created empty and registered with a function instead of a fixed string,
            // since the key names depend on the controls in hand.
            labels.Add(text, instructions[i].text);
        }
        var play = UiKit.Button("Play", panel, ButtonSize, "Play", UiPalette.green, UiPalette.greenLip, Icon.Play);
        play.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 36), ButtonSize);
        play.onClick.AddListener(() =>
        {
            screen.SetActive(false);
            // Changes nothing if the corner is already on; the null check lets Play work without
            // one.
            manager.ControlsPanel?.SetActive(true);
            manager.TutorialPlayFbEvent();
        });
        return screen;
    }

    /// <summary>
    /// The start-over, settings and leave-day dialogs are built here too, but under the canvas
    /// root. As children of the pause screen they could not show once it is hidden.
    /// </summary>
    static Button PausePanel(Transform root, UIManager manager, ControlLabels labels)
    {
        var (screen, panel) = GameplayModal.Build("Pause menu", root, new Vector2(700, 700), "Paused", Icon.Pause);
        manager.PausePanel = screen;
        GameplayModal.Line(panel, "The dogs will wait for you.", 100, 60);
        var playOn = GameplayModal.Line(panel, "", 160, 50, UiKit.smallSize);
        playOn.color = UiPalette.textMuted;
        labels.Add(playOn, c => $"Press {c.Key(InputBindings.Pause)} to play on.");
        var profile = UiKit.Button("Profile", panel, new Vector2(270, 96), "Profile", UiPalette.blue, UiPalette.blueLip, Icon.AvatarPup);
        // The panel is filled from the bottom up: this row takes 36 to 132, Start over and Menu
        // 160 to 232, Settings 250 to 322 and the sound switches 345 to 425. The hint line's lower
        // edge is at 700 - 210 = 490, which leaves 65 free for another row.
        profile.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-150, 36), new Vector2(270, 96));
        var resume = UiKit.Button("Resume", panel, new Vector2(290, 96), "Resume", UiPalette.green, UiPalette.greenLip, Icon.Play);
        resume.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(150, 36), new Vector2(290, 96));
        resume.onClick.AddListener(() => manager.PauseResume(false));
        screen.AddComponent<SelectOnShow>().first = resume;
        profile.onClick.AddListener(() => manager.PauseResume(false));
        var confirm = StartOverDialog(root);
        var startOver = UiKit.Button("Start over", panel, new Vector2(300, 72), "Start over", UiPalette.grey, UiPalette.greyLip);
        startOver.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-165, 160), new Vector2(300, 72));
        var menu = UiKit.Button("Main menu", panel, new Vector2(300, 72), "Menu", UiPalette.orange, UiPalette.orangeLip, Icon.Paw);
        menu.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(165, 160), new Vector2(300, 72));
        SoundSwitches(panel, manager);
        var settingsDialog = SettingsPanel.Build(root);
        var settings = UiKit.Button("Pause settings", panel, new Vector2(300, 72), "Settings", UiPalette.purple, UiPalette.purpleLip, Icon.Gear);
        settings.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(300, 72));
        settingsDialog.AddComponent<BackToPauseOnClose>();
        // Unlike the other buttons of this panel, Settings does not call PauseResume(false): the
        // manager opens the dialog from the paused state, and the BackToPauseOnClose added above
        // belongs to that route.
        settings.onClick.AddListener(() => manager.OpenFromPause(settingsDialog));
        var leave = LeaveDayDialog(root);
        // Resumes first, then chooses. With progress to lose the leave dialog asks; with none, or
        // with no live LevelGoal, the pattern fails and the menu loads at once.
        menu.onClick.AddListener(() =>
        {
            manager.PauseResume(false);
            if (StaticRef.Live(LevelGoal.ins) is { hasProgressToLose: true }) leave.SetActive(true);
            else ToMenu();
        });
        startOver.onClick.AddListener(() =>
        {
            // Comes before the dialog is shown because GameplayOverlays.Build makes the pause
            // panel the last sibling: left open, it would cover the question.
            manager.PauseResume(false);
            confirm.SetActive(true);
        });
        return profile;
    }

    /// <summary>The music and effects switches: on stores the switch-on volume, off silences; the sound manager keeps them in line with the store.</summary>
    static void SoundSwitches(RectTransform panel, UIManager manager)
    {
        var row = UiKit.Row("Sound switches", panel, 18, TextAnchor.MiddleCenter);
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 345), new Vector2(620, 80));
        (manager.musicToggle, manager.musicToggleOnBar) = SoundSwitch(row, Icon.MusicNote, "Music", on => StaticRef.Live(SoundManager.ins)?.SetMusic(on));
        // An empty spacer that sets the two groups apart; without it the Effects icon would sit as
        // close to the music switch as that switch does to its own label.
        UiKit.Node("Gap", row, new Vector2(30, 10));
        (manager.sfxToggle, manager.sfxToggleOnBar) = SoundSwitch(row, Icon.Star, "Effects", on => StaticRef.Live(SoundManager.ins)?.SetSFX(on));
    }

    /// <summary>
    /// The callbacks passed in look up the sound manager at each change instead of holding one, so
    /// a flip with no live manager does nothing. The second result is the switch's graphic, which
    /// the manager receives along with the toggle.
    /// </summary>
    static (Toggle toggle, GameObject onBar) SoundSwitch(RectTransform row, Icon icon, string name, Action<bool> changed)
    {
        UiKit.IconImage(row, icon, 56);
        UiKit.Label(row, name, UiKit.bodySize, UiPalette.text, bold: true).horizontalOverflow = HorizontalWrapMode.Overflow;
        var toggle = UiKit.Switch(name + " switch", row, true);
        // Added after the switch is created in the on position, so building it cannot call the
        // callback and overwrite a stored volume.
        toggle.onValueChanged.AddListener(changed.Invoke);
        return (toggle, toggle.graphic!.gameObject);
    }

    /// <summary>
    /// Shared by the pause panel's direct route and the leave dialog's confirmation; without a live
    /// GameManager nothing happens.
    /// </summary>
    static void ToMenu() => StaticRef.Live(GameManager.ins)?.ChangeScene(Menus.MainMenuScene.sceneName);

    /// <summary>Asks before leaving a day whose finished tasks would not count: its goal starts over next time.</summary>
    static GameObject LeaveDayDialog(Transform root)
    {
        var (screen, panel) = GameplayModal.Build("Leave day dialog", root, new Vector2(760, 440), "Leave this day?", Icon.Paw);
        GameplayModal.Line(panel, "The wishes done today will not count: the day's goal starts over next time.", 100, 110);
        var stay = UiKit.Button("Leave day no", panel, new Vector2(300, 96), "Keep playing", UiPalette.green, UiPalette.greenLip, Icon.Play);
        stay.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(165, 36), new Vector2(300, 96));
        stay.onClick.AddListener(() => screen.SetActive(false));
        // The answer that loses nothing is the one given to SelectOnShow.
        screen.AddComponent<SelectOnShow>().first = stay;
        var go = UiKit.Button("Leave day yes", panel, new Vector2(300, 96), "Leave", UiPalette.orange, UiPalette.orangeLip, Icon.Close);
        go.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-165, 36), new Vector2(300, 96));
        go.onClick.AddListener(() =>
        {
            // Hidden before the scene change is requested, so the question is gone even if ToMenu
            // finds no manager to act on it.
            screen.SetActive(false);
            ToMenu();
        });
        return screen;
    }

    /// <summary>Asks before the reset erases everything: coins, dogs, levels and settings.</summary>
    static GameObject StartOverDialog(Transform root)
    {
        var (screen, panel) = GameplayModal.Build("Start over dialog", root, new Vector2(760, 440), "Start over?", Icon.Close);
        GameplayModal.Line(panel, "Your coins, dogs, level and settings will be erased for good.", 100, 110);
        var keep = UiKit.Button("Start over no", panel, new Vector2(330, 96), "Keep playing", UiPalette.green, UiPalette.greenLip, Icon.Play);
        keep.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(180, 36), new Vector2(330, 96));
        keep.onClick.AddListener(() => screen.SetActive(false));
        var erase = UiKit.Button("Start over yes", panel, new Vector2(300, 96), "Erase all", UiPalette.pink, UiPalette.pinkLip, Icon.Close);
        erase.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-180, 36), new Vector2(300, 96));
        // The reset happens only on this click; the pause panel's Start over button merely opens
        // the dialog.
        erase.onClick.AddListener(() => StaticRef.Live(GameManager.ins)?.ResetGame());
        return screen;
    }

    static void RatePanel(Transform root, UIManager manager)
    {
        var (screen, panel) = GameplayModal.Build("Rate", root, new Vector2(880, 470), "Enjoying PupHouse?");
        manager.RateUsPanel = screen;
        var stars = UiKit.Row("Stars", panel, 12, TextAnchor.MiddleCenter);
        stars.Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(500, 90));
        // Plain pictures without listeners, so a star cannot be clicked to give a score. Five at
        // 80 with four gaps of 12 take 448 of the row's 500.
        for (int i = 0; i < 5; i++) UiKit.IconImage(stars, Icon.Star, 80);
        GameplayModal.Line(panel, "A rating helps other dog lovers find the house.", 180, 90);
        var later = UiKit.Button("Rate later", panel, new Vector2(260, 96), "Later", UiPalette.grey, UiPalette.greyLip);
        later.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-170, 36), new Vector2(260, 96));
        later.onClick.AddListener(() => screen.SetActive(false));
        var now = UiKit.Button("Rate now", panel, new Vector2(320, 96), "Rate now", UiPalette.green, UiPalette.greenLip, Icon.Star);
        now.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(170, 36), new Vector2(320, 96));
        // Tells the manager and then closes, whereas Later only closes and reports nothing.
        now.onClick.AddListener(() =>
        {
            manager.RateUs();
            screen.SetActive(false);
        });
    }

    /// <summary>
    /// One dialog serves every pickup: the picture and the empty text line go to the manager to be
    /// filled for the offer at hand, and the gift icon is just the starting image.
    /// </summary>
    static void OfferPanel(Transform root, UIManager manager)
    {
        var (screen, panel) = GameplayModal.Build("Pickup offer", root, new Vector2(640, 540), "Free reward", Icon.Gift);
        manager.CollectableAdCanvas = screen;
        var back = UiKit.Box("Picture", panel, UiPalette.panelInset, 80, new Vector2(170));
        back.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -78), new Vector2(170));
        // Sized to its picture when an offer opens.
        var picture = UiKit.IconImage(back.transform, Icon.Gift, IconSet.size);
        picture.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSet.size));
        manager.collectableRewImage = picture;
        // Fits between the picture box, which ends at 78 + 170 = 248, and the Watch button, which
        // begins at 540 - 132 = 408: the text takes 262 to 392.
        manager.collectableRewText = GameplayModal.Line(panel, "", 262, 130);
        var watch = UiKit.Button("Offer watch", panel, ButtonSize, "Watch", UiPalette.green, UiPalette.greenLip, Icon.AdBadge);
        watch.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 36), ButtonSize);
        // The click only passes the request on; unlike the close button, it does not hide the
        // panel here.
        watch.onClick.AddListener(manager.FreeRewardsAd);
        var close = UiKit.IconButton("Offer close", panel, 84, Icon.Close, UiPalette.pink, UiPalette.pinkLip, 0.45f);
        // The positive offset pushes the button 24 past the panel's top right corner, clear of the
        // title and picture.
        close.rectTransform.Place(new Vector2(1, 1), new Vector2(24, 24), new Vector2(84));
        close.onClick.AddListener(() => screen.SetActive(false));
    }
}
