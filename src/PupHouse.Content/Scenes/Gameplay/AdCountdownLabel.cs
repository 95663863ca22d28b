// The ad countdown toast's label: whole seconds left before the pacer asks for its interstitial
// ("Ad break in 3", 2, 1), read from the pacer's own clock, so a restarted countdown starts at 3 again.
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class AdCountdownLabel : Behaviour
{
    public ADDelay? pacer;
    public Text? label;
    public string format = "{0}";
    /// <summary>The pacer's countdown length.</summary>
    public float seconds = 3f;
    int shown = -1;
    // Each number's text, made once: the countdown comes back every minute.
    readonly Dictionary<int, string> texts = new();

    protected override void OnEnable() => shown = -1;

    // After the pacer's Update, which advances its clock.
    protected override void LateUpdate()
    {
        if (pacer is null || label is null) return;
        int left = Math.Max(1, (int)MathF.Ceiling(seconds - pacer.timer));
        if (left == shown) return;
        shown = left;
        if (!texts.TryGetValue(left, out var text)) texts[left] = text = string.Format(format, left);
        label.text = text;
    }
}
