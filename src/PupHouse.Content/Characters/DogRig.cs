// The dog's skeleton as bare transforms, Y up and facing +Z: body, chest, neck, head with jaw and ears,
// a tail and four two-part legs. The bone names are what the dog's clips animate.
using PupHouse.Engine;

namespace PupHouse.Content.Characters;

public static class DogRig
{
    public const string body = "Body", chest = "Chest", neck = "Neck", head = "Head", jaw = "Jaw";
    public const string earLeft = "EarL", earRight = "EarR", tail = "Tail";
    public const string legFrontLeft = "LegFL", legFrontRight = "LegFR", legBackLeft = "LegBL", legBackRight = "LegBR";
    public const string pawFrontLeft = "PawFL", pawFrontRight = "PawFR", pawBackLeft = "PawBL", pawBackRight = "PawBR";

    /// <summary>Builds the bones under a new object named <paramref name="name"/>. Main thread.</summary>
    public static GameObject Build(string name)
    {
        var root = new GameObject(name);
        var bodyBone = Bone(body, root.transform, new Vector3(0f, 0.42f, 0f));
        var chestBone = Bone(chest, bodyBone, new Vector3(0f, 0.02f, 0.2f));
        var neckBone = Bone(neck, chestBone, new Vector3(0f, 0.08f, 0.1f));
        var headBone = Bone(head, neckBone, new Vector3(0f, 0.12f, 0.06f));
        Bone(jaw, headBone, new Vector3(0f, -0.04f, 0.1f));
        Bone(earLeft, headBone, new Vector3(-0.06f, 0.07f, -0.02f));
        Bone(earRight, headBone, new Vector3(0.06f, 0.07f, -0.02f));
        Bone(tail, bodyBone, new Vector3(0f, 0.05f, -0.24f));
        Leg(legFrontLeft, pawFrontLeft, chestBone, new Vector3(-0.09f, -0.04f, 0.02f));
        Leg(legFrontRight, pawFrontRight, chestBone, new Vector3(0.09f, -0.04f, 0.02f));
        Leg(legBackLeft, pawBackLeft, bodyBone, new Vector3(-0.09f, -0.02f, -0.2f));
        Leg(legBackRight, pawBackRight, bodyBone, new Vector3(0.09f, -0.02f, -0.2f));
        return root;
    }

    static void Leg(string upper, string paw, Transform parent, Vector3 at)
    {
        var leg = Bone(upper, parent, at);
        Bone(paw, leg, new Vector3(0f, -0.2f, 0f));
    }

    static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent);
        t.localPosition = local;
        return t;
    }
}
