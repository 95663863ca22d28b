namespace PupHouse.Engine.Animation;

/// <summary>Which bone of a rig (by name) plays which body part, so IK knows the limbs and the head. Shared data.</summary>
public sealed class Avatar
{
    readonly string?[] names = new string?[Enum.GetValues<HumanBodyBones>().Length];

    public Avatar Map(HumanBodyBones bone, string boneName)
    {
        names[(int)bone] = boneName;
        return this;
    }

    public string? BoneName(HumanBodyBones bone) => names[(int)bone];
}
