// The visible dog: rounded parts on the dog's bones in its look's colours, merged into one mesh.
// Parts are placed in each bone's space: the body faces +Z, legs hang along −Y, the tail runs along −Z.
using PupHouse.Engine;

namespace PupHouse.Content.Characters;

/// <summary>
/// Turns a dog's look into the visible body on an already built skeleton. Build hands one
/// CharacterMeshBuilder to the part methods, which size their shapes from the look's measurements
/// and add them under bone names; the builder then merges the lot and attaches the result to the
/// dog. The part methods keep no state and return nothing, so the builder is all they share. The
/// skeleton has to exist first, since naming a bone the dog lacks throws an ArgumentException.
/// </summary>
internal static class DogBody
{
    public static void Build(GameObject dog, DogLook look)
    {
        var b = new CharacterMeshBuilder(dog);
        Torso(b, look);
        Head(b, look);
        Ears(b, look);
        Tail(b, look);
        // The flag marks the front pair, which gets a smaller upper joint and, with Socks, a
        // longer sock than the back pair.
        foreach (var (upper, paw, front) in new[] { (DogRig.legFrontLeft, DogRig.pawFrontLeft, true), (DogRig.legFrontRight, DogRig.pawFrontRight, true), (DogRig.legBackLeft, DogRig.pawBackLeft, false), (DogRig.legBackRight, DogRig.pawBackRight, false) })
            Leg(b, look, upper, paw, front);
        // Finish comes last: it merges the parts gathered so far and empties the builder, so a
        // part added later would not be in the mesh.
        b.Finish(CharacterMaterials.body);
    }

    /// <summary>
    /// Markings are bit flags, so a look can carry several; a combined argument matches when the
    /// look has at least one of its bits.
    /// </summary>
    static bool Has(DogLook look, DogMarkings m) => (look.markings & m) != 0;

    static void Torso(CharacterMeshBuilder b, DogLook look)
    {
        float r = look.bodyWidth * 0.6f, half = look.bodyLength * 0.5f;
        // The capsule's round ends reach a further r past both points: width 0.2 and length 0.5
        // give r 0.12 and half 0.25, so the body spans z from -0.34 to 0.35. As its axis turns to
        // face +Z, the squash pair means (width, height): 0.92 narrows the sides only.
        b.Capsule(DogRig.body, new Vector3(0f, 0f, -half + 0.03f), new Vector3(0f, 0.012f, half - 0.02f), r, look.coat, new Vector2(0.92f, 1f));
        b.Ball(DogRig.body, new Vector3(0f, 0.004f, -half + 0.03f), new Vector3(r * 1.02f, r, r * 0.95f), look.coat);
        b.Ball(DogRig.body, new Vector3(0f, -r * 0.42f, 0.02f), new Vector3(r * 0.78f, r * 0.55f, half * 0.85f), look.accent);
        b.Ball(DogRig.chest, new Vector3(0f, -0.01f, 0.02f), new Vector3(r * 1.02f, r * 1.15f, r * 1.05f), look.coat);
        // The bib's front lies at 0.045 + 1.05r against the chest's 0.02 + 1.05r, so it shows by
        // 25 mm whatever the body's width.
        if (Has(look, DogMarkings.Bib)) b.Ball(DogRig.chest, new Vector3(0f, -0.015f, 0.045f + r * 0.5f), new Vector3(r * 0.7f, r * 0.95f, r * 0.55f), look.accent);
        // This is the plain head size; Head and Ears also multiply theirs by DogRig.headScale.
        float k = look.headSize;
        b.Capsule(DogRig.neck, Vector3.Zero, new Vector3(0f, 0.12f * k, 0.06f * k), 0.055f * k + 0.12f * look.bodyWidth, Has(look, DogMarkings.Bib) ? look.accent : look.coat, new Vector2(0.9f, 1f));
        // A tuft of fluff on the chest, under the chin.
        b.Ball(DogRig.neck, new Vector3(0f, 0.02f * k, 0.05f * k), new Vector3(0.05f * k + 0.1f * look.bodyWidth, 0.06f * k, 0.045f * k), Has(look, DogMarkings.Bib) ? look.accent : look.coat, new Vector3(-20f, 0f, 0f));
        if (Has(look, DogMarkings.Spots)) Spots(b, look);
    }

