// An on/off switch: a click flips it and tells its listeners; its check graphic shows only while on.
// In a group, turning one on turns the others off.
namespace PupHouse.Engine.UI;

public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ToggleTransition { None, Fade }

    bool isOnValue = true;
    ToggleGroup? groupValue;

    /// <summary>The check mark (or "on" bar) shown while the toggle is on.</summary>
    public Graphic? graphic { get; set; }

    public ToggleTransition toggleTransition { get; set; } = ToggleTransition.Fade;

    /// <summary>Called with the new state whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public CallbackList<bool> onValueChanged { get; private set; } = new();

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.Unregister(this);
            groupValue = value;
            if (value is not null && isActiveAndEnabled) value.Register(this);
            if (value is not null && isOnValue && isActiveAndEnabled) value.NotifyToggleOn(this, true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (isOnValue == value) return;
        if (!value && groupValue is { allowSwitchOff: false } g && g.IsOnlyOn(this) && isActiveAndEnabled) return;
        isOnValue = value;
        if (value && groupValue is not null && isActiveAndEnabled) groupValue.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        groupValue?.Register(this);
        if (graphic) graphic!.fade = isOnValue ? 1f : 0f;
    }

    protected override void OnDisable()
    {
        groupValue?.Unregister(this);
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!graphic) return;
        float target = isOnValue ? 1f : 0f;
        graphic!.fade = toggleTransition == ToggleTransition.None ? target : Mathf.MoveTowards(graphic.fade, target, Time.unscaledDeltaTime * 10f);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Flip();
    }

    public void OnSubmit(BaseEventData eventData) => Flip();

    void Flip()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }
}
