// A flat collider in the X/Y plane of its transform (screen space for interface objects). 2D colliders only
// report trigger overlaps: a pair where at least one is a trigger calls OnTriggerEnter2D/OnTriggerExit2D on
// both after each physics step. Nothing is simulated in 2D. Main thread only.
namespace PupHouse.Engine.Physics;

public abstract class Collider2D : Behaviour
{
    [NonSerialized] internal Physics2DWorld? world;

    public bool isTrigger;

    /// <summary>Shift of the shape from the object's position, in the object's local units.</summary>
    public Vector2 offset;

    protected override void OnEnable() => Physics2DWorld.current.Add(this);

    protected override void OnDisable() => world?.Remove(this);

    /// <summary>The shape in world X/Y: centre, half size along its own axes, its turn in radians, and whether it is round.</summary>
    internal abstract Shape2D WorldShape();

    internal (Vector2 center, Vector2 scale, float angle) Placement()
    {
        var t = transform;
        var c = t.TransformPoint(new Vector3(offset, 0f));
        var right = t.TransformDirection(Vector3.UnitX);
        var s = t.lossyScale;
        return (new Vector2(c.X, c.Y), new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)), MathF.Atan2(right.Y, right.X));
    }
}
