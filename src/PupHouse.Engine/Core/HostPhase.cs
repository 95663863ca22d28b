namespace PupHouse.Engine;

/// <summary>The phases of one frame, in order. Modules hook into them with <see cref="GameHost.AddStage"/>.</summary>
public enum HostPhase
{
    Input,
    FixedUpdate,
    Physics,
    Update,
    Routines,
    LateUpdate,
    Render3D,
    RenderUI,
    Present,
    EndOfFrame,
}
