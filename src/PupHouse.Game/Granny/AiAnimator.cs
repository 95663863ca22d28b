// Drives the granny's animator: the float "State" picks her pose (−1 seated, 0 standing, 1 walking, 2 running
// with the pan up) and is blended by tweens; the "Attack" trigger plays the strike, whose clip calls OnAttack
// as the pan lands. Blends are never cancelled by newer ones: they write in turn, the latest last.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Tweening;

namespace PupHouse.Game.Granny;

public sealed class AiAnimator : Behaviour
{
    public const string attackAnimationName = GrannyAnimator.attackState;
    public const string _IsWalking = "IsWalking";
    public const string AttackTrigger = GrannyAnimator.attack;
    public const int hitLayer = 1, clapLayer = 2;

    public const float seated = -1f, standing = 0f, walking = 1f, panUp = 2f;

    public AiAgent? AiAgent;
    Animator? animatorValue;
    Tween _tween;
    public bool IsAttacking;

    public Animator? animator => animatorValue ??= GetComponent<Animator>();

    protected override void Start() => AiAgent ??= GetComponent<AiAgent>();

    protected override void OnDisable() => _tween.Kill();

    public void IsWalking(bool isWalk, float duration) => Blend(isWalk ? walking : standing, duration);

    public void Sitting(float duration) => Blend(seated, duration);

    public void HoldingFryPan(bool state, float duration)
    {
        if (state) Blend(panUp, duration);
    }

    /// <summary>Starts a strike unless one is running; a strike locks further ones for its clip's length plus half a second.</summary>
    public void AttackWithPan()
    {
        if (IsAttacking) return;
        IsAttacking = true;
        var debug = AiAgent?.AiDebug;
        debug?.Log("Is Attacking");
        animator?.SetTrigger(AttackTrigger);
        float length = AttackClipLength();
        if (debug is { ShowDebugLog: true }) debug.Log($"animationLength=>{length}");
        _tween = Tweens.DelayedCall(length + 0.5f, endAttack ??= EndAttack, ignoreTimeScale: false);
    }

    // One delegate for every strike.
    Action? endAttack;

    void EndAttack()
    {
        AiAgent?.AiDebug?.Log("AttackComplete");
        IsAttacking = false;
        animator?.ResetTrigger(AttackTrigger);
    }

    public bool IsInAttackAnimation() => IsAttacking;

    /// <summary>Called by the strike clip as the pan lands: a player still within reach is struck.</summary>
    public void OnAttack()
    {
        var agent = AiAgent ??= GetComponent<AiAgent>();
        if (agent is null) return;
        agent.AiDebug?.Log("OnAttack");
        if (agent.GetDistanceFromPlayer() >= agent.AiAgentConfigSO.AttackDistance) return;
        agent.AiDebug?.Log("Attack Successfully ");
        agent.AiDebug?.Log("Attack Successfully ");
        agent.IsPlayerDie = true;
    }

    float AttackClipLength()
    {
        if (animator?.runtimeAnimatorController is { } controller)
            foreach (var clip in controller.animationClips)
                if (clip.name == attackAnimationName) return clip.length;
        return 1f;
    }

    // Made once: she blends at every change of state, and a new pair of lambdas each time would be garbage.
    Func<float>? readPose;
    Action<float>? writePose;

    void Blend(float target, float duration)
    {
        if (animator is null) return;
        readPose ??= () => animator!.GetFloat(GrannyAnimator.state);
        writePose ??= v => animator!.SetFloat(GrannyAnimator.state, v);
        _tween = Tweens.To(readPose, writePose, target, duration);
    }
}
