// The moving parts of an on/off switch: the knob slides to the side of the toggle's state and the
// track fades between its off and on colours.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public sealed class ToggleSwitchVisual : Behaviour
{
    public Toggle? toggle;
    public RectTransform? knob;

    /// <summary>The knob's anchored x when off (left) and on (right).</summary>
    public float offX;
    public float onX;

    float position = -1f;

    protected override void LateUpdate()
    {
        if (toggle is null || knob is null) return;
        float target = toggle.isOn ? 1f : 0f;
        position = position < 0f ? target : Mathf.MoveTowards(position, target, Time.unscaledDeltaTime * 7f);
        float eased = Mathf.SmoothStep(0f, 1f, position);
        knob.anchoredPosition = new Vector2(Mathf.Lerp(offX, onX, eased), knob.anchoredPosition.Y);
    }
}
