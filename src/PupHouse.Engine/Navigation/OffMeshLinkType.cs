namespace PupHouse.Engine.Navigation;

/// <summary>How a link came to be. Links placed by <see cref="NavMeshLink"/> components are manual.</summary>
public enum OffMeshLinkType
{
    LinkTypeManual,
    LinkTypeDropDown,
    LinkTypeJumpAcross,
}
