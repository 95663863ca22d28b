namespace PupHouse.Engine.Navigation;

public enum NavMeshSourceShape
{
    /// <summary>A solid box (<see cref="NavMeshSource.center"/>, <see cref="NavMeshSource.size"/>) in the object's space.</summary>
    Box,

    /// <summary>A surface of triangles (<see cref="NavMeshSource.vertices"/>, <see cref="NavMeshSource.triangles"/>) in the object's space.</summary>
    Triangles,
}
