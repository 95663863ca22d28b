// The UI's input for one frame: the mouse (position in screen pixels from the bottom-left, buttons held,
// wheel turned this frame) and the text and keys typed this frame. A device backend fills it every frame;
// tests set it directly. Wheel, text and keys are cleared after each frame's dispatch.
namespace PupHouse.Engine.UI;

public sealed class PointerInput
{
    readonly List<KeyStroke> strokes = new();
    readonly int[] presses = new int[3];

    /// <summary>False when no mouse is there (or it left the window): hovering then ends.</summary>
    public bool mousePresent = true;
    public Vector2 mousePosition;
    public bool leftButton;
    public bool rightButton;
    public bool middleButton;

    /// <summary>
    /// Set by a source that reports every press with <see cref="AddPress"/>: a button then goes down only on a
    /// reported press, never on its held state alone (which may run ahead of or behind the count).
    /// </summary>
    public bool countsPresses;

    /// <summary>Wheel notches turned this frame (positive: away from the user, scrolling content down).</summary>
    public Vector2 scrollDelta;

    /// <summary>Characters and keys of this frame, in the order they came.</summary>
    public IReadOnlyList<KeyStroke> keyStrokes => strokes;

    public void MoveTo(Vector2 position) => mousePosition = position;

    public void MoveTo(float x, float y) => mousePosition = new Vector2(x, y);

    /// <summary>Holds a button down from the next dispatch on.</summary>
    public void Press(PointerEventData.InputButton button = PointerEventData.InputButton.Left) => SetButton(button, true);

    public void Release(PointerEventData.InputButton button = PointerEventData.InputButton.Left) => SetButton(button, false);

    /// <summary>
    /// A press since the last dispatch, however short: with the button up again by now it is a whole click
    /// (a quick click or a touchpad tap that raylib's held state never showed).
    /// </summary>
    public void AddPress(PointerEventData.InputButton button = PointerEventData.InputButton.Left) => presses[(int)button]++;

    /// <summary>Presses reported with <see cref="AddPress"/> since the last dispatch.</summary>
    public int PressesOf(PointerEventData.InputButton button) => presses[(int)button];

    /// <summary>Characters typed this frame, in order.</summary>
    public void TypeText(string text)
    {
        foreach (var c in text) strokes.Add(new KeyStroke(c, null));
    }

    public void TypeChar(char c) => strokes.Add(new KeyStroke(c, null));

    public void PressKey(UiKey key) => strokes.Add(new KeyStroke('\0', key));

    public bool IsHeld(PointerEventData.InputButton button) => button switch
    {
        PointerEventData.InputButton.Left => leftButton,
        PointerEventData.InputButton.Right => rightButton,
        _ => middleButton,
    };

    void SetButton(PointerEventData.InputButton button, bool down)
    {
        switch (button)
        {
            case PointerEventData.InputButton.Left: leftButton = down; break;
            case PointerEventData.InputButton.Right: rightButton = down; break;
            default: middleButton = down; break;
        }
    }

    internal void EndFrame()
    {
        strokes.Clear();
        Array.Clear(presses);
        scrollDelta = Vector2.Zero;
    }
}
