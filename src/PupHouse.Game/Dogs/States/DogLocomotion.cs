// Steps shared by the states in which the navigation agent drives the dog.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Game.Walking;

namespace PupHouse.Game.Dogs;

internal static class DogLocomotion
{
    /// <summary>Switches the agent and the walk flag; with true also sets the destination and the speed.</summary>
    public static void AgentUpdate(DogAI ai, bool status, Vector3 destination)
    {
        if (ai.agent is not null) ai.agent.enabled = status;
        ai.anim?.SetBool(DogAnimator.isWalking, status);
        if (!status) return;
        ai.UpdateDestination(destination);
        if (ai.agent is not null) ai.agent.speed = ai.walkSpeed;
        ai.hasJumped = false;
    }

    /// <summary>Feeds the locomotion blend with the agent's velocity in the dog's own frame.</summary>
    public static void AnimatorUpdate(DogAI ai) => NavWalk.UpdateAnimator(ai.transform, ai.agent, ai.anim);

    /// <summary>Opens an unlocked closed door ahead at once; a locked one sends the dog elsewhere.</summary>
    public static void WatchDoors(DogAI ai)
    {
        if (!NavWalk.PassDoor(ai.GetFacingDoor())) ai.UpdateDestination(ai.NavPointWithDistance());
    }

    /// <summary>On a navigation link: remember it and jump.</summary>
    public static void CheckLink(DogStateManager manager)
    {
        var ai = manager.AI!;
        if (ai.agent is null || !ai.agent.isOnOffMeshLink) return;
        ai.currentNavLinkData = ai.agent.currentOffMeshLinkData;
        ai.SitHelperLinkActive(false, null);
        manager.SwitchState(manager.jumpState);
    }

    /// <summary>Turns toward a point's facing by an eased factor; true once within 0.1 degrees.</summary>
    public static bool TurnToward(Transform dog, Transform point, float t)
    {
        t = Mathf.Clamp01(t);
        float eased = t * t * (3f - 2f * t);
        var goal = Quat.LookRotation(point.forward, point.up);
        dog.rotation = Quat.Lerp(dog.rotation, goal, eased);
        return Quat.Angle(dog.rotation, goal) < 0.1f;
    }

    /// <summary>A rotation about the vertical only, facing from one point toward another.</summary>
    public static Quaternion YawToward(Vector3 from, Vector3 to)
    {
        var flat = Vec3.Flat(to - from);
        return flat.LengthSquared() < 1e-10f ? Quaternion.Identity : Quat.LookRotation(flat);
    }

    /// <summary>Every bool, integer and float parameter back to its zero; triggers are left alone.</summary>
    public static void ResetParameters(Animator anim)
    {
        for (int i = 0; i < anim.parameterCount; i++)
        {
            var p = anim.GetParameter(i);
            switch (p.type)
            {
                case AnimatorControllerParameterType.Bool: anim.SetBool(p.name, false); break;
                case AnimatorControllerParameterType.Int: anim.SetInteger(p.name, 0); break;
                case AnimatorControllerParameterType.Float: anim.SetFloat(p.name, 0f); break;
            }
        }
    }
}
