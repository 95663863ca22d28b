// Keyboard shortcuts for the on-screen buttons: interact does what the interact button would do,
// throw throws, pause opens or closes the pause panel and frees the mouse while it is open.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;
using PupHouse.Game.Session;

namespace PupHouse.Game.Player;

public sealed class DesktopControls : Behaviour
{
    public Button? interactButton;
    public Button? throwButton;
    bool paused;

    protected override void Update()
    {
        if (Input.GetButtonDown(InputBindings.Interact) && interactButton is not null && interactButton.IsInteractable())
            interactButton.onClick.Invoke();
        if (Input.GetButtonDown(InputBindings.Throw) && throwButton is not null && throwButton.IsInteractable())
            throwButton.onClick.Invoke();
        if (Input.GetButtonDown(InputBindings.Pause))
        {
            paused = !paused;
            Input.cursorLocked = !paused;
            UIManager.ins?.PauseResume(paused);
        }
    }
}
