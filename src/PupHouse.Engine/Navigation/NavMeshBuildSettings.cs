namespace PupHouse.Engine.Navigation;

/// <summary>The agent a mesh is baked for, and the bake resolution.</summary>
internal readonly record struct NavMeshBuildSettings(float agentRadius, float agentHeight, float maxSlope, float stepHeight, float cellSize);
