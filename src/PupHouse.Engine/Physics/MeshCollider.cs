// A static collider made of triangles (a floor, a room shell, a piece of furniture). It never moves with a
// Rigidbody: the physics library gives triangle soups no mass, so moving things use box, sphere or capsule colliders.
// Triangles are one-sided: they stop what comes at their front, the side from which they are wound clockwise.
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PupHouse.Engine.Physics;

public sealed class MeshCollider : Collider
{
    Vector3[] positions = [];
    int[] indices = [];

    public int triangleCount => indices.Length / 3;

    internal override bool staticOnly => true;

    /// <summary>
    /// Sets the triangles: vertex positions in the object's local space and three indices per triangle.
    /// Degenerate triangles are skipped; bad indices are logged and leave the collider empty. Main thread.
    /// </summary>
    public void SetTriangles(Vector3[] vertexPositions, int[] triangleIndices)
    {
        positions = vertexPositions ?? throw new ArgumentNullException(nameof(vertexPositions));
        indices = triangleIndices ?? throw new ArgumentNullException(nameof(triangleIndices));
        GeometryChanged();
    }

    internal override void BuildShapes(ShapePose pose, Vector3 scale, List<RigidBodyShape> shapes)
    {
        if (indices.Length == 0) return;
        if (BadIndex() is { } problem)
        {
            Debug.LogError($"MeshCollider on \"{gameObject.name}\" has bad triangles ({problem}); it collides with nothing.");
            return;
        }
        var vertices = new JVector[positions.Length];
        for (int i = 0; i < positions.Length; i++)
            vertices[i] = (pose.position + Vector3.Transform(positions[i] * scale, pose.rotation)).ToJitter();
        TriangleMesh mesh;
        try { mesh = new TriangleMesh(vertices, indices, ignoreDegenerated: true); }
        catch (ArgumentException e)
        {
            Debug.LogError($"MeshCollider on \"{gameObject.name}\" has bad triangles ({e.Message}); it collides with nothing.");
            return;
        }
        foreach (var triangle in TriangleShape.CreateAllShapes(mesh)) shapes.Add(triangle);
    }

    string? BadIndex()
    {
        if (indices.Length % 3 != 0) return $"{indices.Length} indices, not three per triangle";
        foreach (int i in indices)
            if (i < 0 || i >= positions.Length) return $"index {i} with {positions.Length} vertices";
        return null;
    }
}
