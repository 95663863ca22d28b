// The dog's skeleton as bare transforms, Y up and facing +Z: body, chest, neck, head with jaw, mouth point
// and ears, a two-part tail and four two-part legs, placed by the dog's look. The bone names are what the
// dog's clips animate.
using PupHouse.Engine;
using PupHouse.Engine.Animation;

namespace PupHouse.Content.Characters;

public static class DogRig
{
    public const string body = "Body", chest = "Chest", neck = "Neck", head = "Head", jaw = "Jaw", mouth = "Mouth", eyes = "Eyes";
    public const string earLeft = "EarL", earRight = "EarR", tail = "Tail", tailTip = "TailTip";
    public const string legFrontLeft = "LegFL", legFrontRight = "LegFR", legBackLeft = "LegBL", legBackRight = "LegBR";
    public const string pawFrontLeft = "PawFL", pawFrontRight = "PawFR", pawBackLeft = "PawBL", pawBackRight = "PawBR";

    /// <summary>How much bigger than the neck's proportions the head is made: a big head reads as friendlier.</summary>
    public const float headScale = 1.34f;

    /// <summary>Chest, neck and head for look-at.</summary>
    public static readonly Avatar avatar = new Avatar()
        .Map(HumanBodyBones.Hips, body).Map(HumanBodyBones.Chest, chest).Map(HumanBodyBones.Neck, neck).Map(HumanBodyBones.Head, head);

    /// <summary>Builds the bones of dog 0 under a new object named <paramref name="name"/>. Main thread.</summary>
    public static GameObject Build(string name) => Build(name, DogLooks.ForDog(0));

    /// <summary>Builds the bones for <paramref name="look"/> under a new object named <paramref name="name"/>. Main thread.</summary>
    public static GameObject Build(string name, DogLook look)
    {
        var root = new GameObject(name);
        float k = look.headSize, halfBody = look.bodyLength * 0.5f, side = look.bodyWidth * 0.45f;
        var bodyBone = Bones.Add(body, root.transform, new Vector3(0f, look.legLength + 0.02f, 0f));
        var chestBone = Bones.Add(chest, bodyBone, new Vector3(0f, 0.02f, halfBody));
        var neckBone = Bones.Add(neck, chestBone, new Vector3(0f, 0.08f * k, 0.1f * k));
        var headBone = Bones.Add(head, neckBone, new Vector3(0f, 0.12f * k, 0.06f * k));
        float h = k * headScale;
        Bones.Add(jaw, headBone, new Vector3(0f, -0.035f * h, 0.03f * h));
        Bones.Add(mouth, headBone, new Vector3(0f, -0.03f * h, 0.06f * h + look.snoutLength * k));
        Bones.Add(eyes, headBone, EyesAt(look));
        Ear(earLeft, headBone, look, -1f);
        Ear(earRight, headBone, look, 1f);
        var tailBone = Bones.Add(tail, bodyBone, new Vector3(0f, 0.05f, -halfBody - 0.04f), TailRest(look.tail));
        Bones.Add(tailTip, tailBone, new Vector3(0f, 0f, -look.tailLength * 0.5f), look.tail switch { DogTail.Curl => new Vector3(65f, 0f, 0f), DogTail.Plume => new Vector3(-22f, 0f, 0f), _ => default });
        float shoulder = look.legLength;
        Leg(legFrontLeft, pawFrontLeft, chestBone, new Vector3(-side, -0.04f, 0.02f), shoulder);
        Leg(legFrontRight, pawFrontRight, chestBone, new Vector3(side, -0.04f, 0.02f), shoulder);
        Leg(legBackLeft, pawBackLeft, bodyBone, new Vector3(-side, -0.02f, -halfBody + 0.02f), shoulder);
        Leg(legBackRight, pawBackRight, bodyBone, new Vector3(side, -0.02f, -halfBody + 0.02f), shoulder);
        return root;
    }

    /// <summary>Between the eyes, at their height: the eyes ride this bone, which squashes them shut to blink.</summary>
    public static Vector3 EyesAt(DogLook look) => new Vector3(0f, 0.022f, 0.056f) * (look.headSize * headScale);

    /// <summary>The tail bone points backward (−Z); a positive pitch raises it. Curls go up over the back, plumes hang low.</summary>
    static Vector3 TailRest(DogTail tail) => tail switch
    {
        DogTail.Curl => new Vector3(75f, 0f, 0f),
        DogTail.Plume => new Vector3(-28f, 0f, 0f),
        DogTail.Stub => new Vector3(5f, 0f, 0f),
        _ => new Vector3(-8f, 0f, 0f),
    };

    static void Ear(string name, Transform headBone, DogLook look, float sideSign)
    {
        float h = look.headSize * headScale;
        Bones.Add(name, headBone, new Vector3(sideSign * 0.055f * h, 0.055f * h, -0.01f * h));
    }

    static void Leg(string upper, string paw, Transform parent, Vector3 at, float shoulder)
    {
        var leg = Bones.Add(upper, parent, at);
        Bones.Add(paw, leg, new Vector3(0f, -shoulder * 0.5f, 0f));
    }
}
