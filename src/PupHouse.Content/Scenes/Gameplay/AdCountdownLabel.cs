// The ad countdown toast's label: whole seconds left before the pacer asks for its interstitial
// ("Ad break in 3", 2, 1), read from the pacer's own clock, so a restarted countdown starts at 3 again.
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class AdCountdownLabel : Behaviour
{
    static readonly int longest = (int)MathF.Ceiling(ADDelay.countdownSeconds);

    public ADDelay? pacer;
    public Text? label;
    int shown = -1;
    // Each number's text, made with the format: the countdown comes back every minute and makes no new strings.
    string[] texts = Texts("{0}");

    /// <summary>The label's text, {0} standing for the seconds left. Set when the scene is built.</summary>
    public string format
    {
        get;
        set
        {
            field = value;
            texts = Texts(value);
        }
    } = "{0}";

    static string[] Texts(string format)
    {
        var texts = new string[longest + 1];
        for (int left = 1; left <= longest; left++) texts[left] = string.Format(format, left);
        return texts;
    }

    protected override void OnEnable() => shown = -1;

    // After the pacer's Update, which advances its clock.
    protected override void LateUpdate()
    {
        if (pacer is null || label is null) return;
        int left = Math.Clamp((int)MathF.Ceiling(ADDelay.countdownSeconds - pacer.timer), 1, longest);
        if (left == shown) return;
        shown = left;
        label.text = texts[left];
    }
}
