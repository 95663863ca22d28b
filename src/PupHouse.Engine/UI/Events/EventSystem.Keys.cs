// Keys: the selected object reads typing every frame; unless it used the frame's keys (a text field being
// edited), arrows and Tab move the selection, Enter submits and Escape cancels.
namespace PupHouse.Engine.UI;

public sealed partial class EventSystem
{
    void ProcessKeys()
    {
        bool used = false;
        if (selected is not null)
        {
            // The same event object serves several events, so an earlier Use must not count as
            // this one's.
            baseData.Reset();
            ExecuteEvents.Execute(selected, baseData, ExecuteEvents.updateSelectedHandler);
            used = baseData.used;
        }
        // Typing has been delivered by now, so switching navigation events off does not stop it.
        if (used || !sendNavigationEvents) return;
        var strokes = input.keyStrokes;
        // Strokes are handled in order and read the selection afresh, so Tab followed by Enter
        // submits the newly selected object.
        for (int i = 0; i < strokes.Count; i++)
        {
            if (strokes[i].key is not { } key) continue;
            var dir = key switch
            {
                UiKey.Left => MoveDirection.Left,
                UiKey.Right => MoveDirection.Right,
                UiKey.Up => MoveDirection.Up,
                UiKey.Down => MoveDirection.Down,
                _ => MoveDirection.None,
            };
            if (dir != MoveDirection.None || key == UiKey.Tab)
            {
                navigatedWithKeys = true;
                // With nothing selected, the first arrow or Tab just picks a starting point: the
                // configured object if active, otherwise the first usable selectable. It does not
                // also move.
                if (selected is null)
                {
                    SetSelectedGameObject(firstSelectedGameObject is { } first && first.activeInHierarchy ? first : FirstSelectable()?.gameObject);
                    continue;
                }
                if (key == UiKey.Tab)
                {
                    // Without a candidate, the selection stays where it is.
                    SetSelectedGameObject(NextSelectable(selected)?.gameObject ?? selected);
                    continue;
                }
                axisData.Reset();
                // The direction is only offered to the selected object's move handler; no
                // selection is changed here.
                axisData.moveDir = dir;
                ExecuteEvents.Execute(selected, axisData, ExecuteEvents.moveHandler);
            }
            else if (key == UiKey.Enter && selected is not null)
            {
                baseData.Reset();
                ExecuteEvents.Execute(selected, baseData, ExecuteEvents.submitHandler);
            }
            else if (key == UiKey.Escape && selected is not null)
            {
                baseData.Reset();
                ExecuteEvents.Execute(selected, baseData, ExecuteEvents.cancelHandler);
            }
        }
    }

    /// <summary>The interactable selectable drawn first on the topmost canvas.</summary>
    Selectable? FirstSelectable()
    {
        // Root canvases are drawn in list order, so the last one is on top and is searched first.
        var canvases = module.rootCanvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
            foreach (var s in canvases[c].GetComponentsInChildren<Selectable>())
                if (s.IsInteractable() && s.navigationEnabled) return s;
        return null;
    }

    /// <summary>The next interactable selectable after <paramref name="from"/> in hierarchy order, wrapping around.</summary>
    Selectable? NextSelectable(GameObject from)
    {
        var canvas = from.GetComponentInParent<Canvas>()?.rootCanvas;
        if (canvas is null) return null;
        var all = canvas.GetComponentsInChildren<Selectable>();
        // The index is -1 when the object has no selectable of its own, and the search then starts
        // at entry 0.
        int at = Array.FindIndex(all, s => s.gameObject == from);
        // With three entries and at = 2, k = 1 wraps to entry 0 and k = 3 comes back to entry 2,
        // so a lone selectable finds itself.
        for (int k = 1; k <= all.Length; k++)
        {
            var s = all[(at + k + all.Length) % all.Length];
            if (s.IsInteractable() && s.navigationEnabled) return s;
        }
        return null;
    }
}
