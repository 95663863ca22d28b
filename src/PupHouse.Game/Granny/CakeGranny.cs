// The granny's side of the cake scene: called to the cake she is put at its reset point, walks to the stand
// point and claps there; when the cake is blasted she gets the blast look and is thrown down (and gets up
// into a chase); when that chase ends her look comes back. Blasts and resets outside a cake scene do nothing.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Granny;

public sealed class CakeGranny : Behaviour, IHvEventListener<CakeGrannyEvent>
{
    public const float HitForceOnGrannyMultiplier = 4.0f;

    /// <summary>The blend shape that stands her hair out after the blast.</summary>
    public const int blastShape = 1;

    public AiAgent? agent;
    public string grannyClapAnimTrigger = GrannyAnimator.clap;
    /// <summary>Blast strength; the impulse is this × HitForceOnGrannyMultiplier along the blast.</summary>
    public float hitForceOnGranny = 200f;
    public SkinnedMeshRenderer? skinnedMeshRenderer;
    public Material?[]? blastMaterials;
    bool _isActive;
    bool _checkReachedStandPoint;
    Transform? _standPoint;
    Material?[]? _defaultMaterials;

    /// <summary>Whether a cake scene is running.</summary>
    public bool isActive => _isActive;

    protected override void OnEnable() => this.HvEventStartListening();

    protected override void OnDisable() => this.HvEventStopListening();

    public void OnHvEvent(CakeGrannyEvent eventData)
    {
        switch (eventData.Event)
        {
            case CakeGrannyEvents.ResetOnTimer:
                _standPoint = null;
                _checkReachedStandPoint = false;
                _isActive = false;
                break;
            case CakeGrannyEvents.MoveGrannyToCake:
                MoveToCake(eventData.ResetPoint, eventData.StandPoint);
                break;
            case CakeGrannyEvents.CakeBlasted when _isActive:
                Blasted(eventData.ForceDirection);
                break;
            case CakeGrannyEvents.ResetCakeGranny when _isActive:
                if (_defaultMaterials is not null && skinnedMeshRenderer is not null) skinnedMeshRenderer.sharedMaterials = _defaultMaterials;
                skinnedMeshRenderer?.SetBlendShapeWeight(blastShape, 0f);
                _standPoint = null;
                _checkReachedStandPoint = false;
                _isActive = false;
                break;
        }
    }

    void MoveToCake(Transform? resetPoint, AiWayPoint? standPoint)
    {
        if (agent is null || resetPoint is null || standPoint is null) return;
        _isActive = true;
        var go = agent.gameObject;
        go.SetActive(false);
        skinnedMeshRenderer?.SetBlendShapeWeight(blastShape, 0f);
        agent.transform.position = resetPoint.position;
        if (agent.navMeshAgent is { } nav) nav.enabled = true;
        go.SetActive(true);
        agent.navMeshAgent?.Warp(resetPoint.position);
        _standPoint = standPoint.transform;
        if (agent.CurrentWaypoint is { } held) held.InUse = false;
        agent.CurrentWaypoint = standPoint;
        agent.ChangeState(AiStateEnum.Walk);
        _checkReachedStandPoint = true;
    }

    protected override void Update()
    {
        if (_standPoint is null || !_checkReachedStandPoint || agent is null) return;
        if ((agent.transform.position - _standPoint.position).LengthSquared() > 0.15f) return;
        var animator = agent.GetComponent<Animator>();
        animator?.SetTrigger(grannyClapAnimTrigger);
        animator?.SetLayerWeight(AiAnimator.clapLayer, 1f);
        _checkReachedStandPoint = false;
    }

    void Blasted(Vector3 forceDirection)
    {
        if (agent is null) return;
        agent.GetComponent<Animator>()?.SetLayerWeight(AiAnimator.clapLayer, 0f);
        if (skinnedMeshRenderer is not null)
        {
            _defaultMaterials = skinnedMeshRenderer.sharedMaterials;
            if (blastMaterials is not null) skinnedMeshRenderer.sharedMaterials = blastMaterials;
            skinnedMeshRenderer.SetBlendShapeWeight(blastShape, 100f);
        }
        // The blast strikes her where she stands: the push is along the blast, from her middle.
        var impact = (agent.hipBone ?? agent.transform).position;
        AiRagdollManager.RaiseHit(impact);
        agent.AiRagdollManager?.ApplayRagdollPhysics(forceDirection * hitForceOnGranny * HitForceOnGrannyMultiplier, impact);
    }
}
