// Settings a desktop player expects on top of the phone game's: the interface size and the look's up and down.
using PupHouse.Engine.Storage;

namespace PupHouse.Game;

public static partial class DB
{
    /// <summary>The interface scale, 0.75 to 2 (75 % to 200 %), 1 by default; a value out of range reads as the nearest end.</summary>
    public static float uiScale { get => Prefs.GetFloat("uiScale", 1f, 0.75f, 2f); set => Prefs.SetFloat("uiScale", value); }

    /// <summary>1 when moving the mouse or stick up looks down.</summary>
    public static int invertLookY { get => Prefs.GetInt("invertLookY", 0); set => Prefs.SetInt("invertLookY", value); }
}
