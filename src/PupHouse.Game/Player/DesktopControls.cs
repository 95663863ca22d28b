// Keyboard shortcuts for the on-screen buttons: interact does what the interact button would do,
// throw throws, rename renames the dog in view, highlight lights up the dirt left to wash, pause opens or closes the pause panel (which frees the mouse
// while it is open). The pointer key frees the captured mouse to click the HUD, and catches it again.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;
using PupHouse.Game.Presentation;
using PupHouse.Game.Session;

namespace PupHouse.Game.Player;

public sealed class DesktopControls : Behaviour
{
    public Button? interactButton;
    public Button? throwButton;
    public Button? renameButton;
    public Button? highlightButton;

    protected override void Awake() => ControlsSetting.Apply(Input.bindings);

    protected override void Update()
    {
        if (Input.GetButtonDown(InputBindings.Interact) && interactButton is not null && interactButton.IsInteractable())
            interactButton.onClick.Invoke();
        if (Input.GetButtonDown(InputBindings.Throw) && throwButton is not null && throwButton.IsInteractable())
            throwButton.onClick.Invoke();
        if (Input.GetButtonDown(InputBindings.Rename) && renameButton is not null && renameButton.gameObject.activeInHierarchy && renameButton.IsInteractable())
            renameButton.onClick.Invoke();
        if (Input.GetButtonDown(InputBindings.Highlight) && highlightButton is not null && highlightButton.gameObject.activeInHierarchy && highlightButton.IsInteractable())
            highlightButton.onClick.Invoke();
        // Over the shop (which closes itself on this key) or the wheel the pause panel would open hidden under them;
        // a dialog that Esc closes takes the press too.
        if (Input.GetButtonDown(InputBindings.Pause) && StaticRef.Live(UIManager.ins) is not { ScreenOpen: true } && !CloseOnCancel.Handles()) TogglePause();
        PauseOnFocusLoss();
        if (Input.GetButtonDown(InputBindings.PointerMode)) Input.cursorLocked = !Input.cursorLocked;
    }

    bool hadFocus = true;

    // A player who switches to another window comes back to the pause panel, not to a house that went on without them.
    void PauseOnFocusLoss()
    {
        bool focused = InputState.current.windowFocused;
        if (hadFocus && !focused && StaticRef.Live(UIManager.ins) is { PausePanel: not null, isPaused: false } hud) hud.PauseResume(true);
        hadFocus = focused;
    }

    // The panel itself says whether the game is paused, so the key and the panel's own resume button agree.
    // Without a pause panel the key only frees the mouse or takes it back.
    static void TogglePause()
    {
        var hud = StaticRef.Live(UIManager.ins);
        if (hud?.PausePanel is { } panel) hud.PauseResume(!panel.activeSelf);
        else Input.cursorLocked = !Input.cursorLocked;
    }
}
