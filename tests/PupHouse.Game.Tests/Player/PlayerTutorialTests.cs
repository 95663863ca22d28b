/*
 * Checks the two steps of the controls tutorial, looking and walking, against a small HUD. The
 * first look swaps the trackpad hint for the joystick, the first walk hides the joystick hint,
 * shows the tasks and stores step 1. DB.TutorialStep tells a first session (0) from a later one
 * (1), and is set by the fixture before the player exists.
 */
using PupHouse.Engine;
using PupHouse.Game.Player;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tests.Player;

public class PlayerTutorialTests
{
    /// <summary>The gameplay HUD with just the objects the controls tutorial touches.</summary>
    static UIManager Hud()
    {
        var hud = new GameObject("HUD").AddComponent<UIManager>();
        hud.joystick_Tut = new GameObject("Joystick Hint");
        hud.TasksCanvas = Hidden("Tasks");
        hud.trackpad_Tut = new GameObject("Trackpad Hint");
        // The joystick and tasks start hidden because the tutorial is what reveals them.
        hud.joystick = Hidden("Joystick");
        return hud;
    }

    static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void The_first_look_swaps_the_trackpad_hint_for_the_joystick_and_the_first_move_ends_the_tutorial()
    {
        using var f = new PlayerFixture(tutorialStep: 0);
        // The fixture has already run ten frames, so the player has to find a HUD that appears
        // after it.
        var hud = Hud();

        f.player.Rotate(0.5f, 0f);
        Assert.False(hud.trackpad_Tut!.activeSelf);
        Assert.True(hud.joystick!.activeSelf);
        Assert.True(hud.joystick_Tut!.activeSelf);
        // Looking alone does not finish the tutorial; the stored step moves on with the first
        // walk.
        Assert.Equal(0, DB.TutorialStep);

        f.Walk(0f, 0.2f, 3);
        Assert.False(hud.joystick_Tut.activeSelf);
        Assert.True(hud.TasksCanvas!.activeSelf);
        Assert.Equal(1, DB.TutorialStep);
    }

    [Fact]
    public void Walking_before_looking_ends_the_tutorial_without_leaving_the_look_hint_up()
    {
        using var f = new PlayerFixture(tutorialStep: 0);
        var hud = Hud();

        // In the reverse order both calls together must still reach the same end state as looking
        // first.
        f.Walk(0f, 0.2f, 3);
        f.player.Rotate(0.5f, 0f);
        Assert.False(hud.trackpad_Tut!.activeSelf);
        Assert.False(hud.joystick_Tut!.activeSelf);
        Assert.True(hud.joystick!.activeSelf);
        Assert.True(hud.TasksCanvas!.activeSelf);
        Assert.Equal(1, DB.TutorialStep);
    }

    [Fact]
    public void Once_the_tutorial_is_over_the_hud_is_left_alone()
    {
        using var f = new PlayerFixture(tutorialStep: 1);
        var hud = Hud();
        f.Walk(0f, 0f, 1);
        // Put the hints where the first-session steps would never leave them, then look and walk.
        hud.trackpad_Tut!.SetActive(true);
        hud.joystick!.SetActive(false);
        hud.joystick_Tut!.SetActive(true);
        f.player.Rotate(1f, 1f);
        f.Walk(1f, 0f, 3);
        Assert.True(hud.trackpad_Tut!.activeSelf);
        Assert.False(hud.joystick!.activeSelf);
        Assert.True(hud.joystick_Tut!.activeSelf);
        Assert.Equal(1, DB.TutorialStep);
    }

    [Fact]
    public void Without_a_hud_the_tutorial_steps_are_skipped()
    {
        using var f = new PlayerFixture(tutorialStep: 0);
        f.player.Rotate(1f, 0f);
        f.Walk(1f, 0f, 3);
        // The step stays at 0, so the tutorial is not counted as done when no HUD could show it.
        // Walking still works: three steps at 5 m/s make 0.3 m.
        Assert.Equal(0, DB.TutorialStep);
        Assert.True(f.position.X > 0.2f);
    }
}
