// Dialogs that wait for the player's choice. While one is open the cursor is free for it, and the world's
// controls rest as under the pause panel: the move and look axes read 0 and the bound actions read idle,
// all but pause, which opens and closes the pause panel over any dialog. They come back when the last
// dialog closes. A dialog destroyed without closing (its scene was torn down) stops counting.
namespace PupHouse.Engine.Input;

public sealed partial class InputState
{
    static readonly Predicate<Component> isGone = static d => d.isDestroyed;

    readonly List<Component> dialogs = new();
    bool lockWanted = true;

    /// <summary>
    /// Whether the cursor is captured for mouse look (in <see cref="LookMode.CapturedMouse"/>): false while a
    /// dialog is open; a value set meanwhile takes effect when the last dialog closes.
    /// </summary>
    public bool cursorLocked
    {
        get => lockWanted && !dialogOpen;
        set => lockWanted = value;
    }

    public bool dialogOpen
    {
        get
        {
            dialogs.RemoveAll(isGone);
            return dialogs.Count > 0;
        }
    }

    /// <summary>A dialog was shown; opening one that is already open changes nothing. Main thread.</summary>
    public void OpenDialog(Component dialog)
    {
        if (!dialogs.Contains(dialog)) dialogs.Add(dialog);
    }

    public void CloseDialog(Component dialog) => dialogs.Remove(dialog);

    /// <summary>The open dialogs, in the order they opened.</summary>
    public IReadOnlyList<Component> openDialogs
    {
        get
        {
            dialogs.RemoveAll(isGone);
            return dialogs;
        }
    }
}
