using PupHouse.Engine;
using PupHouse.Engine.Animation;

namespace PupHouse.Game.Granny;

/// <summary>
/// Lies where the hit threw her: at least StayFallenTime of real time, then until the player is farther than
/// MaxDistanceForWakeUp from her hip and cannot see her. Getting up brings her root under her body.
/// </summary>
public sealed class AiFallDownState : AiState
{
    public const float StayFallenTime = 2.0f;

    /// <summary>The blend shape that squeezes her eyes shut after a fall; it stays for the rest of the scene.</summary>
    public const int stunnedShape = 0;

    bool _isFallen;
    Engine.Tweening.Tween _tween;
    Action? getUp;

    public override AiStateEnum GetID() => AiStateEnum.Falldown;

    public override void Enter(AiAgent agent)
    {
        if (_isFallen) return;
        agent.skinnedMesh?.SetBlendShapeWeight(stunnedShape, 100f);
        agent.CurrentState = AiStateEnum.Falldown;
        agent.AiDebug?.LogError("Enter->" + nameof(AiStateEnum.Falldown));
        agent.SetAgentToStop();
        _isFallen = true;
        _tween.Kill();
        _tween = Engine.Tweening.Tweens.DelayedCall(StayFallenTime, getUp ??= () => _isFallen = false, ignoreTimeScale: true);
        GrannySoundsEvent.StopDialogues();
        GrannyRunAlertUIEvent.SetActive(false);
    }

    public override void Update(AiAgent agent)
    {
        if (_isFallen) return;
        var hip = agent.hipBone ?? agent.transform;
        if (agent.Target is null || Vector3.Distance(hip.position, agent.Target.position) <= agent.AiAgentConfigSO.MaxDistanceForWakeUp || agent.IsPlayerInViewPoint()) return;
        agent.AiDebug?.LogError("ChangeStateToFallToIdle");
        agent.ChangeState(AiStateEnum.FallToIdleState);
    }

    public override void Exit(AiAgent agent)
    {
        var root = agent.transform;
        if (agent.hipBone is { } hip)
        {
            var parent = hip.parent;
            hip.SetParent(null, true);
            root.position = new Vector3(hip.position.X, root.position.Y, hip.position.Z);
            hip.SetParent(parent ?? root, true);
        }
        if (agent.GetComponent<Animator>() is { } animator)
        {
            animator.enabled = true;
            // From the floor: the get-up clip starts crouched, so the limbs blend up from where they lay.
            animator.Play(GrannyAnimator.getUpState, 0, 0f);
        }
        agent.AiRagdollManager?.RagdollState(true);
        agent.AiAnimator?.IsWalking(false, 0.4f);
        var point = agent.RandomNavmeshPosition?.GetForwardNavMeshPosition(root, 1f) ?? root.position;
        root.position = point;
        if (agent.navMeshAgent is { } nav)
        {
            nav.enabled = true;
            nav.Warp(point);
        }
        agent.SetAgentToStart();
        agent.SetDestination(point);
        GrannySoundsEvent.ResumeDialogues();
    }
}
