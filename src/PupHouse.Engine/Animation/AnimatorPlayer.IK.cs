// The IK pass: with any layer marked iKPass, behaviours on the object get OnAnimatorIK(layer) and their
// goals are then solved on the posed bones: two-bone IK for hands and feet, look-at for chest, head and eyes.
namespace PupHouse.Engine.Animation;

internal sealed partial class AnimatorPlayer
{
    /// <summary>
    /// SolveGoals walks this table, so a goal without a row here is never solved; each row runs
    /// from the root of the limb to its tip.
    /// </summary>
    static readonly (AvatarIKGoal goal, HumanBodyBones upper, HumanBodyBones middle, HumanBodyBones end)[] limbs =
    {
        (AvatarIKGoal.LeftFoot, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot),
        (AvatarIKGoal.RightFoot, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot),
        (AvatarIKGoal.LeftHand, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand),
        (AvatarIKGoal.RightHand, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand),
    };

    /// <summary>
    /// The index is shared: lookForward[i] belongs to lookBones[i], and the switch in SolveLookAt
    /// picks weights by the same position, so reordering or adding bones means changing all three.
    /// Chest comes before head and eyes because turning it carries them along.
    /// </summary>
    static readonly HumanBodyBones[] lookBones = { HumanBodyBones.Chest, HumanBodyBones.Head, HumanBodyBones.LeftEye, HumanBodyBones.RightEye };
    readonly Vector3[] lookForward = new Vector3[4];
    bool lookForwardKnown;

    void RunIKPass()
    {
        var go = animator.gameObject;
        bool cleared = false;
        for (int i = 0; i < layers.Length; i++)
        {
            if (!layers[i].layer.iKPass) continue;
            if (!cleared)
            {
                // Cleared once, before the first callback, so goals set for a lower IK layer
                // survive into the callbacks of higher ones, where a later call for the same goal
                // overwrites them.
                animator.ik.ClearWeights();
                cleared = true;
            }
            foreach (var b in SnapshotBehaviours())
            {
                // Checked right before each call, since an earlier callback may have disabled this
                // behaviour.
                if (!b.isActiveAndEnabled || !b.overridesAnimatorIK) continue;
                try { b.CallOnAnimatorIK(i); }
                catch (Exception e) { Debug.LogException(e, $"{b.GetType().Name}.OnAnimatorIK on \"{go.name}\""); }
            }
        }
        if (cleared && animator.ik.any) SolveGoals(animator.ik);
    }

    void SolveGoals(IKGoals ik)
    {
        var avatar = animator.avatar;
        if (avatar is null)
        {
            if (animator.FirstWarning("ik", "avatar")) Debug.LogWarning($"Animator on \"{animator.gameObject.name}\" has IK goals but no avatar; they are ignored.");
            return;
        }
        // Look-at goes first: turning the chest can move the arms, and the hands must be solved
        // from where they end up.
        SolveLookAt(ik);
        foreach (var (goal, upperBone, middleBone, endBone) in limbs)
        {
            int g = (int)goal;
            if (ik.positionWeight[g] <= 0f && ik.rotationWeight[g] <= 0f) continue;
            var upper = animator.GetBoneTransform(upperBone);
            var middle = animator.GetBoneTransform(middleBone);
            var end = animator.GetBoneTransform(endBone);
            if (upper is null || middle is null || end is null)
            {
                if (animator.FirstWarning("ik", goal.ToString())) Debug.LogWarning($"Animator on \"{animator.gameObject.name}\": the avatar lacks the bones of the {goal} goal; it is ignored.");
                continue;
            }
            // Elbows bend about the body's vertical, knees about its side axis.
            var bend = goal is AvatarIKGoal.LeftHand or AvatarIKGoal.RightHand ? animator.transform.up : animator.transform.right;
            TwoBoneIK.Solve(upper, middle, end, ik.position[g], ik.positionWeight[g], bend);
            // Set after the two-bone solve, which turns the bones above and would carry the end
            // bone away from its goal rotation.
            if (ik.rotationWeight[g] > 0f) end.rotation = Quaternion.Slerp(end.rotation, ik.rotation[g], ik.rotationWeight[g]);
        }
    }

    void SolveLookAt(IKGoals ik)
    {
        if (ik.lookAtWeight <= 0f) return;
        if (!lookForwardKnown) CaptureLookForward();
        // A clampWeight of 0.5 gives 180 × 0.5 = 90 degrees, 0 gives 180 and 1 gives 0.
        float maxDegrees = 180f * (1f - ik.clampWeight);
        for (int i = 0; i < lookBones.Length; i++)
        {
            // The chest takes half its weight: with lookAtWeight 0.8 and bodyWeight 1 it is solved
            // at 0.8 × 0.5 = 0.4, while a headWeight of 1 gives the head 0.8.
            float part = i switch { 0 => ik.bodyWeight * 0.5f, 1 => ik.headWeight, _ => ik.eyesWeight };
            if (part <= 0f) continue;
            var bone = animator.GetBoneTransform(lookBones[i]);
            if (bone is null) continue;
            LookAtSolver.Solve(bone, lookForward[i], ik.lookAtPosition, ik.lookAtWeight * part, maxDegrees);
        }
    }

    /// <summary>Each look bone's local axis that points where the character faces, taken at bind time (the rest pose).</summary>
    void CaptureLookForward()
    {
        // Captured once per player; Rebind or another controller drops the player, so the axes are
        // then taken anew.
        lookForwardKnown = true;
        var facing = animator.transform.forward;
        for (int i = 0; i < lookBones.Length; i++)
        {
            var bone = animator.GetBoneTransform(lookBones[i]);
            // The inverse of the bone's world rotation brings the facing direction into the bone's
            // own space.
            lookForward[i] = bone is null ? Vector3.UnitZ : Vector3.Normalize(Vector3.Transform(facing, Quaternion.Inverse(bone.rotation)));
        }
    }
}
