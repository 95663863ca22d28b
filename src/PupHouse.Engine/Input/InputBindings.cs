// The rebindable controls: each action has a list of keys and buttons, and the look mode says how the mouse
// looks around. Saved as text, one "name=value" line each, so the settings store can keep it with the rest.
namespace PupHouse.Engine.Input;

public sealed class InputBindings
{
    public const string MoveForward = "MoveForward";
    public const string MoveBack = "MoveBack";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    public const string Interact = "Interact";
    public const string Throw = "Throw";
    public const string Pause = "Pause";
    public const string Rename = "Rename";
    public const string Highlight = "Highlight";
    public const string PointerMode = "PointerMode";

    const string lookModeName = "LookMode";

    static readonly (string action, InputBinding[] bindings)[] defaults =
    [
        (MoveForward, [InputBinding.Of(Key.W), InputBinding.Of(Key.Up)]),
        (MoveBack, [InputBinding.Of(Key.S), InputBinding.Of(Key.Down)]),
        (MoveLeft, [InputBinding.Of(Key.A), InputBinding.Of(Key.Left)]),
        (MoveRight, [InputBinding.Of(Key.D), InputBinding.Of(Key.Right)]),
        (Interact, [InputBinding.Of(Key.E), InputBinding.Of(GamepadButton.FaceDown)]),
        (Throw, [InputBinding.Of(Key.Q), InputBinding.Of(GamepadButton.FaceLeft)]),
        (Pause, [InputBinding.Of(Key.Escape), InputBinding.Of(GamepadButton.Start)]),
        (Rename, [InputBinding.Of(Key.R), InputBinding.Of(GamepadButton.FaceUp)]),
        (Highlight, [InputBinding.Of(Key.H), InputBinding.Of(GamepadButton.LeftShoulder)]),
        (PointerMode, [InputBinding.Of(Key.Tab)]),
    ];

    // Without a control for these the game cannot go on (nothing can be used, no menu opens), so a saved
    // text that leaves one unbound is not taken; the others may be unbound on purpose.
    static readonly string[] required = [Interact, Pause];

    readonly Dictionary<string, InputBinding[]> table = new(StringComparer.Ordinal);

    public InputBindings() => ResetToDefaults();

    /// <summary>How the mouse looks around; captured by default on the desktop.</summary>
    public LookMode lookMode = LookMode.CapturedMouse;

    /// <summary>Grows with every change of the controls, so key labels know to read them again.</summary>
    public int revision { get; private set; }

    /// <summary>Every action, in a fixed order.</summary>
    public static IEnumerable<string> actions => defaults.Select(d => d.action);

    public bool Has(string action) => table.ContainsKey(action);

    /// <summary>The controls of an action; an unknown action is a programming error.</summary>
    public IReadOnlyList<InputBinding> Get(string action) => table.TryGetValue(action, out var list) ? list : throw Unknown(action);

    /// <summary>Rebinds an action to exactly these controls (none leaves it unbound).</summary>
    public void Set(string action, params InputBinding[] bindings)
    {
        if (!table.ContainsKey(action)) throw Unknown(action);
        table[action] = bindings.Distinct().ToArray();
        revision++;
    }

    public void ResetToDefaults()
    {
        foreach (var (action, bindings) in defaults) table[action] = bindings.ToArray();
        lookMode = LookMode.CapturedMouse;
        revision++;
    }

    public string Serialize()
    {
        var lines = new List<string> { $"{lookModeName}={lookMode}" };
        foreach (var action in actions) lines.Add($"{action}={string.Join(",", table[action])}");
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Starts from the defaults and applies saved text. Lines or controls it cannot read are logged and
    /// skipped (their action keeps its default); returns false when anything was skipped.
    /// </summary>
    public bool Load(string? text)
    {
        ResetToDefaults();
        if (string.IsNullOrWhiteSpace(text)) return true;
        bool clean = true;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            int eq = line.IndexOf('=');
            var name = eq < 0 ? line : line[..eq].Trim();
            var value = eq < 0 ? "" : line[(eq + 1)..].Trim();
            if (eq < 0) clean = Reject($"\"{line}\" is not name=value");
            else if (name == lookModeName)
            {
                if (Enum.TryParse<LookMode>(value, out var mode) && Enum.IsDefined(mode)) lookMode = mode;
                else clean = Reject($"unknown look mode \"{value}\"");
            }
            else if (!table.ContainsKey(name)) clean = Reject($"unknown action \"{name}\"");
            else if (!TryParseList(value, out var bindings)) clean = Reject($"cannot read the controls of {name}: \"{value}\"");
            else if (bindings.Length == 0 && required.Contains(name)) clean = Reject($"{name} cannot be left without a control");
            else table[name] = bindings;
        }
        revision++;
        return clean;
    }

    static bool TryParseList(string value, out InputBinding[] bindings)
    {
        var parts = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        bindings = new InputBinding[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!InputBinding.TryParse(parts[i], out bindings[i])) return false;
        bindings = bindings.Distinct().ToArray();
        return true;
    }

    static bool Reject(string why)
    {
        Debug.LogWarning($"Input bindings: {why}; keeping the default.");
        return false;
    }

    static ArgumentException Unknown(string action) => new($"There is no input action \"{action}\".", nameof(action));
}
