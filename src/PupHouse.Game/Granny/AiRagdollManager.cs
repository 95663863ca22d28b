// The granny's knock-down: her limbs are physics bodies joined by character joints, kept out of the physics
// world while she is animated (a single stand-in capsule takes the hits then) until a hit hands them to the
// simulation and pushes the limb nearest the impact. The hit notification belongs to the host and names no
// target, so every enabled granny falls at every hit.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.Granny;

public sealed class AiRagdollManager : Behaviour
{
    /// <summary>The host's hit notification: the world point of impact of each hit.</summary>
    sealed class HitListeners
    {
        public readonly List<AiRagdollManager> managers = new();
    }

    public float ForcePower;
    public Rigidbody[] rigidbodies = [];
    public CharacterJoint[] CharacterJoints = [];
    public Collider[] Colliders = [];
    /// <summary>The body's one shape while the limbs are off; off itself while they are simulated.</summary>
    public Collider? standIn;
    public Transform? leftFoot, rightFoot;

    AiAgent? agentValue;

    public AiAgent? Agent => agentValue ??= GetComponent<AiAgent>();

    /// <summary>True while her limbs are simulated rather than animated.</summary>
    public bool isRagdoll { get; private set; }

    /// <summary>Tells every listening granny of a hit at <paramref name="hitPoint"/>. Main thread.</summary>
    public static void RaiseHit(Vector3 hitPoint)
    {
        if (GameHost.current?.FindModule<HitListeners>() is not { } hits) return;
        for (int i = hits.managers.Count - 1; i >= 0; i--)
            if (i < hits.managers.Count) hits.managers[i].OnCollide(hitPoint);
    }

    protected override void OnEnable()
    {
        var hits = GameHost.Require().GetModule(static _ => new HitListeners()).managers;
        if (!hits.Contains(this)) hits.Add(this);
    }

    protected override void OnDisable() => GameHost.current?.FindModule<HitListeners>()?.managers.Remove(this);

    void OnCollide(Vector3 hitPoint)
    {
        var agent = Agent;
        if (agent is null || agent.CurrentState == AiStateEnum.Falldown || agent.AiStateMachine is null) return;
        var away = agent.MainCamera is { } camera ? transform.position - camera.transform.position : transform.forward;
        away.Y = 1f;
        ApplayRagdollPhysics(Vec3.Normalized(away) * ForcePower, hitPoint);
        agent.AiDebug?.Log("FallState Call Function");
        agent.ChangeState(AiStateEnum.Falldown);
    }

    /// <summary>Lets the physics take her limbs and pushes the one nearest <paramref name="position"/> by <paramref name="force"/> (an impulse). Main thread.</summary>
    public void ApplayRagdollPhysics(Vector3 force, Vector3 position)
    {
        // A flinch would turn the head of a body that now falls.
        GetComponent<HitReaction>()?.StopReacting();
        var animator = GetComponent<Animator>();
        if (animator is not null) animator.enabled = false;
        RagdollState(false);
        Rigidbody? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var body in rigidbodies)
        {
            float d = Vector3.Distance(body.transform.position, position);
            if (d < best)
            {
                best = d;
                nearest = body;
            }
        }
        nearest?.AddForceAtPosition(force, position, ForceMode.Impulse);
    }

    /// <summary>True: the limbs follow the animation, out of the physics world; false: the simulation moves them.</summary>
    public void RagdollState(bool enableIsKinematic)
    {
        isRagdoll = !enableIsKinematic;
        if (isRagdoll)
        {
            SetStandIn(false);
            // Bodies first, so that each limb's shape joins its own body and not the one above it.
            foreach (var body in rigidbodies)
            {
                body.isKinematic = false;
                body.enabled = true;
            }
            foreach (var shape in Colliders) shape.enabled = true;
            foreach (var joint in CharacterJoints) joint.enabled = true;
            return;
        }
        foreach (var joint in CharacterJoints) joint.enabled = false;
        foreach (var shape in Colliders) shape.enabled = false;
        foreach (var body in rigidbodies)
        {
            body.isKinematic = true;
            body.enabled = false;
        }
        SetStandIn(true);
    }

    // Its body joins the world before its shape and leaves after it, so the shape is never made static.
    void SetStandIn(bool on)
    {
        if (standIn is null) return;
        var body = standIn.GetComponent<Rigidbody>();
        if (on && body is not null) body.enabled = true;
        standIn.enabled = on;
        if (!on && body is not null) body.enabled = false;
    }

    /// <summary>Whether every limb has (nearly) stopped moving.</summary>
    public bool isResting
    {
        get
        {
            foreach (var body in rigidbodies)
                if (body.velocity.LengthSquared() > 0.04f) return false;
            return true;
        }
    }
}
