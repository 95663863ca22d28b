using PupHouse.Engine;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Player;

public class PlayerTutorialTests
{
    /// <summary>Stands in for the gameplay HUD's tutorial objects; FirstInteraction ends step 0 as the HUD does.</summary>
    sealed class TutorialHud : IPlayerHud
    {
        public GameObject? joystick_Tut { get; } = new("Joystick Hint");
        public GameObject? TasksCanvas { get; } = Hidden("Tasks");
        public GameObject? trackpad_Tut { get; } = new("Trackpad Hint");
        public GameObject? joystick { get; } = Hidden("Joystick");
        public int firstInteractions;

        public void FirstInteraction()
        {
            firstInteractions++;
            if (DB.TutorialStep == 0) DB.TutorialStep = 1;
        }

        static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }
    }

    [Fact]
    public void The_first_look_swaps_the_trackpad_hint_for_the_joystick_and_the_first_move_ends_the_tutorial()
    {
        using var f = new PlayerFixture(tutorialStep: 0);
        var hud = new TutorialHud();
        IPlayerHud.current = hud;

        f.player.Rotate(0.5f, 0f);
        Assert.False(hud.trackpad_Tut!.activeSelf);
        Assert.True(hud.joystick!.activeSelf);
        Assert.True(hud.joystick_Tut!.activeSelf);
        Assert.Equal(0, DB.TutorialStep);

        f.Walk(0f, 0.2f, 3);
        Assert.False(hud.joystick_Tut.activeSelf);
        Assert.True(hud.TasksCanvas!.activeSelf);
        Assert.Equal(1, hud.firstInteractions);
        Assert.Equal(1, DB.TutorialStep);
    }

    [Fact]
    public void Once_the_tutorial_is_over_the_hud_is_left_alone()
    {
        using var f = new PlayerFixture(tutorialStep: 1);
        var hud = new TutorialHud();
        IPlayerHud.current = hud;
        f.player.Rotate(1f, 1f);
        f.Walk(1f, 0f, 3);
        Assert.True(hud.trackpad_Tut!.activeSelf);
        Assert.False(hud.joystick!.activeSelf);
        Assert.True(hud.joystick_Tut!.activeSelf);
        Assert.Equal(0, hud.firstInteractions);
    }

    [Fact]
    public void Without_a_hud_the_tutorial_steps_are_skipped()
    {
        using var f = new PlayerFixture(tutorialStep: 0);
        f.player.Rotate(1f, 0f);
        f.Walk(1f, 0f, 3);
        Assert.Equal(0, DB.TutorialStep);
        Assert.True(f.position.X > 0.2f);
    }
}
