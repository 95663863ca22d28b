namespace PupHouse.Engine.Platform;

/// <summary>How the window fills the screen.</summary>
public enum WindowMode
{
    /// <summary>A window on the desktop, which the player can move and size.</summary>
    Windowed,

    /// <summary>The screen's whole picture, at the screen's own size.</summary>
    Fullscreen,

    /// <summary>A window without borders that covers the screen; switching away from the game is instant.</summary>
    Borderless,
}
