namespace PupHouse.Engine.Physics;

/// <summary>
/// How hard a body tries not to pass through others between steps. Every continuous mode switches on
/// the physics library's continuous detection, which predicts contacts before the shapes touch.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
