// The granny's head look-at: while she watches or strikes with the player in front she turns her head (and
// a little of her body) to the player; once the player is lost the look lingers for loseSightDelay while
// its weight fades at lookSpeed.
using PupHouse.Engine;
using PupHouse.Engine.Animation;

namespace PupHouse.Game.Granny;

public sealed class HumanIK : Behaviour
{
    public AiAgent? AiAgent;
    public bool ikActive;
    public Transform? lookObj;
    public float currentLookWeight;
    /// <summary>Weight per second.</summary>
    public float lookSpeed = 2f;
    public float loseSightDelay = 0.5f;
    public float loseSightTimer;
    bool _isPlayerInFront;

    Animator? animator;

    /// <summary>Whether the last frame counted as looking at the player.</summary>
    public bool isLooking => _isPlayerInFront;

    protected override void Start()
    {
        AiAgent ??= GetComponent<AiAgent>();
        animator = GetComponent<Animator>();
    }

    public void SetLookTarget(Transform target) => lookObj = target;

    protected override void Update()
    {
        if (AiAgent is null) return;
        bool looking = AiAgent.CurrentState is AiStateEnum.LookAtPlayer or AiStateEnum.Attack && AiAgent.AiDetectionHelper?.IsPlayerInFront() == true;
        if (looking) loseSightTimer = loseSightDelay;
        else if (loseSightTimer > 0f) loseSightTimer -= Time.deltaTime;
        _isPlayerInFront = looking;
        SmoothlyLearpTheCurrentLookWeight(looking);
    }

    public void SmoothlyLearpTheCurrentLookWeight(bool isFront) => currentLookWeight = SmoothWeightLerp(currentLookWeight, isFront, lookSpeed);

    static float SmoothWeightLerp(float current, bool isLooking, float speed) => Mathf.MoveTowards(current, isLooking ? 1f : 0f, speed * Time.deltaTime);

    /// <summary>Whether the IK pass applies the look this frame.</summary>
    public bool isApplied => ikActive && lookObj is not null && (loseSightTimer > 0f || AiAgent?.CurrentState == AiStateEnum.LookAtPlayer);

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (!isApplied || animator is null) return;
        animator.SetLookAtWeight(currentLookWeight, currentLookWeight, currentLookWeight);
        animator.SetLookAtPosition(lookObj!.position);
    }
}
