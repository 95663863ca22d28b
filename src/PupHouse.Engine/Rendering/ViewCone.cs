namespace PupHouse.Engine.Rendering;

/// <summary>
/// What an eye can see through a box (an opening in a wall): four planes through the eye that hold the whole
/// box between them. A box is outside when it lies wholly behind one of them.
/// </summary>
internal readonly struct ViewCone
{
    /// <summary>How far in front of the eye every corner of the opening must be for a cone to bound it.</summary>
    const float minDepth = 0.05f;

    readonly Vector4 left, right, bottom, top;

    ViewCone(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
    }

    /// <summary>The cone from <paramref name="eye"/> through <paramref name="hole"/>; false when the eye is at the hole or looks at it straight up or down.</summary>
    public static bool Through(Vector3 eye, in Bounds hole, out ViewCone cone)
    {
        cone = default;
        var forward = hole.center - eye;
        var side = Vector3.Cross(Vector3.UnitY, forward);
        if (side.LengthSquared() < 1e-6f) return false;
        forward = Vector3.Normalize(forward);
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(forward, side);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = hole.center + hole.extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var d = corner - eye;
            float depth = Vector3.Dot(d, forward);
            if (depth < minDepth) return false;
            float x = Vector3.Dot(d, side) / depth, y = Vector3.Dot(d, up) / depth;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        cone = new ViewCone(
            Plane(side - minX * forward, eye), Plane(maxX * forward - side, eye),
            Plane(up - minY * forward, eye), Plane(maxY * forward - up, eye));
        return true;
    }

    static Vector4 Plane(Vector3 normal, Vector3 through) => new(normal, -Vector3.Dot(normal, through));

    public bool Intersects(in Bounds b)
        => Frustum.Inside(left, b) && Frustum.Inside(right, b) && Frustum.Inside(bottom, b) && Frustum.Inside(top, b);
}
