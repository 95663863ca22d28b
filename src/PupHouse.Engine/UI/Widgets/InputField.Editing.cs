// Typing while focused, and what the field shows: its text, the placeholder and the blinking caret.
namespace PupHouse.Engine.UI;

public sealed partial class InputField
{
    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!isFocused) return;
        var strokes = eventData.eventSystem.input.keyStrokes;
        // Focus is checked again before each stroke because Enter or Escape can end the edit
        // partway through; the strokes queued behind them are then dropped.
        for (int i = 0; i < strokes.Count && isFocused; i++)
        {
            var s = strokes[i];
            if (s.key is { } key) HandleKey(key);
            else Insert(s.character);
        }
        eventData.Use();
    }

    void HandleKey(UiKey key)
    {
        switch (key)
        {
            // At the start of the text the guard fails and the key does nothing. The caret steps
            // back first, so "abc" with the caret at 2 becomes "ac" with the caret at 1, already
            // in place when SetText redraws and notifies.
            case UiKey.Backspace when caret > 0:
                caret--;
                SetText(textValue.Remove(caret, 1), true);
                break;
            case UiKey.Delete when caret < textValue.Length:
                SetText(textValue.Remove(caret, 1), true);
                break;
            case UiKey.Left: caretPosition = caret - 1; break;
            case UiKey.Right: caretPosition = caret + 1; break;
            case UiKey.Home: caretPosition = 0; break;
            case UiKey.End: caretPosition = textValue.Length; break;
            case UiKey.Enter:
                // Submit listeners run while the field still has focus; onEndEdit follows from
                // DeactivateInputField.
                onSubmit.Invoke(textValue);
                DeactivateInputField();
                break;
            case UiKey.Escape:
                // Restoring notifies too, so onValueChanged fires if the text differs, and
                // onEndEdit then receives the restored text.
                SetText(textWhenEditingBegan, true);
                DeactivateInputField();
                break;
        }
    }

    void Insert(char c)
    {
        if (char.IsControl(c)) return;
        // A full field must refuse the character here: SetText would cut the end instead, turning
        // "abc" with x typed at the front into "xab" under a limit of 3.
        if (characterLimitValue > 0 && textValue.Length >= characterLimitValue) return;
        var next = textValue.Insert(caret, c.ToString());
        caret++;
        SetText(next, true);
        blinkStart = Time.unscaledTime;
    }

    void Refresh()
    {
        if (textComponent is not null)
        {
            textComponent.supportRichText = false;
            textComponent.text = textValue;
        }
        if (placeholder) placeholder!.enabled = textValue.Length == 0;
        UpdateCaret();
    }

    protected override void LateUpdate() => UpdateCaret();

    void UpdateCaret()
    {
        if (textComponent is null) return;
        var image = caretImage ?? CreateCaret();
        // The phase runs from 0 to 2 and the caret shows in the first half: at 0.85 blinks per
        // second, about 0.59 s on and 0.59 s off. Resetting blinkStart makes it visible at once.
        bool blinkOn = caretBlinkRate <= 0f || ((Time.unscaledTime - blinkStart) * caretBlinkRate * 2f % 2f) < 1f;
        image.enabled = isFocused && isActiveAndEnabled && blinkOn;
        if (!image.enabled) return;
        var layout = textComponent.GetLayout();
        var bottom = layout.CaretPosition(caret, out float height);
        var rt = image.rectTransform;
        rt.sizeDelta = new Vector2(caretWidth, height * 0.8f);
        // The pivot is the bar's bottom-left corner, so half the width is taken off to centre it,
        // and a tenth of the height leaves equal gaps below and above the 0.8-high bar.
        rt.anchoredPosition = bottom + new Vector2(-caretWidth * 0.5f, height * 0.1f) - textComponent.rectTransform.rect.center;
        image.color = caretColor;
    }

    Image CreateCaret()
    {
        var parent = textComponent!.transform;
        var existing = parent.Find("Caret")?.gameObject.GetComponent<Image>();
        if (existing is not null) return caretImage = existing;
        var go = new GameObject("Caret");
        go.transform.SetParent(parent, false);
        var rt = RectTransform.Of(go);
        rt.pivot = Vector2.Zero;
        caretImage = go.AddComponent<Image>();
        caretImage.raycastTarget = false;
        return caretImage;
    }
}
