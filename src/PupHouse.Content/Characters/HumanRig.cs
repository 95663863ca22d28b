// A person's skeleton as bare transforms, Y up and facing +Z. Limb bones hang along their local −Y, so a
// negative pitch swings an arm or leg forward. The feet bones sit at the ankles, 6 cm above the floor.
using PupHouse.Engine;
using PupHouse.Engine.Animation;

namespace PupHouse.Content.Characters;

public static class HumanRig
{
    public const string hips = "Hips", spine = "Spine", chest = "Chest", neck = "Neck", head = "Head", eyes = "Eyes";
    public const string upperArmLeft = "UpperArmL", lowerArmLeft = "LowerArmL", handLeft = "HandL";
    public const string upperArmRight = "UpperArmR", lowerArmRight = "LowerArmR", handRight = "HandR";
    public const string upperLegLeft = "UpperLegL", lowerLegLeft = "LowerLegL", footLeft = "FootL";
    public const string upperLegRight = "UpperLegR", lowerLegRight = "LowerLegR", footRight = "FootR";

    /// <summary>Where a held prop goes: in the right hand's grip.</summary>
    public const string propRight = "PropR";

    public static readonly Avatar avatar = new Avatar()
        .Map(HumanBodyBones.Hips, hips).Map(HumanBodyBones.Spine, spine).Map(HumanBodyBones.Chest, chest).Map(HumanBodyBones.Neck, neck).Map(HumanBodyBones.Head, head)
        .Map(HumanBodyBones.LeftUpperArm, upperArmLeft).Map(HumanBodyBones.LeftLowerArm, lowerArmLeft).Map(HumanBodyBones.LeftHand, handLeft)
        .Map(HumanBodyBones.RightUpperArm, upperArmRight).Map(HumanBodyBones.RightLowerArm, lowerArmRight).Map(HumanBodyBones.RightHand, handRight)
        .Map(HumanBodyBones.LeftUpperLeg, upperLegLeft).Map(HumanBodyBones.LeftLowerLeg, lowerLegLeft).Map(HumanBodyBones.LeftFoot, footLeft)
        .Map(HumanBodyBones.RightUpperLeg, upperLegRight).Map(HumanBodyBones.RightLowerLeg, lowerLegRight).Map(HumanBodyBones.RightFoot, footRight);

    /// <summary>Builds the bones for <paramref name="body"/> under a new object named <paramref name="name"/>. Main thread.</summary>
    public static GameObject Build(string name, HumanBody body)
    {
        var root = new GameObject(name);
        var hipsBone = Bones.Add(hips, root.transform, new Vector3(0f, body.hipHeight, 0f));
        var spineBone = Bones.Add(spine, hipsBone, new Vector3(0f, 0.08f, 0f), new Vector3(body.stoop * 0.4f, 0f, 0f));
        var chestBone = Bones.Add(chest, spineBone, new Vector3(0f, body.torso * 0.38f, 0f), new Vector3(body.stoop * 0.6f, 0f, 0f));
        var neckBone = Bones.Add(neck, chestBone, new Vector3(0f, body.torso * 0.62f - 0.08f, 0f), new Vector3(-body.stoop * 0.7f, 0f, 0f));
        var headBone = Bones.Add(head, neckBone, new Vector3(0f, 0.03f + body.headRadius * 0.2f, 0.01f), new Vector3(-body.stoop * 0.3f, 0f, 0f));
        Bones.Add(eyes, headBone, EyesAt(body));
        float shoulderY = body.torso * 0.62f - 0.08f - 0.03f;
        Arm(chestBone, body, shoulderY, -1f);
        Arm(chestBone, body, shoulderY, 1f);
        Leg(hipsBone, body, -1f);
        Leg(hipsBone, body, 1f);
        return root;
    }

    /// <summary>Between the eyes, at their height, in the head bone's space: eyes that ride it squash shut to blink.</summary>
    public static Vector3 EyesAt(HumanBody body) => new(0f, body.headRadius * 1.05f, body.headRadius * 0.88f);

    /// <summary>A prop bone named <paramref name="name"/> in the right hand of a built person; hidden props are its children.</summary>
    public static Transform AddProp(GameObject person, string name)
    {
        var hand = new Rig(person.transform).Find(handRight) ?? throw new ArgumentException($"\"{person.name}\" has no {handRight} bone.", nameof(person));
        return Bones.Add(name, hand, new Vector3(0f, -0.07f, 0.02f));
    }

    static void Arm(Transform chestBone, HumanBody body, float shoulderY, float side)
    {
        bool right = side > 0f;
        var upper = Bones.Add(right ? upperArmRight : upperArmLeft, chestBone, new Vector3(side * body.shoulderWidth * 0.5f, shoulderY, 0f), new Vector3(-body.stoop * 0.7f, 0f, 6f * side));
        var lower = Bones.Add(right ? lowerArmRight : lowerArmLeft, upper, new Vector3(0f, -body.armLength * 0.52f, 0f), new Vector3(-8f, 0f, 0f));
        var hand = Bones.Add(right ? handRight : handLeft, lower, new Vector3(0f, -body.armLength * 0.48f, 0f));
        if (right) Bones.Add(propRight, hand, new Vector3(0f, -0.07f, 0.02f));
    }

    static void Leg(Transform hipsBone, HumanBody body, float side)
    {
        bool right = side > 0f;
        var upper = Bones.Add(right ? upperLegRight : upperLegLeft, hipsBone, new Vector3(side * body.hipWidth * 0.5f * 0.8f, -0.03f, 0f));
        var lower = Bones.Add(right ? lowerLegRight : lowerLegLeft, upper, new Vector3(0f, -body.legBone, 0f));
        Bones.Add(right ? footRight : footLeft, lower, new Vector3(0f, -body.legBone, 0f));
    }
}
