// Pins a character's hands to target transforms in the animator's IK pass, optionally placing the
// targets at fixed local poses first (riding: hands on handlebars and the like).
using PupHouse.Engine;
using PupHouse.Engine.Animation;

namespace PupHouse.Game.Player;

/// <summary>
/// Each IK pass sends both hands through Pin, which sets the goal's weights from the flags and
/// target, then its pose when the weight is 1. LateUpdate separately writes the fixed local ride
/// poses onto the targets, and Pin reads the resulting world poses. A ride flag therefore both pins
/// its hand and places its target.
/// </summary>
public sealed class HandIK : Behaviour
{
    public bool activeRightHand;
    public bool activeLeftHand;
    public bool rideRightHand;
    public bool rideLeftHand;
    public Vector3 ridePositionRH;
    public Vector3 rideRotationRH;
    public Vector3 ridePositionLH;
    public Vector3 rideRotationLH;
    public Transform? rightHandTarget;
    public Transform? leftHandTarget;
    public Animator? animator;

    protected override void OnEnable() => animator = GetComponent<Animator>();

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (animator is null) return;
        Pin(AvatarIKGoal.RightHand, rideRightHand || activeRightHand, rightHandTarget);
        Pin(AvatarIKGoal.LeftHand, rideLeftHand || activeLeftHand, leftHandTarget);
    }

    void Pin(AvatarIKGoal goal, bool on, Transform? target)
    {
        // With rideRightHand set and activeRightHand clear, the right weight is still 1 if its
        // target exists. Without a target it is 0, which is written to the animator to release the
        // hand, and Pin returns before reading the target.
        float weight = on && target is not null ? 1f : 0f;
        animator!.SetIKPositionWeight(goal, weight);
        animator.SetIKRotationWeight(goal, weight);
        if (weight == 0f) return;
        animator.SetIKPosition(goal, target!.position);
        animator.SetIKRotation(goal, target.rotation);
    }

    protected override void LateUpdate()
    {
        if (rideRightHand && rightHandTarget is not null)
        {
            rightHandTarget.localPosition = ridePositionRH;
            rightHandTarget.localEulerAngles = rideRotationRH;
        }
        if (rideLeftHand && leftHandTarget is not null)
        {
            leftHandTarget.localPosition = ridePositionLH;
            leftHandTarget.localEulerAngles = rideRotationLH;
        }
    }
}