    /// <summary>Dark spots scattered over the back and sides, never under the belly.</summary>
    static void Spots(CharacterMeshBuilder b, DogLook look)
    {
        float r = look.bodyWidth * 0.6f, half = look.bodyLength * 0.5f;
        for (int i = 0; i < 16; i++)
        {
            // No random numbers, so dogs of one build get the same spots. The angle is in radians
            // from straight up, and the remainder of i * 0.37 spreads z between -half + 0.04 and
            // half - 0.02.
            float angle = i * 2.4f, z = -half + 0.04f + (i * 0.37f % 1f) * (2f * half - 0.06f);
            var normal = new Vector3(MathF.Sin(angle) * 0.92f, MathF.Cos(angle), 0f);
            // The limit is about 110 degrees from the top. Spot 1, at 2.4 radians, has a cosine of
            // -0.74 and is dropped; ten of the sixteen remain.
            if (normal.Y < -0.35f) continue;
            normal = Vector3.Normalize(normal);
            // Radii cycle through 16, 24 and 32 mm; the ball is thinned to 45% along its own Z,
            // which Facing turns outward, so it lies flat on the coat.
            float size = 0.016f + 0.008f * (i % 3);
            b.Ball(DogRig.body, new Vector3(normal.X * r * 0.92f, normal.Y * r, z), new Vector3(size, size, size * 0.45f), look.ear, Facing(normal), segments: 8);
        }
    }

    /// <summary>
    /// Goes through Euler degrees because Ball takes its turn in that form.
    /// </summary>
    static Vector3 Facing(Vector3 normal) => Quat.ToEuler(Quat.FromToRotation(Vector3.UnitZ, normal));

    static void Head(CharacterMeshBuilder b, DogLook look)
    {
        // Dividing the snout by headScale cancels the scale inside k, so snout * k equals
        // snoutLength * headSize and the muzzle's length does not grow with headScale.
        float k = look.headSize * DogRig.headScale, snout = look.snoutLength / DogRig.headScale;
        var muzzle = Has(look, DogMarkings.Muzzle) ? look.accent : look.coat;
        b.Ball(DogRig.head, new Vector3(0f, 0.012f * k, -0.002f * k), new Vector3(0.078f, 0.072f, 0.074f) * k, look.coat, segments: 18);
        if (Has(look, DogMarkings.Blaze)) b.Ball(DogRig.head, new Vector3(0f, 0.05f * k, 0.05f * k), new Vector3(0.014f, 0.032f, 0.03f) * k, look.accent, new Vector3(-30f, 0f, 0f));
        b.Capsule(DogRig.head, new Vector3(0f, -0.02f * k, 0.03f * k), new Vector3(0f, -0.022f * k, (0.03f + snout) * k), 0.037f * k, muzzle, new Vector2(1.1f, 0.85f));
        // Round cheeks either side of the muzzle: a soft, chubby face.
        foreach (float side in new[] { -1f, 1f })
            b.Ball(DogRig.head, new Vector3(side * 0.03f * k, -0.026f * k, 0.045f * k), new Vector3(0.03f, 0.026f, 0.028f) * k, muzzle, segments: 10);
        // The muzzle's round end stops at (0.067 + snout) * k, so the nose stands 0.014 * k proud
        // of it.
        b.Ball(DogRig.head, new Vector3(0f, -0.008f * k, (0.064f + snout) * k), new Vector3(0.024f, 0.018f, 0.017f) * k, look.nose, segments: 10);
        // Glints with a radius under 7.5 mm are left out of the far mesh by Ball.
        b.Ball(DogRig.head, new Vector3(-0.007f * k, 0.002f * k, (0.076f + snout) * k), 0.0045f * k, CharacterMaterials.sparkle, segments: 6);
        // Eye positions below are written in the head's space; subtracting this point makes them
        // offsets on the eyes bone, which blinking squashes.
        var eyes = DogRig.EyesAt(look);
        foreach (float side in new[] { -1f, 1f })
        {
            // Big glossy eyes, each with a large and a small highlight, and a touch of blush below.
            b.Ball(DogRig.eyes, new Vector3(side * 0.036f * k, 0.022f * k, 0.056f * k) - eyes, 0.021f * k, CharacterMaterials.eye, segments: 12);
            b.Ball(DogRig.eyes, new Vector3(side * 0.03f * k, 0.031f * k, 0.074f * k) - eyes, 0.0068f * k, CharacterMaterials.sparkle, segments: 6);
            b.Ball(DogRig.eyes, new Vector3(side * 0.043f * k, 0.014f * k, 0.073f * k) - eyes, 0.0035f * k, CharacterMaterials.sparkle, segments: 6);
            // Blush rides the head bone, so it keeps its shape while the eyes blink.
            b.Ball(DogRig.head, new Vector3(side * 0.052f * k, -0.004f * k, 0.05f * k), new Vector3(0.013f, 0.007f, 0.008f) * k, CharacterMaterials.blush, new Vector3(0f, side * 40f, 0f), segments: 8);
        }
        b.Capsule(DogRig.jaw, new Vector3(0f, -0.004f * k, 0f), new Vector3(0f, -0.008f * k, snout * 0.85f * k), 0.024f * k, muzzle, new Vector2(0.95f, 0.7f));
        // The tongue lies in the jaw and lolls out past its tip when the mouth opens (panting, playing).
        b.Box(DogRig.jaw, new Vector3(0f, 0.008f * k, snout * 0.55f * k), new Vector3(0.032f, 0.008f, 0.05f) * k, 0.004f * k, CharacterMaterials.tongue);
        b.Ball(DogRig.jaw, new Vector3(0f, -0.004f * k, (snout * 0.85f + 0.012f) * k), new Vector3(0.017f, 0.006f, 0.022f) * k, CharacterMaterials.tongue, new Vector3(38f, 0f, 0f), segments: 10);
    }

