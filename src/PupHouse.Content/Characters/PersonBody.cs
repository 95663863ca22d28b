// The visible person: rounded parts on the humanoid bones in the look's colours, merged into one mesh.
// Limbs hang along −Y in their bones' space; the head faces +Z. The head can be left out to be drawn on its own.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using static PupHouse.Content.Characters.HumanRig;

namespace PupHouse.Content.Characters;

internal static class PersonBody
{
    /// <summary>Builds the whole person as one mesh.</summary>
    public static void Build(GameObject person, HumanLook look) => Parts(person, look, eyesOnTheirBone: true).Finish(CharacterMaterials.body);

    /// <summary>Builds the body as one mesh and returns the head's parts as a mesh of their own, in the head bone's space,
    /// each of its versions given its blend shapes by <paramref name="shapes"/> from its tagged parts.</summary>
    public static Mesh BuildWithOwnHead(GameObject person, HumanLook look, Action<Mesh, Dictionary<string, List<(int start, int count)>>> shapes)
    {
        var b = Parts(person, look, eyesOnTheirBone: false);
        var head = b.Rigid(HumanRig.head, $"{person.name} head", shapes);
        b.Finish(CharacterMaterials.body);
        return head;
    }

    static CharacterMeshBuilder Parts(GameObject person, HumanLook look, bool eyesOnTheirBone)
    {
        var b = new CharacterMeshBuilder(person);
        float girth = look.body.hipWidth / 0.2f;
        Torso(b, look, girth);
        foreach (float side in new[] { -1f, 1f }) Arm(b, look, side, girth);
        foreach (float side in new[] { -1f, 1f }) Leg(b, look, side, girth);
        b.Capsule(neck, Vector3.Zero, new Vector3(0f, 0.05f, 0f), 0.04f * girth, look.skin);
        PersonHead.Build(b, look, eyesOnTheirBone);
        return b;
    }

    static void Torso(CharacterMeshBuilder b, HumanLook look, float girth)
    {
        var body = look.body;
        float waist = body.hipWidth * 0.5f, shoulder = body.shoulderWidth * 0.5f, neckY = body.torso * 0.62f - 0.08f;
        if (look.skirt)
            b.Shape(hips, Skirt(waist * 1.05f, body.hipWidth * 0.95f, 0.06f, -body.legBone * 0.72f), Matrix4x4.Identity, look.bottom);
        else
            b.Ball(hips, new Vector3(0f, -0.015f, 0f), new Vector3(waist * 1.2f, 0.1f * girth, waist * 0.95f), look.bottom);
        b.Ball(spine, new Vector3(0f, body.torso * 0.16f, 0.005f), new Vector3(shoulder * 0.85f * girth, body.torso * 0.3f, shoulder * 0.62f * girth), look.top);
        b.Ball(chest, new Vector3(0f, neckY * 0.45f, 0f), new Vector3(shoulder * 0.98f, body.torso * 0.3f, shoulder * 0.66f), look.top);
        foreach (float side in new[] { -1f, 1f })
            b.Ball(chest, new Vector3(side * shoulder * 0.92f, neckY - 0.04f, 0f), 0.05f * girth, look.top);
        b.Ring(chest, new Vector3(0f, neckY + 0.005f, 0f), 0.045f * girth, 0.014f, look.accent);
        if (look.longSleeves)
            for (int i = 0; i < 3; i++)
                b.Ball(chest, new Vector3(0f, neckY * (0.75f - 0.25f * i), shoulder * 0.64f), 0.011f, look.accent, segments: 6);
    }

    /// <summary>A bell of cloth from the waist at <paramref name="top"/> down to the hem at <paramref name="bottom"/>, closed at both ends.</summary>
    static Mesh Skirt(float waistRadius, float hemRadius, float top, float bottom)
    {
        var profile = new List<(float r, float y, float nr, float ny)> { (0f, bottom, 0f, -1f), (hemRadius, bottom, 0f, -1f) };
        float slope = (hemRadius - waistRadius) / (top - bottom);
        var side = Vector2.Normalize(new Vector2(1f, slope));
        profile.Add((hemRadius, bottom, side.X, side.Y));
        profile.Add((waistRadius, top, side.X, side.Y));
        profile.Add((waistRadius, top, 0f, 1f));
        profile.Add((0f, top, 0f, 1f));
        return Models.Shapes.Lathe(profile, 16, "Skirt");
    }

    static void Arm(CharacterMeshBuilder b, HumanLook look, float side, float girth)
    {
        bool right = side > 0f;
        float arm = look.body.armLength;
        b.Capsule(right ? upperArmRight : upperArmLeft, Vector3.Zero, new Vector3(0f, -arm * 0.52f, 0f), 0.045f * girth, look.top);
        string lower = right ? lowerArmRight : lowerArmLeft;
        b.Capsule(lower, Vector3.Zero, new Vector3(0f, -arm * 0.48f, 0f), 0.039f * girth, look.longSleeves ? look.top : look.skin);
        if (look.longSleeves) b.Ring(lower, new Vector3(0f, -arm * 0.45f, 0f), 0.034f * girth, 0.01f, look.accent);
        b.Ball(right ? handRight : handLeft, new Vector3(0f, -0.04f, 0.006f), new Vector3(0.033f, 0.047f, 0.026f), look.skin);
    }

    static void Leg(CharacterMeshBuilder b, HumanLook look, float side, float girth)
    {
        bool right = side > 0f;
        float bone = look.body.legBone;
        var legs = look.skirt ? look.legs : look.bottom;
        b.Capsule(right ? upperLegRight : upperLegLeft, Vector3.Zero, new Vector3(0f, -bone, 0f), 0.06f * girth, legs);
        b.Capsule(right ? lowerLegRight : lowerLegLeft, Vector3.Zero, new Vector3(0f, -bone, 0f), 0.049f * girth, look.skirt ? look.legs : look.bottom);
        b.Box(right ? footRight : footLeft, new Vector3(0f, -0.03f, 0.035f), new Vector3(0.078f * girth, 0.062f, 0.15f * girth), 0.026f, look.shoes);
    }
}
