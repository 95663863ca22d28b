namespace PupHouse.Engine.Platform;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public int width { get; init; } = Screen.defaultWidth;
    public int height { get; init; } = Screen.defaultHeight;
    public string title { get; init; } = "PupHouse";
    public bool vsync { get; init; } = true;

    /// <summary>Most frames per second; 0 leaves the rate to vsync (or unlimited without it).</summary>
    public int frameCap { get; init; }

    public bool resizable { get; init; } = true;

    /// <summary>The smallest window the player can drag it to: the interface still fits and reads there.</summary>
    public int minWidth { get; init; } = 1024;
    public int minHeight { get; init; } = 576;

    /// <summary>Opens the window hidden (benchmarks and display tests).</summary>
    public bool hidden { get; init; }
}
