using PupHouse.Engine;

namespace PupHouse.Game.Kids;

/// <summary>What a kid does at a task point: an animator state played by name, sometimes with a prop in hand.</summary>
public sealed class KidTask : Behaviour
{
    public bool isTaken;
    /// <summary>Where the kid is while doing it.</summary>
    public Transform? targetPoint;
    public string animToPlayName = "";
    public bool onObject;
    public Vector2 durationRange = new(6, 10);
}
