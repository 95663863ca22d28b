/*
 * Moves the dog over a navigation link by writing its transform directly. Entry copies the link's
 * ends and the jump settings from the AI, so currentNavLinkData must be filled beforehand. Each
 * update then runs either the run-up or the flight, with jumpStarted choosing between them.
 * Landing leads back to the task if the dog has one, otherwise to walking.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Dogs;

/// <summary>Carries the dog across a navigation link by hand: a run-up to the link start, then an arc to its end.</summary>
public sealed class D_JumpState : DogBaseState
{
    const float ArriveDistance = 0.1f;
    /// <summary>
    /// The least dot product of the dog's forward and the jump heading: 0.9 allows roughly 26
    /// degrees off.
    /// </summary>
    const float FacingDot = 0.9f;

    public Vector3 jumpStartPos;
    public Vector3 jumpEndPos;
    public Transform? player;
    public float jumpDuration;
    public float jumpHeight;
    public bool jumpStarted;
    public bool jumpEnded;
    public float lerpTimer;

    public override void EnterState(DogStateManager manager)
    {
        var ai = manager.AI!;
        player = ai.transform;
        jumpStartPos = ai.currentNavLinkData.startPos;
        jumpEndPos = ai.currentNavLinkData.endPos;
        jumpDuration = ai.jumpDuration;
        jumpHeight = ai.jumpHeight;
        jumpStarted = jumpEnded = false;
        lerpTimer = 0f;
        if (ai.anim is null) return;
        ai.anim.speed = 1f;
        ai.anim.SetBool(DogAnimator.isWalking, true);
        ai.anim.SetFloat(DogAnimator.walkSpeed, 1f);
        ai.anim.SetFloat(DogAnimator.turnSpeed, 0f);
    }

    public override void UpdateState(DogStateManager manager)
    {
        if (jumpEnded) return;
        if (!jumpStarted) RunUp(manager.AI!);
        else Fly(manager);
    }

    public override void ExitState(DogStateManager manager)
    {
        if (manager.AI!.anim is not null) manager.AI.anim.speed = 1f;
        lerpTimer = 0f;
    }

    void RunUp(DogAI ai)
    {
        float dt = Time.deltaTime;
        if (ai.anim is not null) ai.anim.speed -= 0.25f * dt;
        var dog = player!;
        // Covers a share of the remaining distance each frame, so the dog slows as it nears the
        // start and never quite lands on it; that is why arrival is tested with a tolerance.
        dog.position = Vector3.Lerp(dog.position, jumpStartPos, Mathf.Clamp01(dt * 1.5f));
        dog.rotation = Quat.Slerp(dog.rotation, DogLocomotion.YawToward(dog.position, jumpEndPos), dt);
        // Flattened, because the dog turns only about the vertical and could not face a raised
        // end.
        var heading = Vec3.Normalized(Vec3.Flat(jumpEndPos - dog.position));
        // A link straight up or down has no heading to face; it starts once the dog stands at its foot.
        bool facing = heading == Vector3.Zero || Vector3.Dot(dog.forward, heading) > FacingDot;
        // Both conditions must hold: a dog at the start but turned away keeps turning before it
        // leaps.
        if (Vector3.Distance(dog.position, jumpStartPos) > ArriveDistance || !facing) return;
        jumpStarted = true;
        lerpTimer = 0f;
        if (ai.anim is null) return;
        ai.anim.speed = 1f;
        ai.anim.SetTrigger(DogAnimator.jump);
    }

    void Fly(DogStateManager manager)
    {
        lerpTimer += Time.deltaTime;
        float t = Mathf.SmoothStep(0f, 1f, lerpTimer / jumpDuration);
        var dog = player!;
        // The arc's offset is scaled by t once more, which holds the dog back early on yet still
        // meets the end at t = 1. For a jump from (0,0,0) to (0,0,4) with height 2, the arc at t =
        // 0.5 gives (0,3,2), and the dog is placed at (0,1.5,1).
        dog.position = jumpStartPos + (ArcPoint(jumpStartPos, jumpEndPos, jumpHeight, t) - jumpStartPos) * t;
        if (Vector3.Distance(dog.position, jumpEndPos) > ArriveDistance) return;
        var ai = manager.AI!;
        lerpTimer = 0f;
        // Set before the switch, so the next state already sees it when it enters.
        ai.hasJumped = true;
        jumpEnded = true;
        manager.SwitchState(ai.hasTask ? manager.taskReachState : manager.walkState);
    }

    /// <summary>The quadratic Bezier point of the jump arc; its control point rises jumpHeight x 3 perpendicular to the jump.</summary>
    public static Vector3 ArcPoint(Vector3 start, Vector3 end, float height, float t)
    {
        var d = Vec3.Normalized(end - start);
        // The double cross product gives the direction square to the jump that leans upward; for a
        // level jump it is straight up.
        var lift = Vec3.Normalized(Vector3.Cross(d, Vector3.Cross(Vector3.UnitY, d)));
        var control = (start + end) * 0.5f + lift * (height * 3f);
        float u = 1f - t;
        return u * u * start + 2f * u * t * control + t * t * end;
    }
}
