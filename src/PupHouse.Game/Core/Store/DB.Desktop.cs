// Settings a desktop player expects on top of the phone game's: the interface size, the look's up and down, the
// window and its frame pace, captions, and the simulated banners.
using PupHouse.Engine.Storage;
using PupHouse.Services.Ads.Simulated;

namespace PupHouse.Game;

public static partial class DB
{
    /// <summary>The interface scale, 0.75 to 2 (75 % to 200 %), 1 by default; a value out of range reads as the nearest end.</summary>
    public static float uiScale { get => Prefs.GetFloat("uiScale", 1f, 0.75f, 2f); set => Prefs.SetFloat("uiScale", value); }

    /// <summary>1 when moving the mouse or stick up looks down.</summary>
    public static int invertLookY { get => Prefs.GetInt("invertLookY", 0); set => Prefs.SetInt("invertLookY", value); }

    /// <summary>How the window fills the screen: 0 windowed, 1 fullscreen, 2 borderless; a value out of range reads as the nearest end.</summary>
    public static int windowMode { get => Prefs.GetInt("windowMode", 0, 0, 2); set => Prefs.SetInt("windowMode", value); }

    /// <summary>1 when frames wait for the screen's refresh (the default).</summary>
    public static int vsync { get => Prefs.GetInt("vsync", 1, 0, 1); set => Prefs.SetInt("vsync", value); }

    /// <summary>Most frames per second, 0 for no cap (the default).</summary>
    public static int frameCap { get => Prefs.GetInt("frameCap", 0, 0, 1000); set => Prefs.SetInt("frameCap", value); }

    /// <summary>1 when what is said is also written on the screen (the default).</summary>
    public static int captions { get => Prefs.GetInt("captions", 1, 0, 1); set => Prefs.SetInt("captions", value); }

    /// <summary>1 when the simulated banner ads show (the default); the ad stand-in reads it.</summary>
    public static int simulatedBanners { get => Prefs.GetInt(SimulatedAdNetwork.bannersKey, 1, 0, 1); set => Prefs.SetInt(SimulatedAdNetwork.bannersKey, value); }
}
