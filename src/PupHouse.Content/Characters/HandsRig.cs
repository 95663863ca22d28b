// The player's two arms as seen from the eye: bones in camera space (Y up, +Z ahead) whose local +Z runs
// along each limb. Shoulders sit below and behind the view, so only forearms and hands show.
using PupHouse.Engine;
using PupHouse.Engine.Animation;

namespace PupHouse.Content.Characters;

public static class HandsRig
{
    public const string arms = "Arms";
    public const string upperArmRight = "UpperArmR", forearmRight = "ForearmR", handRight = "HandR", fingersRight = "FingersR", indexRight = "IndexR", thumbRight = "ThumbR";
    public const string upperArmLeft = "UpperArmL", forearmLeft = "ForearmL", handLeft = "HandL", fingersLeft = "FingersL", indexLeft = "IndexL", thumbLeft = "ThumbL";

    /// <summary>Where a held object goes: in the right palm.</summary>
    public const string holdPoint = "HoldPoint";

    public const float upperArmLength = 0.27f, forearmLength = 0.26f;

    public static readonly Avatar avatar = new Avatar()
        .Map(HumanBodyBones.RightUpperArm, upperArmRight).Map(HumanBodyBones.RightLowerArm, forearmRight).Map(HumanBodyBones.RightHand, handRight)
        .Map(HumanBodyBones.LeftUpperArm, upperArmLeft).Map(HumanBodyBones.LeftLowerArm, forearmLeft).Map(HumanBodyBones.LeftHand, handLeft);

    /// <summary>Builds the arms under a new object; put it at the camera's place (a child of the camera pivot). Main thread.</summary>
    public static GameObject Build(string name = "Hands")
    {
        var root = new GameObject(name);
        var armsBone = Bones.Add(arms, root.transform, Vector3.Zero);
        var palm = Arm(armsBone, 1f);
        Bones.Add(holdPoint, palm, new Vector3(0f, -0.035f, 0.05f));
        Arm(armsBone, -1f);
        return root;
    }

    /// <summary>One arm on the side <paramref name="side"/> (1 right, −1 left); returns its hand.</summary>
    static Transform Arm(Transform armsBone, float side)
    {
        bool right = side > 0f;
        var upper = Bones.Add(right ? upperArmRight : upperArmLeft, armsBone, new Vector3(0.25f * side, -0.46f, 0.02f), new Vector3(-16f, -5f * side, 0f));
        var forearm = Bones.Add(right ? forearmRight : forearmLeft, upper, new Vector3(0f, 0f, upperArmLength), new Vector3(-12f, -3f * side, 0f));
        var hand = Bones.Add(right ? handRight : handLeft, forearm, new Vector3(0f, 0f, forearmLength), new Vector3(8f, 0f, -28f * side));
        Bones.Add(right ? fingersRight : fingersLeft, hand, new Vector3(0.007f * side, 0f, 0.074f), new Vector3(25f, 0f, 0f));
        Bones.Add(right ? indexRight : indexLeft, hand, new Vector3(-0.011f * side, 0f, 0.074f), new Vector3(22f, 0f, 0f));
        Bones.Add(right ? thumbRight : thumbLeft, hand, new Vector3(-0.034f * side, -0.006f, 0.03f), new Vector3(30f, -4f * side, 0f));
        return hand;
    }
}
