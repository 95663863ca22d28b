// Keys and the gamepad go where the eyes go: a dialog selects its first control when it opens, so arrows and
// Enter work on it at once, and gives the selection back to what had it when it closes.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public sealed class SelectOnShow : Behaviour
{
    /// <summary>The control selected when the dialog opens; when it is asleep, the first live control under the dialog.</summary>
    public Selectable? first;

    GameObject? before;

    protected override void OnEnable()
    {
        var events = EventSystem.current;
        before = events.currentSelectedGameObject;
        var target = first is { } f && f.IsInteractable() && f.isActiveAndEnabled ? f : FirstLive();
        events.SetSelectedGameObject(target?.gameObject);
    }

    protected override void OnDisable()
    {
        if (before is null || before.isDestroyed || !before.activeInHierarchy) return;
        EventSystem.current.SetSelectedGameObject(before);
    }

    Selectable? FirstLive()
    {
        foreach (var s in gameObject.GetComponentsInChildren<Selectable>())
            if (s.IsInteractable() && s.navigationEnabled) return s;
        return null;
    }
}
