// A patrol spot: its position and forward are where the granny stands and which way she faces. A seat
// waypoint also has the seat she slides onto and the spot she slides back to when she stands up.
using PupHouse.Engine;

namespace PupHouse.Game.Granny;

public sealed class AiWayPoint : Behaviour
{
    public AiWaypointEnum AiWaypointEnum;
    public Transform? SitPoint;
    public Transform? StandPoint;
    /// <summary>Seconds she stands or sits here.</summary>
    public float StayTime;
    /// <summary>Reserved by an agent from its draw until it draws the next one.</summary>
    public bool InUse;

    bool ShowRequiredValues => AiWaypointEnum == AiWaypointEnum.Sit;

    /// <summary>A seat waypoint that has both its seat and its stand-up spot.</summary>
    public bool isUsableSeat => ShowRequiredValues && SitPoint is not null && StandPoint is not null;
}
