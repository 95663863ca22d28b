// The window's last place and size, kept in the store with the other settings, so the game opens where the
// player left it. A full-screen window is not kept: the next start opens windowed at the last windowed place.
using PupHouse.Engine.Platform;
using PupHouse.Engine.Storage;

namespace PupHouse.App;

public static class WindowPlacementSetting
{
    public const string key = "Window";

    /// <summary>Puts the window at its stored place, or fits it to the screen on the first start. Main thread, store open.</summary>
    public static void Apply(WindowHost host)
    {
        var text = Prefs.GetString(key, "");
        var saved = WindowPlacement.Parse(text);
        if (saved is null && text.Length > 0) Engine.Debug.LogWarning($"The stored window place \"{text}\" cannot be read; the window fits the screen instead.");
        host.Place(saved);
    }

    /// <summary>Stores where the window is now, unless it fills the screen. Main thread, before the window closes.</summary>
    public static void Save(WindowHost host)
    {
        if (Screen.fullScreen) return;
        Prefs.SetString(key, host.placement.ToString());
    }
}
