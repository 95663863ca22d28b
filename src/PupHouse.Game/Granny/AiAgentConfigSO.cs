namespace PupHouse.Game.Granny;

/// <summary>The granny's tuning, shared by every granny of a scene. Speeds in metres per second, times in seconds.</summary>
public sealed class AiAgentConfigSO
{
    public float NormalSpeed = 1f;
    public float ChaseSpeed = 2f;
    /// <summary>Interpolation factor per second for all her turning.</summary>
    public float RotationSpeed = 5f;
    public float ChaseTimeMax = 10f;
    public float OutOfAttackAndChaseStateTimeMax = 10f;
    public float AttackDistance = 4f;
    /// <summary>How far the player must be before a fallen granny gets up.</summary>
    public float MaxDistanceForWakeUp = 5f;
    public float MaximumAttackHeightDifference = 5f;
    public float ChaseStateDetection_Y_BoxValue = 8f;
}
