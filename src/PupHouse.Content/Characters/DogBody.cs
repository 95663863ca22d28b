// The visible dog: rounded parts on the dog's bones in its look's colours, merged into one mesh.
// Parts are placed in each bone's space: the body faces +Z, legs hang along −Y, the tail runs along −Z.
using PupHouse.Engine;

namespace PupHouse.Content.Characters;

internal static class DogBody
{
    public static void Build(GameObject dog, DogLook look)
    {
        var b = new CharacterMeshBuilder(dog);
        Torso(b, look);
        Head(b, look);
        Ears(b, look);
        Tail(b, look);
        foreach (var (upper, paw, front) in new[] { (DogRig.legFrontLeft, DogRig.pawFrontLeft, true), (DogRig.legFrontRight, DogRig.pawFrontRight, true), (DogRig.legBackLeft, DogRig.pawBackLeft, false), (DogRig.legBackRight, DogRig.pawBackRight, false) })
            Leg(b, look, upper, paw, front);
        b.Finish(CharacterMaterials.body);
    }

    static bool Has(DogLook look, DogMarkings m) => (look.markings & m) != 0;

    static void Torso(CharacterMeshBuilder b, DogLook look)
    {
        float r = look.bodyWidth * 0.6f, half = look.bodyLength * 0.5f;
        b.Capsule(DogRig.body, new Vector3(0f, 0f, -half + 0.03f), new Vector3(0f, 0.012f, half - 0.02f), r, look.coat, new Vector2(0.92f, 1f));
        b.Ball(DogRig.body, new Vector3(0f, 0.004f, -half + 0.03f), new Vector3(r * 1.02f, r, r * 0.95f), look.coat);
        b.Ball(DogRig.body, new Vector3(0f, -r * 0.42f, 0.02f), new Vector3(r * 0.78f, r * 0.55f, half * 0.85f), look.accent);
        b.Ball(DogRig.chest, new Vector3(0f, -0.01f, 0.02f), new Vector3(r * 1.02f, r * 1.15f, r * 1.05f), look.coat);
        if (Has(look, DogMarkings.Bib)) b.Ball(DogRig.chest, new Vector3(0f, -0.015f, 0.045f + r * 0.5f), new Vector3(r * 0.7f, r * 0.95f, r * 0.55f), look.accent);
        float k = look.headSize;
        b.Capsule(DogRig.neck, Vector3.Zero, new Vector3(0f, 0.12f * k, 0.06f * k), 0.045f * k + 0.1f * look.bodyWidth, Has(look, DogMarkings.Bib) ? look.accent : look.coat, new Vector2(0.9f, 1f));
        if (Has(look, DogMarkings.Spots)) Spots(b, look);
    }

    /// <summary>Dark spots scattered over the back and sides, never under the belly.</summary>
    static void Spots(CharacterMeshBuilder b, DogLook look)
    {
        float r = look.bodyWidth * 0.6f, half = look.bodyLength * 0.5f;
        for (int i = 0; i < 16; i++)
        {
            float angle = i * 2.4f, z = -half + 0.04f + (i * 0.37f % 1f) * (2f * half - 0.06f);
            var normal = new Vector3(MathF.Sin(angle) * 0.92f, MathF.Cos(angle), 0f);
            if (normal.Y < -0.35f) continue;
            normal = Vector3.Normalize(normal);
            float size = 0.016f + 0.008f * (i % 3);
            b.Ball(DogRig.body, new Vector3(normal.X * r * 0.92f, normal.Y * r, z), new Vector3(size, size, size * 0.45f), look.ear, Facing(normal), segments: 8);
        }
    }

    static Vector3 Facing(Vector3 normal) => Quat.ToEuler(Quat.FromToRotation(Vector3.UnitZ, normal));

