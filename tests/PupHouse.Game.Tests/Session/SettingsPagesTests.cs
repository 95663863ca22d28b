/*
 * Plays the settings and their pages from the main menu, which Menu opens, and from the pause
 * panel in the house. A GameplayVisit supplies the host and the inputs, and a test checks by name
 * which panels are showing, along with the stored values, the window's values or the time scale.
 * Panels lie over one another and one press of Esc closes the top one, so the number of presses in
 * a test follows how deep it has gone. Stored choices are read back through DB or Prefs.
 */
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Session;
using PupHouse.Game.Tests.Scenes;

namespace PupHouse.Game.Tests.Session;

/// <summary>The settings' pages and the menus' dialogs, played through the player's inputs on the headless host.</summary>
public class SettingsPagesTests
{
    /// <summary>
    /// An object that is missing, or whose parent is inactive, counts as not shown.
    /// </summary>
    static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    /// <summary>The house with the main menu loaded over it, as a player who went back to the menu sees it.</summary>
    static GameplayVisit Menu(Action? store = null)
    {
        var visit = new GameplayVisit(store: store);
        visit.host.LoadScene("MainMenu");
        visit.host.StepFrames(2);
        return visit;
    }

    /// <summary>Clicks the named switch with the pointer.</summary>
    static void ClickSwitch(GameplayVisit visit, string name)
    {
        // The middle of the switch's rectangle is turned from local into world coordinates, and
        // the pointer is moved there. Moving, pressing and releasing each get a frame of their
        // own, so that the event system sees the pointer arrive, go down and come up in that
        // order.
        var rect = GameObject.Find(name)!.GetComponent<Toggle>()!.rectTransform;
        var p = rect.transform.TransformPoint(new Vector3(rect.rect.center, 0));
        var pointer = EventSystem.current.input;
        pointer.MoveTo(p.X, p.Y);
        visit.host.StepFrames(1);
        pointer.Press();
        visit.host.StepFrames(1);
        pointer.Release();
        visit.host.StepFrames(1);
    }

    static void PressPadB(GameplayVisit visit)
    {
        // The pad has to be connected before its button counts. Press and release take separate
        // frames, as a button that goes down and up between two frames would go unseen.
        visit.input.SetGamepadConnected(true);
        visit.input.SetGamepadButton(GamepadButton.FaceRight, true);
        visit.host.StepFrames(1);
        visit.input.SetGamepadButton(GamepadButton.FaceRight, false);
        visit.host.StepFrames(1);
    }

    /// <summary>
    /// Two dialogs, each closed once with Esc and once with the pad.
    /// </summary>
    [Theory]
    [InlineData("Settings", "Settings panel", false)]
    [InlineData("Mode 0", "Level selection panel", false)]
    [InlineData("Settings", "Settings panel", true)]
    [InlineData("Mode 0", "Level selection panel", true)]
    public void Esc_or_the_gamepads_B_closes_the_menus_open_dialog_and_the_menu_stays(string opener, string dialog, bool pad)
    {
        using var visit = Menu();
        visit.Click(opener);
        visit.host.StepFrames(2);
        Assert.True(Shown(dialog), dialog + " opened");

        if (pad) PressPadB(visit);
        else visit.Press(Key.Escape);

        Assert.False(Shown(dialog), dialog + " closed");
        Assert.Equal("MainMenu", visit.host.activeScene.name);
        // The same press must not also act on the menu behind the dialog.
        Assert.True(Shown("Mode 0"));
    }

    [Fact]
    public void Esc_closes_the_page_on_top_first_then_the_settings_under_it()
    {
        using var visit = Menu();
        visit.Click("Settings");
        visit.Click("Settings display");
        Assert.True(Shown("Display panel"));
        // the page stands in for the settings: none of their edges or buttons show round it
        Assert.False(Shown("Settings panel"));

        visit.Press(Key.Escape);
        Assert.False(Shown("Display panel"));
        Assert.True(Shown("Settings panel"));
        visit.Press(Key.Escape);
        Assert.False(Shown("Settings panel"));
    }

