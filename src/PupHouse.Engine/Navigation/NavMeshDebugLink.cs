namespace PupHouse.Engine.Navigation;

/// <summary>A link as the debug view draws it: its ends on the mesh, whether it is on, and whether both ends reached the mesh.</summary>
public readonly record struct NavMeshDebugLink(Vector3 start, Vector3 end, bool activated, bool bidirectional, bool connected);
