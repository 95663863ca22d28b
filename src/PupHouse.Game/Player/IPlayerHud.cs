// What the controls tutorial needs from the gameplay HUD: its hint objects and its first-interaction
// operation. The HUD sets current while it is live; without a HUD the tutorial steps are skipped.
using PupHouse.Engine;

namespace PupHouse.Game.Player;

public interface IPlayerHud
{
    /// <summary>The live HUD, or null. Main thread.</summary>
    static IPlayerHud? current { get; set; }

    GameObject? joystick_Tut { get; }
    GameObject? TasksCanvas { get; }
    GameObject? trackpad_Tut { get; }
    GameObject? joystick { get; }

    /// <summary>Ends the first tutorial step for good (writes TutorialStep = 1 when it is 0).</summary>
    void FirstInteraction();
}
