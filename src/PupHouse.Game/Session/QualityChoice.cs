// The stored quality option and the renderer's level: option 0 lets the window pick (it starts high and steps
// down on a slow machine), options 1 to 3 hold Low, Medium or High.
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Session;

public static class QualityChoice
{
    /// <summary>The option names, index = the stored qualityLevel.</summary>
    public static readonly string[] options = ["Auto", "Low", "Medium", "High"];

    /// <summary>True while the stored option leaves the level to the window's own measure.</summary>
    public static bool isAuto => IsAuto(DB.qualityLevel);

    // Checked at the end of every frame: one store read, not two.
    static bool IsAuto(int option) => option <= 0 || option >= options.Length;

    /// <summary>Sets the renderer's level from the stored option. Main thread, with the host's store open.</summary>
    public static void Apply()
    {
        int option = DB.qualityLevel;
        QualitySettings.SetQualityLevel(IsAuto(option) ? QualitySettings.names.Length - 1 : option - 1);
    }
}
