// A single-line text field: click or navigate to it to edit, type, move the caret with the arrows, Home and
// End, delete with Backspace and Delete. Enter submits (onSubmit, then onEndEdit); Escape restores the text
// it had when editing began; leaving the field ends the edit. characterLimit caps the length (0: no cap).
using PupHouse.Engine.Input;

namespace PupHouse.Engine.UI;

public sealed partial class InputField : Selectable, IUpdateSelectedHandler, ISubmitHandler
{
    string textValue = "";
    string textWhenEditingBegan = "";
    int caret;
    int characterLimitValue;
    float blinkStart;
    Image? caretImage;

    /// <summary>The text that shows what was typed; its rich text is switched off.</summary>
    public Text? textComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? placeholder { get; set; }

    public CallbackList<string> onValueChanged { get; private set; } = new();
    public CallbackList<string> onEndEdit { get; private set; } = new();
    public CallbackList<string> onSubmit { get; private set; } = new();

    public Color caretColor { get; set; } = new(0.2f, 0.15f, 0.1f);
    public float caretWidth { get; set; } = 3f;

    /// <summary>Blinks per second; 0 keeps the caret on.</summary>
    public float caretBlinkRate { get; set; } = 0.85f;

    public bool isFocused { get; private set; }

    public string text
    {
        get => textValue;
        set => SetText(value, true);
    }

    public int characterLimit
    {
        get => characterLimitValue;
        set
        {
            characterLimitValue = Math.Max(0, value);
            if (characterLimitValue > 0 && textValue.Length > characterLimitValue) SetText(textValue, true);
        }
    }

    public int caretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, textValue.Length);
            blinkStart = Time.unscaledTime;
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string value, bool notify)
    {
        value ??= "";
        if (characterLimitValue > 0 && value.Length > characterLimitValue) value = value[..characterLimitValue];
        if (value == textValue) return;
        textValue = value;
        caret = Math.Min(caret, value.Length);
        Refresh();
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>Starts editing (selecting the field if it is not). Main thread.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (EventSystem.current.currentSelectedGameObject != gameObject) EventSystem.current.SetSelectedGameObject(gameObject);
        if (isFocused) return;
        SetFocused(true);
        textWhenEditingBegan = textValue;
        caretPosition = textValue.Length;
        Refresh();
    }

    /// <summary>Ends editing and tells the onEndEdit listeners. Main thread.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        SetFocused(false);
        Refresh();
        onEndEdit.Invoke(textValue);
    }

    // While the field is being typed in, the game's key bindings do not see the keyboard: typing "Eve" must not walk or pick up.
    void SetFocused(bool focused)
    {
        isFocused = focused;
        if (GameHost.current is { } host) InputState.Of(host).textFieldFocused = focused;
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !isFocused || textComponent is null) return;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(textComponent.rectTransform, eventData.position, out var local))
            caretPosition = textComponent.GetLayout().IndexAt(local);
    }

    public void OnSubmit(BaseEventData eventData) => ActivateInputField();

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        if (isFocused) SetFocused(false);
        base.OnDisable();
        Refresh();
    }
}
