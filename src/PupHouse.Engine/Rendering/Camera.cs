// The eye the 3D pass renders from: perspective or orthographic, looking along its transform's forward.
// Viewport coordinates run 0..1 from the bottom-left; screen coordinates are pixels from the bottom-left.
using PupHouse.Engine.Platform;

namespace PupHouse.Engine.Rendering;

public sealed partial class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 200f;
    public bool orthographic;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float orthographicSize = 5f;

    /// <summary>The colour behind everything; distance fog fades toward it.</summary>
    public Color backgroundColor = new(0.93f, 0.86f, 0.78f);

    /// <summary>Cameras draw in increasing depth; the main camera is the one the 3D pass uses.</summary>
    public float depth;

    /// <summary>
    /// The enabled camera tagged "MainCamera", or else the first enabled camera; null when there is none. Main thread.
    /// </summary>
    public static Camera? main => GameHost.current is { } host && host.TryGetModule<RenderModule>(out var m) ? m.mainCamera : null;

    /// <summary>Width over height of the target: the window, or 1280×720 without one.</summary>
    public float aspect => (float)pixelWidth / Math.Max(1, pixelHeight);

    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;

    protected override void OnEnable() => RenderModule.For(GameHost.Require()).Add(this);

    protected override void OnDisable() => RenderModule.For(GameHost.Require()).Remove(this);
}