    static void Head(CharacterMeshBuilder b, DogLook look)
    {
        float k = look.headSize * DogRig.headScale, snout = look.snoutLength / DogRig.headScale;
        var muzzle = Has(look, DogMarkings.Muzzle) ? look.accent : look.coat;
        b.Ball(DogRig.head, new Vector3(0f, 0.01f * k, 0f), new Vector3(0.072f, 0.068f, 0.075f) * k, look.coat, segments: 18);
        if (Has(look, DogMarkings.Blaze)) b.Ball(DogRig.head, new Vector3(0f, 0.045f * k, 0.05f * k), new Vector3(0.014f, 0.03f, 0.03f) * k, look.accent, new Vector3(-30f, 0f, 0f));
        b.Capsule(DogRig.head, new Vector3(0f, -0.018f * k, 0.03f * k), new Vector3(0f, -0.022f * k, (0.03f + snout) * k), 0.039f * k, muzzle, new Vector2(1.05f, 0.85f));
        b.Ball(DogRig.head, new Vector3(0f, -0.01f * k, (0.062f + snout) * k), new Vector3(0.02f, 0.016f, 0.016f) * k, look.nose);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Ball(DogRig.head, new Vector3(side * 0.036f * k, 0.02f * k, 0.058f * k), 0.017f * k, CharacterMaterials.eye, segments: 10);
            b.Ball(DogRig.head, new Vector3(side * 0.031f * k, 0.027f * k, 0.073f * k), 0.0055f * k, CharacterMaterials.sparkle, segments: 6);
        }
        b.Capsule(DogRig.jaw, new Vector3(0f, -0.004f * k, 0f), new Vector3(0f, -0.008f * k, snout * 0.85f * k), 0.024f * k, muzzle, new Vector2(0.95f, 0.7f));
        b.Box(DogRig.jaw, new Vector3(0f, 0.01f * k, snout * 0.6f * k), new Vector3(0.032f, 0.008f, 0.05f) * k, 0.004f * k, CharacterMaterials.tongue);
    }

    static void Ears(CharacterMeshBuilder b, DogLook look)
    {
        float k = look.headSize * DogRig.headScale, e = look.earSize * k;
        foreach (var (bone, side) in new[] { (DogRig.earLeft, -1f), (DogRig.earRight, 1f) })
            switch (look.ears)
            {
                case DogEars.Floppy:
                    b.Ball(bone, new Vector3(side * 0.014f * k, -0.042f * e, 0f), new Vector3(0.015f, 0.052f, 0.034f) * e, look.ear, new Vector3(0f, 0f, side * 14f));
                    break;
                case DogEars.Pricked:
                    b.Cone(bone, Vector3.Zero, new Vector3(side * 0.016f * k, 0.078f * e, -0.006f * e), 0.031f * e, look.ear, flatten: 0.42f);
                    break;
                default:
                    b.Cone(bone, Vector3.Zero, new Vector3(side * 0.01f * k, 0.045f * e, 0.004f * e), 0.029f * e, look.ear, flatten: 0.5f);
                    b.Ball(bone, new Vector3(side * 0.012f * k, 0.047f * e, 0.02f * e), new Vector3(0.021f, 0.011f, 0.026f) * e, look.ear, new Vector3(40f, 0f, 0f));
                    break;
            }
    }

    static void Tail(CharacterMeshBuilder b, DogLook look)
    {
        float half = look.tailLength * 0.5f;
        var tip = Has(look, DogMarkings.TailTip) ? look.accent : look.coat;
        var end = new Vector3(0f, 0f, -half);
        switch (look.tail)
        {
            case DogTail.Stub:
                b.Ball(DogRig.tail, new Vector3(0f, 0f, -0.018f), new Vector3(0.034f, 0.03f, 0.036f), look.coat);
                break;
            case DogTail.Whip:
                b.Capsule(DogRig.tail, Vector3.Zero, end, 0.018f, look.coat);
                b.Capsule(DogRig.tailTip, Vector3.Zero, end, 0.012f, tip);
                break;
            case DogTail.Curl:
                b.Capsule(DogRig.tail, Vector3.Zero, end, 0.034f, look.coat, new Vector2(1.1f, 1f));
                b.Capsule(DogRig.tailTip, Vector3.Zero, end, 0.038f, tip, new Vector2(1.2f, 1f));
                break;
            default:
                b.Capsule(DogRig.tail, Vector3.Zero, end, 0.026f, look.coat, new Vector2(0.8f, 1.2f));
                b.Capsule(DogRig.tailTip, Vector3.Zero, end, 0.032f, tip, new Vector2(0.6f, 1.4f));
                break;
        }
    }

    static void Leg(CharacterMeshBuilder b, DogLook look, string upper, string paw, bool front)
    {
        float s = look.legLength, r = 0.026f + 0.08f * look.bodyWidth;
        var sock = Has(look, DogMarkings.Socks) ? look.accent : look.coat;
        if (!front) b.Ball(upper, new Vector3(0f, -0.03f, -0.005f), new Vector3(r * 1.35f, MathF.Max(r * 1.6f, s * 0.22f), r * 1.7f), look.coat);
        b.Capsule(upper, new Vector3(0f, 0.01f, 0f), new Vector3(0f, -s * 0.5f, 0f), r, look.coat);
        b.Capsule(paw, Vector3.Zero, new Vector3(0f, -s * 0.5f + 0.024f, 0f), r * 0.82f, front && Has(look, DogMarkings.Socks) ? sock : look.coat);
        b.Ball(paw, new Vector3(0f, -s * 0.5f + 0.019f, 0.012f), new Vector3(r * 1.12f, 0.021f, r * 1.45f), sock);
    }
}
