namespace PupHouse.Engine.UI;

/// <summary>One pointer button's state as the event system tracks it across a press, a drag and a release.
/// Positions are screen pixels from the bottom-left corner.</summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    public enum InputButton { Left, Right, Middle }

    public int pointerId { get; internal set; }
    public InputButton button { get; internal set; }
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object under the pointer (the topmost one whose handlers get enter and exit).</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the press: it gets the up event and, when released over it, the click.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object actually hit when pressing, even when it handles nothing itself.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    public GameObject? pointerDrag { get; internal set; }

    public RaycastResult pointerCurrentRaycast { get; internal set; }
    public RaycastResult pointerPressRaycast { get; internal set; }

    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    public int clickCount { get; internal set; }
    public float clickTime { get; internal set; }

    /// <summary>A drag handler may clear this in OnInitializePotentialDrag to get drags from the first pixel.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>The objects the pointer is over, the hovered one and its parents.</summary>
    public List<GameObject> hovered { get; } = new();

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
