// The buttons of one device (keys, mouse buttons or pad buttons) as the frame sees them. A backend reports
// whether each button is held and, where its device queues them, every press since the last frame: a
// press and release that both came between two frames leave the held state unchanged, yet count. Each
// frame takes one press per button; further ones wait for the following frames, so two taps in one frame
// read as two presses. A button pressed this frame reads as held this frame even when it is already up.
// A backend that counts presses reports every one, so held alone never makes one (the held state may run
// ahead of or behind the count); a backend that does not reports only the held state, and a change to held
// counts as the press.
namespace PupHouse.Engine.Input;

internal sealed class ButtonStates(int count)
{
    readonly bool[] held = new bool[count];
    readonly bool[] heldLastFrame = new bool[count];
    readonly int[] pending = new int[count];
    readonly bool[] down = new bool[count];
    bool[] now = new bool[count];
    bool[] before = new bool[count];

    public bool countsPresses;

    public void Set(int button, bool isHeld) => held[button] = isHeld;

    public void AddPress(int button) => pending[button]++;

    /// <summary>Lets every button go: a device that went away holds nothing and owes no presses.</summary>
    public void Clear()
    {
        Array.Clear(held);
        Array.Clear(pending);
    }

    public void BeginFrame()
    {
        (before, now) = (now, before);
        for (int i = 0; i < held.Length; i++)
        {
            int presses = pending[i];
            if (!countsPresses && presses == 0 && held[i] && !heldLastFrame[i]) presses = 1;
            down[i] = presses > 0;
            pending[i] = Math.Max(0, presses - 1);
            now[i] = held[i] || down[i];
            heldLastFrame[i] = held[i];
        }
    }

    public bool Held(int button) => now[button];
    public bool Down(int button) => down[button];
    public bool Up(int button) => before[button] && !now[button];
}