    static void Ears(CharacterMeshBuilder b, DogLook look)
    {
        // Lengths and thicknesses follow e, but the sideways offsets mostly follow k, so bigger
        // ears grow longer without spreading as far apart.
        float k = look.headSize * DogRig.headScale, e = look.earSize * k;
        var inner = Color.Lerp(look.ear, CharacterMaterials.tongue, 0.45f);
        foreach (var (bone, side) in new[] { (DogRig.earLeft, -1f), (DogRig.earRight, 1f) })
            switch (look.ears)
            {
                case DogEars.Floppy:
                    // Soft and round, hanging beside the cheeks.
                    b.Ball(bone, new Vector3(side * 0.016f * k, -0.045f * e, 0.002f), new Vector3(0.016f, 0.056f, 0.038f) * e, look.ear, new Vector3(0f, 0f, side * 16f));
                    break;
                case DogEars.Pricked:
                    b.Cone(bone, Vector3.Zero, new Vector3(side * 0.016f * k, 0.078f * e, -0.006f * e), 0.031f * e, look.ear, flatten: 0.42f);
                    // The inner ear starts slightly ahead of the outer cone and leans less far
                    // back, which keeps its pinker colour visible from the front.
                    b.Cone(bone, new Vector3(0f, 0.006f * e, 0.007f * e), new Vector3(side * 0.014f * k, 0.064f * e, 0.002f * e), 0.02f * e, inner, flatten: 0.3f);
                    break;
                // Remaining ear kinds get a short upright cone with a flattened ball tipped
                // forward over its end, like a folded tip.
                default:
                    b.Cone(bone, Vector3.Zero, new Vector3(side * 0.01f * k, 0.045f * e, 0.004f * e), 0.029f * e, look.ear, flatten: 0.5f);
                    b.Ball(bone, new Vector3(side * 0.012f * k, 0.047f * e, 0.02f * e), new Vector3(0.021f, 0.011f, 0.026f) * e, look.ear, new Vector3(40f, 0f, 0f));
                    break;
            }
    }

    static void Tail(CharacterMeshBuilder b, DogLook look)
    {
        // Each of the two tail bones carries half the length: a 0.2 tail is two 0.1 capsules plus
        // their round ends.
        float half = look.tailLength * 0.5f;
        var tip = Has(look, DogMarkings.TailTip) ? look.accent : look.coat;
        var end = new Vector3(0f, 0f, -half);
        switch (look.tail)
        {
            case DogTail.Stub:
                // A stub has a fixed size: tailLength and the TailTip marking have no effect, and
                // the tip bone gets no part.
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
                // Squash is again (width, height), making a narrow, tall plume that is fuller
                // towards the tip.
                b.Capsule(DogRig.tail, Vector3.Zero, end, 0.026f, look.coat, new Vector2(0.8f, 1.2f));
                b.Capsule(DogRig.tailTip, Vector3.Zero, end, 0.032f, tip, new Vector2(0.6f, 1.4f));
                break;
        }
    }

    static void Leg(CharacterMeshBuilder b, DogLook look, string upper, string paw, bool front)
    {
        float s = look.legLength, r = 0.026f + 0.08f * look.bodyWidth;
        var sock = Has(look, DogMarkings.Socks) ? look.accent : look.coat;
        // Socks reach from the joint down on front legs, but colour just the paw on back legs.
        var lower = front && Has(look, DogMarkings.Socks) ? sock : look.coat;
        // The thigh grows with the leg once that is long enough: with r 0.042, a 0.35 leg gives
        // max(0.067, 0.077) = 0.077, while a 0.3 leg stays at 0.067.
        if (!front) b.Ball(upper, new Vector3(0f, -0.03f, -0.005f), new Vector3(r * 1.35f, MathF.Max(r * 1.6f, s * 0.22f), r * 1.7f), look.coat);
        else b.Ball(upper, new Vector3(0f, -0.01f, 0f), new Vector3(r * 1.25f, r * 1.5f, r * 1.3f), look.coat);
        b.Capsule(upper, new Vector3(0f, 0.01f, 0f), new Vector3(0f, -s * 0.5f, 0f), r * 1.05f, look.coat);
        // A round knee or elbow where the two bones meet, so the bend reads as a soft joint, not a hinge.
        b.Ball(paw, Vector3.Zero, r * 1.12f, lower, segments: 10);
        b.Capsule(paw, Vector3.Zero, new Vector3(0f, -s * 0.5f + 0.026f, 0f), r * 0.86f, lower);
        // The paw is centred 14 mm ahead of the leg and is longer than wide, so the toes point
        // forward.
        b.Ball(paw, new Vector3(0f, -s * 0.5f + 0.021f, 0.014f), new Vector3(r * 1.25f, 0.024f, r * 1.55f), sock, segments: 10);
    }
}
