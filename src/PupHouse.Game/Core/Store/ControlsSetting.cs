// The player's key bindings and look mode, kept in the store with the other settings.
using PupHouse.Engine.Input;
using PupHouse.Engine.Storage;

namespace PupHouse.Game;

public static class ControlsSetting
{
    public const string key = "Controls";

    /// <summary>Applies the stored bindings; nothing stored (or unreadable lines) leaves the defaults. Main thread.</summary>
    public static void Apply(InputBindings bindings) => bindings.Load(Prefs.GetString(key, ""));

    /// <summary>Stores the bindings as they are now; the settings screen calls it after a change.</summary>
    public static void Save(InputBindings bindings) => Prefs.SetString(key, bindings.Serialize());
}
