// A control that runs its listeners when clicked: pressed and released over it with the primary button,
// or submitted from the keyboard or gamepad while selected. Nothing happens while it is not interactable.
namespace PupHouse.Engine.UI;

public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>The click listeners, wired by scenes and game code.</summary>
    public CallbackList onClick { get; private set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
