namespace PupHouse.Engine.UI;

/// <summary>Where a canvas lives: over the screen, or as a flat sign in the 3D world.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    WorldSpace,
}
