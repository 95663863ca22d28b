// Turns pointer and key input into UI events, once per frame in the Input phase: it lays the canvases out,
// finds the topmost graphic under the pointer (canvases by sortingOrder, then drawing order, honouring
// canvas groups and masks) and sends enter/exit, down/up/click, drag and scroll to the nearest handlers up
// the hierarchy; keys go to the selected object (typing, navigation between selectables, submit).
namespace PupHouse.Engine.UI;

public sealed partial class EventSystem
{
    readonly UiModule module;
    GameObject? selected;
    readonly BaseEventData baseData;
    readonly AxisEventData axisData;
    bool selecting;

    /// <summary>What the device (or a test) reports this frame.</summary>
    public PointerInput input { get; } = new();

    /// <summary>The device backend that fills <see cref="input"/> every frame; none without a window.</summary>
    public IUiInputSource? inputSource { get; set; }

    /// <summary>Pixels the pointer must move with a button held before a drag begins.</summary>
    public int pixelDragThreshold = 10;

    /// <summary>When false, arrow keys, Tab, Enter and Escape are not sent to the selected object.</summary>
    public bool sendNavigationEvents = true;

    /// <summary>True once keys moved the selection, until the next pointer press: the focus tint shows only then.</summary>
    public bool navigatedWithKeys { get; private set; }

    /// <summary>The object selected when navigation starts with nothing selected.</summary>
    public GameObject? firstSelectedGameObject;

    internal EventSystem(UiModule module)
    {
        this.module = module;
        baseData = new BaseEventData(this);
        axisData = new AxisEventData(this);
        for (int i = 0; i < buttons.Length; i++)
            buttons[i] = new PointerEventData(this) { pointerId = -1 - i, button = (PointerEventData.InputButton)i };
    }

    /// <summary>The current host's event system (made with the host's UI on first use). Main thread.</summary>
    public static EventSystem current => UiModule.Require().eventSystem;

    public GameObject? currentSelectedGameObject => selected;

    /// <summary>Selects an object (or none): the old one gets OnDeselect, the new one OnSelect. Main thread.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (selecting)
        {
            Debug.LogError($"Selecting {go?.name ?? "nothing"} while a selection change is in progress was refused.");
            return;
        }
        if (go == selected) return;
        selecting = true;
        try
        {
            baseData.Reset();
            var old = selected;
            selected = null;
            ExecuteEvents.Execute(old, baseData, ExecuteEvents.deselectHandler);
            selected = go;
            baseData.Reset();
            ExecuteEvents.Execute(go, baseData, ExecuteEvents.selectHandler);
        }
        finally { selecting = false; }
    }

    internal void Process()
    {
        inputSource?.Poll(input);
        module.UpdateLayout();
        if (selected is not null && (selected.isDestroyed || !selected.activeInHierarchy)) selected = null;
        ProcessMouse();
        ProcessKeys();
        input.EndFrame();
    }
}
