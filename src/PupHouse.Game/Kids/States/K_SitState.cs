/*
 * Works in two phases split by hasSatdown: UpdateLocation first eases the kid onto the target
 * point, and only then does the sitting timer run towards the task state. It writes the transform
 * directly; K_WalkState has disabled the navigation agent on its way out.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Kids;

/// <summary>Glides into the task point's exact place and facing, sits a while, then starts the point's task.</summary>
public sealed class K_SitState : KidBaseState
{
    public float sitDuration;
    public float locationDuration;
    public float lerp;
    public float timer;
    public bool hasSatdown;
    public Transform? sitTarget;
    public Transform? player;

    public override void EnterState(KidStateManager manager)
    {
        var ai = manager.AI!;
        sitDuration = ai.Range(ai.sitDurationRange.X, ai.sitDurationRange.Y);
        lerp = 0f;
        locationDuration = ai.locationDuration;
        sitTarget = ai.sitPoint?.targetPoint;
        player = ai.transform;
        hasSatdown = false;
        ai.anim?.SetInteger(KidAnimator.sitType, (int)(ai.sitPoint?.sitType ?? KidSitPoint.SitTypes.sit1));
        ai.anim?.SetBool(KidAnimator.isSitting, true);
    }

    public override void UpdateState(KidStateManager manager)
    {
        if (!hasSatdown)
        {
            UpdateLocation();
            return;
        }
        timer += Time.deltaTime;
        if (timer <= sitDuration) return;
        timer = 0f;
        manager.SwitchState(manager.taskState);
    }

    void UpdateLocation()
    {
        lerp += Time.deltaTime;
        // The floor of 1e-4 keeps a zero duration from dividing by zero.
        float t = Mathf.Clamp01(lerp / MathF.Max(locationDuration, 1e-4f));
        // Smoothstep: 0.25 becomes 0.15625 and 0.5 stays 0.5, so the glide starts gently; at 1 the
        // kid is exactly on the target.
        t = t * t * (3f - 2f * t);
        if (sitTarget is not null && player is not null)
        {
            player.position = Vector3.Lerp(player.position, sitTarget.position, t);
            player.rotation = Quaternion.Normalize(Quaternion.Lerp(player.rotation, Quat.LookRotation(sitTarget.forward, sitTarget.up), t));
        }
        if (t < 1f) return;
        hasSatdown = true;
        lerp = 0f;
    }
}
