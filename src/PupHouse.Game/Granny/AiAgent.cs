// The granny: her state machine, her senses' shared helpers and her movement on the navigation mesh. She
// patrols waypoints, watches a player who comes in front of her, and once knocked down and up again chases
// the player with her frying pan. A landed strike starts the "caught" moment (see Caught); her machine rests
// while it lasts and then she walks on, so the house never keeps a granny frozen for good.
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Player;

namespace PupHouse.Game.Granny;

public sealed partial class AiAgent : Behaviour
{
    /// <summary>Set when a strike lands; while set the state machine does not run.</summary>
    public bool IsPlayerDie;

    public Transform? Target { get; private set; }
    public Camera? MainCamera { get; private set; }

    public SkinnedMeshRenderer? skinnedMesh;
    public GameObject? FryPan;
    public AiDebug? AiDebug;
    public HumanIK? HumanIK;
    public AiDetectionHelper? AiDetectionHelper;
    public AiRagdollManager? AiRagdollManager;
    public RandomNavmeshPosition? RandomNavmeshPosition;
    public AiWaypointContainer? AiWaypointContainer;
    public AiAnimator? AiAnimator;
    public Transform? hipBone;
    public NavMeshAgent? navMeshAgent;
    public AiAgentConfigSO AiAgentConfigSO = new();
    public AiWayPoint? CurrentWaypoint;
    public AiWayPoint? LastWaypoint;
    public float StayTime;
    public float ChaseTime;
    public AiStateMachine? AiStateMachine;
    public AiStateEnum InitailState;
    public AiStateEnum CurrentState = AiStateEnum.Idle;

    protected override void Awake()
    {
        HumanIK = GetComponent<HumanIK>();
        AiDebug = GetComponent<AiDebug>();
        AiDetectionHelper = GetComponent<AiDetectionHelper>();
        AiRagdollManager = GetComponent<AiRagdollManager>();
        RandomNavmeshPosition = GetComponent<RandomNavmeshPosition>();
    }

    protected override void Start()
    {
        FryPan?.SetActive(false);
        MainCamera = PlayerData.PlayerCamera;
        if (MainCamera is null)
        {
            Debug.LogError("Required  Main Camera ");
            return;
        }
        Target = MainCamera.GetComponentInParent<PlayerController>()?.transform;
        if (Target is null)
        {
            Debug.LogError("Required  Target Gameobject ");
            return;
        }
        HumanIK?.SetLookTarget(Target);
        AiWaypointContainer ??= FindObjectOfType<AiWaypointContainer>();
        if (AiWaypointContainer is null) Debug.LogError("Required  AiWaypointContainer ");

        AiStateMachine = new AiStateMachine(this);
        AiStateMachine.RegisterState(new AiIdleState());
        AiStateMachine.RegisterState(new AiWalkState());
        AiStateMachine.RegisterState(new AiSitState { MoveSpeed = 2f });
        AiStateMachine.RegisterState(new AiSitToStandIdleState { MoveSpeed = 2f, MaxDelayTime = 0.7f });
        AiStateMachine.RegisterState(new AiLookAtPlayerState());
        AiStateMachine.RegisterState(new AiFallDownState());
        AiStateMachine.RegisterState(new AiFallToIdleState { MaxIdleTime = 1f });
        AiStateMachine.RegisterState(new AiChaseState { BackToNormalStateMaxTime = 3f });
        AiStateMachine.RegisterState(new AiAttackState());

        if (CurrentWaypoint is null)
        {
            // Only before anyone draws: a granny starting later must not free the waypoints others hold.
            if (AiWaypointContainer is { hasDrawn: false }) AiWaypointContainer.ResetAllWaypoints();
            UpdateRandomWaypoint();
        }
        InitailState = AiStateEnum.Walk;
        ChangeState(AiStateEnum.Walk);
        if (navMeshAgent is not null) navMeshAgent.stoppingDistance = 0f;
    }

    protected override void Update()
    {
        if (IsPlayerDie)
        {
            UpdateCaught();
            return;
        }
        AiStateMachine?.Update();
    }

    /// <summary>Through the machine, so every transition runs the old state's Exit and the new one's Enter. Main thread.</summary>
    public void ChangeState(AiStateEnum state) => AiStateMachine?.ChangeState(state);

    public void SetAgentToStop()
    {
        if (navMeshAgent is { enabled: true }) navMeshAgent.isStopped = true;
    }

    public void SetAgentToStart()
    {
        if (navMeshAgent is { enabled: true }) navMeshAgent.isStopped = false;
    }

    public float GetDistanceFromPlayer() => Target is null ? float.PositiveInfinity : Vector3.Distance(transform.position, Target.position);

    public void RotateTowardsPlayer()
    {
        if (Target is null) return;
        var to = Target.position - transform.position;
        if (to.LengthSquared() < 0.01f) return;
        TurnTowards(Quat.LookRotation(Vec3.Normalized(Vec3.Flat(to))));
    }

    public void RotateTowardsTargetPosition()
    {
        if (CurrentWaypoint is null) return;
        var look = Quat.LookRotation(CurrentWaypoint.transform.forward, Vector3.UnitY);
        TurnTowards(look);
        if (Quat.Angle(transform.rotation, look) < 1f) AiDebug?.Log("RotationComplete");
    }

    /// <summary>Turns her by the frame's share of RotationSpeed; returns the angle still to go, in degrees.</summary>
    public float TurnTowards(Quaternion look)
    {
        transform.rotation = Quat.Slerp(transform.rotation, look, Time.deltaTime * AiAgentConfigSO.RotationSpeed);
        return Quat.Angle(transform.rotation, look);
    }

    /// <summary>The hip within the camera's band: in front of it and up to one screen width beyond either side.</summary>
    public bool IsPlayerInViewPoint()
    {
        if (MainCamera is null || hipBone is null) return false;
        var p = MainCamera.WorldToViewportPoint(hipBone.position);
        return p.Z > 0f && p.X > -1f && p.X <= 2f;
    }

    public bool CanAttackFromHeight()
    {
        if (Target is null) return false;
        float vertical = MathF.Abs(Target.position.Y - transform.position.Y);
        AiDebug?.Log($"VerticalDistance  {vertical}");
        return vertical < AiAgentConfigSO.MaximumAttackHeightDifference;
    }

    public bool IsOnNavmesh() => IsOnNavmesh(transform);

    public bool IsOnNavmesh(Transform objectTransform) => NavMesh.SamplePosition(objectTransform.position, out _, 1f, NavMesh.AllAreas);

    public void SetDestination(Vector3 destination) => navMeshAgent?.SetDestination(destination);

    /// <summary>Draws the next waypoint before releasing the current one, so she never draws the one she is leaving.</summary>
    public void UpdateRandomWaypoint()
    {
        var next = AiWaypointContainer?.GetRandomWaypoint();
        // Every waypoint taken: she keeps the one she has rather than walking to nowhere.
        if (next is null) return;
        if (CurrentWaypoint is not null)
        {
            CurrentWaypoint.InUse = false;
            LastWaypoint = CurrentWaypoint;
        }
        else LastWaypoint = null;
        CurrentWaypoint = next;
    }
}
