namespace PupHouse.Game.Granny;

/// <summary>The granny's states; the value is the state's slot in her state machine.</summary>
public enum AiStateEnum
{
    Idle = 0,
    Walk = 1,
    Sit = 2,
    SitToStandIdle = 3,
    LookAtPlayer = 4,
    Chase = 5,
    Attack = 6,
    Falldown = 7,
    FallToIdleState = 8,
}

/// <summary>What the granny does at a patrol waypoint.</summary>
public enum AiWaypointEnum
{
    Idle = 0,
    Sit = 1,
}
