/*
 * Gives animation tests a character whose pose can be read back as plain numbers. The constructor
 * parents the bones, adds the animator and fills in its avatar while the root is inactive, then
 * activates it, so the animator first becomes active fully configured. Marker clips move only the
 * hips vertically, and hipsOffset turns the resulting hip height back into the clip's number.
 */
using PupHouse.Engine.Animation;

namespace PupHouse.Engine.Tests.Animation;

/// <summary>A small humanoid built from bare transforms: hips, spine, chest, head and a right arm.</summary>
internal sealed class TestRig
{
    public readonly GameObject root;
    public readonly Transform hips, chest, head, upperArm, lowerArm, hand;
    public readonly Animator animator;

    public TestRig(AnimatorController? controller = null, string name = "Character")
    {
        root = new GameObject(name);
        root.SetActive(false);
        hips = Bone("Hips", root.transform, new Vector3(0, 1, 0));
        var spine = Bone("Spine", hips, new Vector3(0, 0.2f, 0));
        chest = Bone("Chest", spine, new Vector3(0, 0.2f, 0));
        head = Bone("Head", chest, new Vector3(0, 0.3f, 0));
        upperArm = Bone("RightUpperArm", chest, new Vector3(0.2f, 0.1f, 0));
        lowerArm = Bone("RightLowerArm", upperArm, new Vector3(0.3f, 0, 0));
        // Rest offsets add up along the chain: the chest sits 1.4 above the root, and the hand
        // ends at (0.8, 1.5, 0).
        hand = Bone("RightHand", lowerArm, new Vector3(0.3f, 0, 0));
        animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.avatar = new Avatar()
            .Map(HumanBodyBones.Hips, "Hips").Map(HumanBodyBones.Chest, "Chest").Map(HumanBodyBones.Head, "Head")
            .Map(HumanBodyBones.RightUpperArm, "RightUpperArm").Map(HumanBodyBones.RightLowerArm, "RightLowerArm")
            .Map(HumanBodyBones.RightHand, "RightHand");
        root.SetActive(true);
    }

    static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent);
        t.localPosition = local;
        return t;
    }

    /// <summary>A clip that holds the hips at a fixed height offset: easy to read which clip plays.</summary>
    public static AnimationClip Marker(string name, float hipsOffset, float length = 1f, bool loop = true)
        => new AnimationClip(name, length, loop).SetCurve("Hips", BoneProperty.PositionY, AnimationCurve.Constant(hipsOffset));

    /// <summary>
    /// The 1 is the rest height the constructor gives the hips, so the two must change together.
    /// </summary>
    public float hipsOffset => hips.localPosition.Y - 1f;
}
