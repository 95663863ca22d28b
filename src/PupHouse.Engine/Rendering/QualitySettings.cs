// Three quality levels, one choice per host (High until it is set). The settings panel stores the choice;
// every setting takes effect on the next frame.
namespace PupHouse.Engine.Rendering;

public static class QualitySettings
{
    public static readonly string[] names = ["Low", "Medium", "High"];

    const int defaultLevel = 2;

    sealed class Choice
    {
        public int level = defaultLevel;
        public Action<int>? changed;
    }

    static Choice? choice => GameHost.current?.FindModule<Choice>();

    static Choice hostChoice => GameHost.Require().GetModule(static _ => new Choice());

    static int level => choice?.level ?? defaultLevel;

    /// <summary>Raised with the current host's new level when it changes. Main thread.</summary>
    public static event Action<int>? changed
    {
        add => hostChoice.changed += value;
        remove
        {
            if (choice is { } c) c.changed -= value;
        }
    }

    public static int GetQualityLevel() => level;

    /// <summary>Sets the current host's level to 0, 1 or 2; other values are clamped into range.</summary>
    public static void SetQualityLevel(int value)
    {
        var c = hostChoice;
        value = Math.Clamp(value, 0, names.Length - 1);
        if (value == c.level) return;
        c.level = value;
        c.changed?.Invoke(value);
    }

    /// <summary>Smooths the edges of the 3D picture (an FXAA pass) at High.</summary>
    public static bool edgeSmoothing => level >= 2;

    /// <summary>Light worked out per pixel, with highlights, above Low; at Low per vertex, without them.</summary>
    public static bool perPixelLighting => level >= 1;

    /// <summary>Shadow map size in texels; 0 means no shadows.</summary>
    public static int shadowResolution => level switch { 0 => 0, 1 => 1024, _ => 2048 };

    /// <summary>Soft shadow edges (a wider filter) at High.</summary>
    public static bool softShadows => level >= 2;

    /// <summary>How far the camera sees, in metres; fog closes the view before it.</summary>
    public static float drawDistance => level switch { 0 => 25f, 1 => 40f, _ => 60f };

    /// <summary>How far from the camera shadows are drawn, in metres.</summary>
    public static float shadowDistance => level >= 2 ? 22f : 16f;
}
