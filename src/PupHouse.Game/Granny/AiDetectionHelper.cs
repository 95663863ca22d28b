// The granny's eyes: a box pushed out in front of an anchor (her head height). While she stands, walks or
// watches, a player inside it makes her stop and watch (LookAtPlayer). The chase raises the box to reach
// other floors and lowers it again when it ends.
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.Granny;

public sealed class AiDetectionHelper : Behaviour
{
    public const float normalBoxHeight = 2f;

    public AiAgent? agent;
    public Transform? DetectionTransform;
    public bool PlayerInfront;
    /// <summary>Full size of the box along the anchor's axes.</summary>
    public Vector3 boxSize = Vector3.One;
    /// <summary>Direction, in the anchor's axes, in which the box is pushed out.</summary>
    public Vector3 direction = Vector3.UnitZ;
    /// <summary>The box centre lies half of this along the direction.</summary>
    public float maxDistance = 10f;
    public Color hitColor = new(1f, 0f, 0f, 1f);
    public Color noHitColor = new(0f, 1f, 0f, 1f);

    readonly Collider[] found = new Collider[16];

    Transform anchor => DetectionTransform ?? transform;

    public Vector3 dir => Vector3.Transform(direction, anchor.rotation);

    /// <summary>The box in world terms: its centre, half size and rotation (also what F3 draws).</summary>
    public (Vector3 center, Vector3 half, Quaternion rotation) box => (anchor.position + dir * (maxDistance * 0.5f), boxSize * 0.5f, anchor.rotation);

    protected override void Start() => agent ??= GetComponent<AiAgent>();

    protected override void Update()
    {
        if (agent?.AiStateMachine is null) return;
        var state = agent.CurrentState;
        if (state is not (AiStateEnum.Idle or AiStateEnum.Walk or AiStateEnum.LookAtPlayer)) return;
        PlayerInfront = IsPlayerInRange();
        if (!PlayerInfront || state == AiStateEnum.LookAtPlayer) return;
        agent.ChangeState(AiStateEnum.LookAtPlayer);
        agent.SetAgentToStop();
        agent.AiDebug?.Log("LookAtPlayer");
    }

    /// <summary>Whether any collider of the player's controller overlaps the box. Main thread.</summary>
    public bool IsPlayerInRange()
    {
        var (center, half, rotation) = box;
        int n = Physics.OverlapBoxNonAlloc(center, half, found, rotation, Physics.AllLayers);
        bool player = false;
        for (int i = 0; i < n; i++)
        {
            if (!player && found[i].GetComponentInParent<PlayerController>() is not null) player = true;
            found[i] = null!;
        }
        return player;
    }

    public bool IsPlayerInFront() => PlayerInfront;

    public void SetBoxYSizeForChaseState() => boxSize.Y = agent?.AiAgentConfigSO.ChaseStateDetection_Y_BoxValue ?? boxSize.Y;

    public void SetBoxSizeYtoNormalPosition() => boxSize.Y = normalBoxHeight;
}
