namespace PupHouse.Engine.Navigation;

/// <summary>
/// The link an agent stands on: where the crossing starts and ends, in the direction the agent crosses it.
/// A default value (valid false) means "not on a link".
/// </summary>
public readonly record struct OffMeshLinkData(
    bool valid,
    bool activated,
    int ownerId,
    OffMeshLinkType linkType,
    Vector3 startPos,
    Vector3 endPos,
    NavMeshLink? owner);
