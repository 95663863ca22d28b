// The base of every control the player can press or focus: interactable switch (also switched by canvas
// groups above), hover/press/focus tints on a target graphic, an optional squash while pressed, and
// keyboard or gamepad navigation to the nearest selectable in the direction pressed.
namespace PupHouse.Engine.UI;

public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    public enum Transition { None, ColorTint }

    protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    RectTransform? rectTransformValue;
    bool snapTransition = true;

    public bool interactable { get; set; } = true;
    public Transition transition { get; set; } = Transition.ColorTint;
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic that takes the tints; by default the one on this object.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>Scale the control shows at while pressed (1: no squash). Drawing only; the layout is untouched.</summary>
    public float pressedScale { get; set; } = 1f;

    /// <summary>Whether arrows, Tab and the gamepad can move the selection onto this control.</summary>
    public bool navigationEnabled { get; set; } = true;

    /// <summary>Current drawing scale (eases toward <see cref="pressedScale"/> while pressed).</summary>
    internal float visualScale { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } } = 1f;

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    public RectTransform rectTransform => rectTransformValue ??= RectTransform.Of(gameObject);

    /// <summary>True when the control can be used: its own switch and every canvas group above allow it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(gameObject);

    /// <summary>True while a press that started on this control is held over it.</summary>
    public bool IsPressed() => isActiveAndEnabled && isPointerDown && isPointerInside;

    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            if (hasSelection && UiModule.current?.eventSystem.navigatedWithKeys == true) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected override void Awake()
    {
        _ = rectTransform;
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        UiModule.Require().selectables.Add(this);
        snapTransition = true;
        ApplyTransition(0f);
    }

    protected override void OnDisable()
    {
        UiModule.current?.selectables.Remove(this);
        isPointerInside = isPointerDown = hasSelection = false;
        visualScale = 1f;
        if (targetGraphic) targetGraphic!.tint = Color.white;
    }

    protected override void Update() => ApplyTransition(Time.unscaledDeltaTime);

    void ApplyTransition(float dt)
    {
        float scaleTarget = currentSelectionState == SelectionState.Pressed ? pressedScale : 1f;
        visualScale = snapTransition ? scaleTarget : Mathf.MoveTowards(visualScale, scaleTarget, dt * 2.5f);
        if (!targetGraphic) return;
        var target = transition == Transition.ColorTint ? StateColor(currentSelectionState) : Color.white;
        if (snapTransition || colors.fadeDuration <= 0f) targetGraphic!.tint = target;
        else
        {
            float step = dt / colors.fadeDuration;
            var t = targetGraphic!.tint;
            targetGraphic.tint = new Color(Mathf.MoveTowards(t.r, target.r, step), Mathf.MoveTowards(t.g, target.g, step), Mathf.MoveTowards(t.b, target.b, step), Mathf.MoveTowards(t.a, target.a, step));
        }
        snapTransition = false;
    }

    Color StateColor(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Selected => colors.selectedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        float m = colors.colorMultiplier;
        return new Color(Math.Min(1f, c.r * m), Math.Min(1f, c.g * m), Math.Min(1f, c.b * m), Math.Min(1f, c.a * m));
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable() && navigationEnabled) eventData.eventSystem.SetSelectedGameObject(gameObject);
        isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    public virtual void OnSelect(BaseEventData eventData) => hasSelection = true;

    public virtual void OnDeselect(BaseEventData eventData) => hasSelection = false;

    public virtual void OnMove(AxisEventData eventData)
    {
        var next = FindSelectable(eventData.moveVector);
        if (next is not null) eventData.eventSystem.SetSelectedGameObject(next.gameObject);
    }

    /// <summary>The nearest usable selectable in a screen direction, favouring ones straight ahead.</summary>
    public Selectable? FindSelectable(Vector2 direction)
    {
        var module = UiModule.current;
        if (module is null || direction == Vector2.Zero) return null;
        direction = Vector2.Normalize(direction);
        var from = WorldCenter(this);
        Selectable? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (var s in module.selectables)
        {
            if (s == this || !s.navigationEnabled || !s.IsInteractable() || !s.isActiveAndEnabled) continue;
            var v = WorldCenter(s) - from;
            float along = Vector2.Dot(direction, v);
            if (along <= 0f) continue;
            float score = along / v.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    static Vector2 WorldCenter(Selectable s)
    {
        var p = s.transform.TransformPoint(new Vector3(s.rectTransform.rect.center, 0f));
        return new Vector2(p.X, p.Y);
    }
}
