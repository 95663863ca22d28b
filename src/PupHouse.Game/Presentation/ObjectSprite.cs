// One flying reward icon: arcs from its start to its end point and goes back to its mover's pool on arrival.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Presentation;

/// <summary>
/// Moves an icon along a raised line between two transforms, read afresh each frame so the flight
/// follows them if they move. ObjectsMover sets the end points and duration before activating it;
/// on arrival it hands itself back and zeroes its clock for the next flight.
/// </summary>
public sealed class ObjectSprite : Behaviour
{
    const float ArrivalDistance = 0.5f;

    public Transform? startPosition;
    public Transform? endPosition;
    public float arcHeight = 1f;
    public float duration = 2f;
    public float elapsedTime;
    public float distance;
    public ObjectsMover? parentMover;

    protected override void Update()
    {
        if (startPosition is null || endPosition is null) return;
        elapsedTime += Time.deltaTime;
        float t = Mathf.Clamp01(elapsedTime / duration);
        var end = endPosition.position;
        // t − t² peaks at 0.25 halfway, so an arcHeight of 1 lifts the path by 0.25 units.
        var position = Vector3.Lerp(startPosition.position, end, t) + Vector3.UnitY * ((t - t * t) * arcHeight);
        transform.position = position;
        distance = Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(end.X, end.Y));
        bool arrived = distance <= ArrivalDistance;
        if (arrived) parentMover?.ReturnToPool(this);
        if (arrived || t >= 1f) elapsedTime = 0f;
    }
}