    [Fact]
    public void In_the_house_the_settings_opened_from_the_pause_panel_keep_the_game_paused_and_close_back_to_the_panel()
    {
        using var visit = new GameplayVisit();
        // In the house the first Esc opens the pause panel, which stops time by setting the time
        // scale to 0.
        visit.Press(Key.Escape);
        Assert.True(Shown("Pause menu"));
        visit.Click("Pause settings");
        Assert.True(Shown("Settings panel"));
        Assert.False(Shown("Pause menu"));
        Assert.Equal(0f, Time.timeScale);

        // each press closes one thing: the settings (back to the pause panel, still paused), then the pause
        visit.Press(Key.Escape);
        Assert.False(Shown("Settings panel"));
        Assert.True(Shown("Pause menu"));
        // Closing the settings must not resume the game, because the pause panel is open again.
        Assert.Equal(0f, Time.timeScale);
        visit.Press(Key.Escape);
        Assert.False(Shown("Pause menu"));
        // Both must be back to normal: an open dialog flag would hold the player's input, and a
        // time scale of 0 would hold the game.
        Assert.False(visit.input.dialogOpen);
        Assert.Equal(1f, Time.timeScale);

        // the Done button goes back to the panel too
        visit.Press(Key.Escape);
        visit.Click("Pause settings");
        visit.Click("Settings done");
        Assert.True(Shown("Pause menu"));
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_key_rebound_in_the_controls_page_is_stored_and_works_in_the_house()
    {
        using var visit = new GameplayVisit();
        visit.Press(Key.Escape);
        visit.Click("Pause settings");
        visit.Click("Settings controls");
        var controls = EngineObject.FindObjectOfType<ControlsSettings>()!;

        // Esc while waiting for the key keeps the key and the page
        visit.Click("Key Throw");
        // While a key is awaited, Esc cancels the wait and goes no further, so the page under it
        // stays open.
        visit.Press(Key.Escape);
        Assert.Equal("Throw stays as it was.", controls.message!.text);
        Assert.True(Shown("Controls panel"));

        visit.Click("Key Throw");
        // E belongs to Use at this point, so the two actions swap keys: Throw takes E and Use gets
        // the Q that Throw had. No action is left without a key.
        visit.Press(Key.E);
        Assert.Equal("Throw is on E. Use moved to Q.", controls.message.text);
        // The texts are indexed by action, with Use at 4 and Throw at 5.
        Assert.Equal("E", controls.keyTexts[5]!.text);
        Assert.Equal("Q", controls.keyTexts[4]!.text);
        // An entry holds the key and the pad button together, so changing the key must leave the
        // pad button as it was.
        Assert.Contains("Throw=Key.E,Pad.FaceLeft", Prefs.GetString(ControlsSetting.key, ""));

        // back in the house (the page, the settings, the pause panel): E throws, Q uses
        visit.Press(Key.Escape);
        visit.Press(Key.Escape);
        visit.Press(Key.Escape);
        Assert.False(visit.input.dialogOpen);
        // The key is held down and not tapped, since GetButtonDown is true just in the frame in
        // which the key goes down.
        visit.input.SetKey(Key.E, true);
        visit.host.StepFrames(1);
        Assert.True(visit.input.GetButtonDown(InputBindings.Throw));
        Assert.False(visit.input.GetButtonDown(InputBindings.Interact));
        visit.input.SetKey(Key.E, false);

        // the defaults come back, stored
        visit.Press(Key.Escape);
        visit.Click("Pause settings");
        visit.Click("Settings controls");
        visit.Click("Controls reset");
        Assert.Equal("E", controls.keyTexts[4]!.text);
        // The stored text is loaded into fresh bindings and written out again, so the comparison
        // is between bindings and does not depend on how the defaults are stored.
        var stored = new InputBindings();
        stored.Load(Prefs.GetString(ControlsSetting.key, ""));
        Assert.Equal(new InputBindings().Serialize(), stored.Serialize());
    }

    [Fact]
    public void The_display_page_stores_each_choice_and_hands_it_to_the_window_at_once()
    {
        using var visit = Menu();
        visit.Click("Settings");
        visit.Click("Settings display");

        visit.Click("Window Borderless");
        // The pair sets the stored number beside the window's own value, so a choice that is saved
        // but not applied fails, and so does the reverse.
        Assert.Equal((2, WindowMode.Borderless), (DB.windowMode, Screen.windowMode));
        visit.Click("Window Fullscreen");
        Assert.Equal((1, WindowMode.Fullscreen), (DB.windowMode, Screen.windowMode));
        visit.Click("Frame cap 60");
        Assert.Equal((60, 60), (DB.frameCap, Screen.frameCap));
        ClickSwitch(visit, "Wait for the screen (vsync) switch");
        // The switch starts on, so one click stores 0.
        Assert.Equal((0, false), (DB.vsync, Screen.vsync));
        ClickSwitch(visit, "Captions for what is said switch");
        Assert.Equal(0, DB.captions);

        // on the next start the store hands the same to the window
        Screen.windowMode = WindowMode.Windowed;
        Screen.frameCap = 0;
        DisplayChoice.Apply();
        Assert.Equal((WindowMode.Fullscreen, 60, false), (Screen.windowMode, Screen.frameCap, Screen.vsync));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_grannys_words_are_captioned_only_with_captions_on(int captions, bool captioned)
    {
        // The mode and the caption choice are handed over as a callback, so that the visit itself
        // puts them in the store while it sets up.
        using var visit = new GameplayVisit(store: () => { DB.UnlockedModes = 1; DB.ModeID = 1; DB.captions = captions; });
        var voice = EngineObject.FindObjectOfType<PupHouse.Game.Granny.GrannySounds>()!;
        // With captions off the panel does not appear, so this case waits out the limit of 30 and
        // gets false.
        bool shown = visit.SecondsUntil(() => voice.captionPanel!.activeSelf, 30);
        Assert.Equal(captioned, shown);
    }
}
