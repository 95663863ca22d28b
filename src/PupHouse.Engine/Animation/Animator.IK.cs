// IK goals and look-at, set from OnAnimatorIK. Goals start each frame at weight 0, so a behaviour that
// stops setting them hands the limb back to the animation.
namespace PupHouse.Engine.Animation;

public sealed partial class Animator
{
    [NonSerialized] IKGoals? ikGoals;

    internal IKGoals ik => ikGoals ??= new IKGoals();

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => ik.position[(int)goal] = position;
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => ik.rotation[(int)goal] = rotation;
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => ik.positionWeight[(int)goal] = Mathf.Clamp01(weight);
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => ik.rotationWeight[(int)goal] = Mathf.Clamp01(weight);
    public Vector3 GetIKPosition(AvatarIKGoal goal) => ik.position[(int)goal];
    public Quaternion GetIKRotation(AvatarIKGoal goal) => ik.rotation[(int)goal];
    public float GetIKPositionWeight(AvatarIKGoal goal) => ik.positionWeight[(int)goal];
    public float GetIKRotationWeight(AvatarIKGoal goal) => ik.rotationWeight[(int)goal];

    public void SetLookAtPosition(Vector3 lookAtPosition) => ik.lookAtPosition = lookAtPosition;

    /// <summary>
    /// How much the character looks at the look-at position: overall <paramref name="weight"/>, shared between the
    /// chest (<paramref name="bodyWeight"/>), head and eyes; <paramref name="clampWeight"/> 0 lets the head turn freely,
    /// 0.5 up to 90 degrees, 1 not at all.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        var g = ik;
        g.lookAtWeight = Mathf.Clamp01(weight);
        g.bodyWeight = Mathf.Clamp01(bodyWeight);
        g.headWeight = Mathf.Clamp01(headWeight);
        g.eyesWeight = Mathf.Clamp01(eyesWeight);
        g.clampWeight = Mathf.Clamp01(clampWeight);
    }
}
