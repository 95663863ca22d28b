// The HUD speaks of the controls in hand: hints, instructions and key caps name the keys and the mouse, or the
// gamepad's sticks and buttons, and change when the player picks up the other device or rebinds a key. The
// on-screen stick shows only where the mouse drags to look (as with touch). Texts are rebuilt only on a change.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class ControlLabels : Behaviour
{
    /// <summary>What the player is using, as the texts see it.</summary>
    public readonly record struct Controls(ControlScheme scheme, LookMode lookMode, InputBindings bindings)
    {
        public bool gamepad => scheme == ControlScheme.Gamepad;

        /// <summary>The control of an action on the device in use; the keyboard's when the gamepad has none for it.</summary>
        public string Key(string action)
            => BindingLabels.For(bindings, action, scheme) ?? BindingLabels.For(bindings, action, ControlScheme.KeyboardMouse) ?? "";
    }

    readonly List<(Text text, Func<Controls, string> compose)> texts = new();
    readonly List<(GameObject cap, Text text, string action)> caps = new();
    public GameObject? touchStick;
    (ControlScheme, LookMode, int)? shown;

    /// <summary>A text written from the controls in use. Main thread, while building the scene.</summary>
    public void Add(Text text, Func<Controls, string> compose) => texts.Add((text, compose));

    /// <summary>A key cap on a button: the action's key or button, hidden when the device in use has none.</summary>
    public void AddCap(GameObject cap, Text text, string action) => caps.Add((cap, text, action));

    protected override void OnEnable() => shown = null;

    protected override void LateUpdate()
    {
        var bindings = Input.bindings;
        var now = (Input.scheme, bindings.lookMode, bindings.revision);
        if (shown == now) return;
        shown = now;
        var controls = new Controls(Input.scheme, bindings.lookMode, bindings);
        foreach (var (text, compose) in texts) text.text = compose(controls);
        foreach (var (cap, text, action) in caps)
        {
            var key = BindingLabels.For(bindings, action, controls.scheme);
            cap.SetActive(key is not null);
            if (key is not null) text.text = key;
        }
        touchStick?.SetActive(!controls.gamepad && controls.lookMode == LookMode.Drag);
    }

    /// <summary>"Walk with W A S D", or the stick. Shared by the hint and the instructions.</summary>
    public static string Walk(Controls c) => c.gamepad
        ? "Walk with the left stick"
        : $"Walk with {c.Key(InputBindings.MoveForward)} {c.Key(InputBindings.MoveLeft)} {c.Key(InputBindings.MoveBack)} {c.Key(InputBindings.MoveRight)}";

    public static string Look(Controls c) => c.gamepad
        ? "Look around with the right stick"
        : c.lookMode == LookMode.Drag ? "Drag with the mouse to look around" : "Move the mouse to look around";
}
