/*
 * Runs a frisbee game from throw to drop. Entry throws the disc; the update then watches it for
 * one second, runs after it, and holds it in the mouth for four seconds before walking on. The
 * flags startCatching, checkDistance and hasCatched mark the phase, and exit puts them back
 * because the object is reused. The frisbee and throwForce must be set before entry, as the state
 * manager's switch by id does.
 */
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;
using PupHouse.Game.Session;

namespace PupHouse.Game.Dogs;

/// <summary>Throws the task's frisbee, watches it, fetches it, carries it for a while and drops it.</summary>
public sealed class D_FrisbeeState : DogBaseState
{
    static readonly Vector3 MouthPosition = new(0f, 0.2067f, -0.0414f);
    static readonly Vector3 MouthAngles = new(0f, 90f, 79.263f);

    public Transform? frisbee;
    public float throwForce;
    /// <summary>
    /// The dog's own transform, set on entry; the watching and fetching steps turn it and measure
    /// from it.
    /// </summary>
    public Transform? player;
    public float timer;
    public float lerp;
    public bool startCatching;
    public bool hasCatched;
    public DogStateManager? manager;
    public Rigidbody? rb;
    /// <summary>
    /// True while the dog is still chasing; it turns false on arrival and stays so until exit, so a
    /// disc that shifts afterwards does not restart the run.
    /// </summary>
    public bool checkDistance = true;
    /// <summary>
    /// Guards the whole pick-up, not just the bark: the disc is put in the mouth once per game.
    /// </summary>
    public bool isBarkSoundPlayed;

    public override void EnterState(DogStateManager stateManager)
    {
        player = stateManager.AI!.transform;
        manager = stateManager;
        // Nothing to throw: entry stops here and the next update switches to walking.
        if (frisbee is null) return;
        rb = frisbee.GetComponent<Rigidbody>();
        // Turns the throw by up to 45 degrees to either side about the vertical axis, so the disc
        // does not fly the same way each time.
        var direction = Quat.Rotate(Quat.AngleAxis(Rand.Range(-45f, 45f), Vector3.UnitY), frisbee.forward);
        rb?.AddForce(direction * throwForce, ForceMode.Impulse);
        frisbee.gameObject.layer = LayerMask.NameToLayer("Default");
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.frisbeeThrow_clip, stateManager.GetComponent<AudioSource>());
    }

    public override void UpdateState(DogStateManager stateManager)
    {
        var ai = stateManager.AI!;
        if (frisbee is null)
        {
            stateManager.SwitchState(stateManager.walkState);
            return;
        }
        if (!startCatching) Watch(ai);
        else if (!hasCatched) Fetch(stateManager, ai);
    }

    void Watch(DogAI ai)
    {
        lerp += Time.deltaTime;
        // The divisor is 5 but the phase ends at 1 second, so the blend stays small: at 1 s the
        // input is 0.2 and s is about 0.10. It is applied to the current rotation every frame, so
        // the turn still builds up.
        float s = Mathf.SmoothStep(0f, 1f, lerp / 5f);
        player!.rotation = Quat.Slerp(player.rotation, DogLocomotion.YawToward(player.position, frisbee!.position), s);
        ai.anim?.SetBool(DogAnimator.isWalking, true);
        ai.anim?.SetFloat(DogAnimator.turnSpeed, 1f);
        if (lerp < 1f) return;
        startCatching = true;
        lerp = 0f;
        ai.anim?.SetBool(DogAnimator.isWalking, false);
        ai.anim?.SetFloat(DogAnimator.turnSpeed, 0f);
        ai.anim?.SetInteger(DogAnimator.idleType, 0);
        if (ai.agent is not null)
        {
            // The agent has to be on before the fetch starts sending it destinations.
            ai.agent.enabled = true;
            ai.agent.speed = 3f;
        }
        ai.anim?.SetBool(DogAnimator.isRunning, true);
    }

    void Fetch(DogStateManager stateManager, DogAI ai)
    {
        if (checkDistance && Vector3.Distance(player!.position, frisbee!.position) > 1f)
        {
            // The destination is renewed each frame because the disc may still be flying or
            // rolling.
            ai.UpdateDestination(frisbee.position);
            return;
        }
        checkDistance = false;
        timer += Time.deltaTime;
        ai.anim?.SetInteger(DogAnimator.idleType, 2);
        if (ai.agent is not null) ai.agent.enabled = false;
        ai.anim?.SetBool(DogAnimator.isRunning, false);
        if (!isBarkSoundPlayed)
        {
            isBarkSoundPlayed = true;
            IntoMouth(ai.taskHelper?.chewPoint);
        }
        // The timer began on arrival, so this is the time the disc is carried, not the time since
        // the throw.
        if (timer < 4f) return;
        hasCatched = true;
        timer = 0f;
        var pickable = frisbee!.GetComponent<Pickable>();
        if (pickable is not null) pickable.enabled = true;
        OutOfMouth();
        // The switch runs the exit, which clears the phase flags, so the next game starts with
        // watching again.
        stateManager.SwitchState(stateManager.walkState);
    }

    void IntoMouth(Transform? chewPoint)
    {
        if (rb is not null)
        {
            rb.collisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
            // Kinematic, so that gravity and collisions do not pull the disc away from the mouth
            // while it is carried.
            rb.isKinematic = true;
        }
        Bark();
        frisbee!.SetParent(null, true);
        // With no mouth to hang from, the disc stays unparented where it was caught, and the
        // carrying time runs on.
        if (chewPoint?.parent is null) return;
        frisbee.SetParent(chewPoint.parent, false);
        frisbee.localPosition = MouthPosition;
        frisbee.localEulerAngles = MouthAngles;
    }

    void OutOfMouth()
    {
        if (rb is not null)
        {
            rb.isKinematic = false;
            rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        }
        frisbee!.gameObject.layer = LayerMask.NameToLayer("InteractablePT");
        Bark();
        // Detaching with the world pose kept lets the disc fall from the mouth instead of jumping
        // elsewhere.
        frisbee.SetParent(null, true);
    }

    void Bark()
    {
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.dogBark_clip, manager?.GetComponent<AudioSource>());
    }

    public override void ExitState(DogStateManager stateManager)
    {
        startCatching = hasCatched = isBarkSoundPlayed = false;
        timer = lerp = 0f;
        // Without this the next game would skip the chase and take the disc from any distance.
        checkDistance = true;
        var ai = stateManager.AI!;
        ai.anim?.SetInteger(DogAnimator.idleType, 0);
        if (ai.agent is not null) ai.agent.enabled = false;
        ai.anim?.SetBool(DogAnimator.isRunning, false);
    }
}
