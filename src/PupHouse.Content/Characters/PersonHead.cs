// A person's head on the head bone: face, ears, nose, eyes with a sparkle, rosy cheeks, a small mouth, the
// hair in its style and, for some, round glasses. Eyes, mouth and hair are tagged so a face can change shape.
using PupHouse.Engine;
using static PupHouse.Content.Characters.HumanRig;

namespace PupHouse.Content.Characters;

/// <summary>
/// Adds a head's shapes to a CharacterMeshBuilder, placing them around a face centre just above the
/// head bone. Positions scale with the head radius, while eyes, nose, mouth and cheeks keep fixed
/// sizes. Build does the face, calls Hair for the chosen style, then adds glasses if the look has
/// them. Tagged parts can be found again by code that makes blend shapes.
/// </summary>
internal static class PersonHead
{
    /// <summary>
    /// The constant eyes hides the bone of the same name from HumanRig, which is why Build spells
    /// out HumanRig.eyes.
    /// </summary>
    public const string eyes = "eyes", mouth = "mouth", hair = "hair";

    static readonly Color lip = Color.FromHex("#B5505A")!.Value, rim = Color.FromHex("#B8955A")!.Value;

    /// <summary>
    /// The head's parts; with <paramref name="eyesOnTheirBone"/> the eyes ride the eyes bone (to blink by squashing),
    /// otherwise the head bone, like the rest of a head that is drawn on its own.
    /// </summary>
    public static void Build(CharacterMeshBuilder b, HumanLook look, bool eyesOnTheirBone)
    {
        float r = look.body.headRadius, cy = r * 0.95f;
        string eyeBone = eyesOnTheirBone ? HumanRig.eyes : head;
        // Parts are placed in their bone's space, so the eyes bone's own offset is taken off
        // below; on the head bone there is nothing to take off.
        var eyeOrigin = eyesOnTheirBone ? EyesAt(look.body) : Vector3.Zero;
        var face = new Vector3(0f, cy, 0f);
        b.Ball(head, face, new Vector3(r, r * 1.02f, r * 0.98f), look.skin, segments: 22);
        foreach (float side in new[] { -1f, 1f })
        {
            // Ears do scale with the head: the sizes hold at a radius of 0.105, and a radius of
            // 0.126 makes them 1.2 times as large.
            b.Ball(head, face + new Vector3(side * r * 0.95f, -r * 0.05f, -0.01f), new Vector3(0.012f, 0.024f, 0.018f) * (r / 0.105f), look.skin, segments: 8);
            b.Ball(eyeBone, face + new Vector3(side * r * 0.36f, r * 0.1f, r * 0.88f) - eyeOrigin, new Vector3(0.013f, 0.016f, 0.01f), CharacterMaterials.eye, tag: eyes, segments: 8);
            // Set further forward than the eye so that it shows on the surface, and given the same
            // tag so that it follows the eye when the face changes.
            b.Ball(eyeBone, face + new Vector3(side * r * 0.33f, r * 0.15f, r * 0.96f) - eyeOrigin, 0.004f, CharacterMaterials.sparkle, tag: eyes, segments: 6);
            b.Ball(head, face + new Vector3(side * r * 0.56f, -r * 0.22f, r * 0.74f), new Vector3(0.022f, 0.014f, 0.01f), Color.Lerp(look.skin, CharacterMaterials.blush, 0.6f), segments: 8);
        }
        b.Ball(head, face + new Vector3(0f, -r * 0.12f, r * 0.98f), new Vector3(0.016f, 0.015f, 0.014f), look.skin * 0.96f, segments: 8);
        b.Ball(head, face + new Vector3(0f, -r * 0.42f, r * 0.9f), new Vector3(0.02f, 0.006f, 0.008f), lip, tag: mouth, segments: 8);
        Hair(b, look, face, r);
        if (!look.glasses) return;
        // Centred on the eyes but further forward; the 90 degree pitch stands the rings upright to
        // face +Z.
        foreach (float side in new[] { -1f, 1f })
            b.Ring(head, face + new Vector3(side * r * 0.36f, r * 0.1f, r * 0.98f), 0.027f, 0.0045f, rim, new Vector3(90f, 0f, 0f));
        // The bridge ends 0.12 r from the middle. At a radius of 0.105 that is 0.0126, just past
        // the rings' inner edge at 0.0108, so it joins them.
        b.Capsule(head, face + new Vector3(-r * 0.12f, r * 0.12f, r * 1.0f), face + new Vector3(r * 0.12f, r * 0.12f, r * 1.0f), 0.004f, rim);
    }

    static void Hair(CharacterMeshBuilder b, HumanLook look, Vector3 face, float r)
    {
        bool small = look.hairStyle == HairStyle.Short;
        // The cap is larger than the skull but pushed back, leaving the face bare: its front
        // reaches 0.84 r for short hair and 0.8 r otherwise, against 0.98 r for the face.
        b.Ball(head, face + new Vector3(0f, r * (small ? 0.25f : 0.2f), -r * (small ? 0.18f : 0.22f)), new Vector3(1.05f, small ? 0.9f : 0.95f, 1.02f) * r, look.hair, tag: hair, segments: 18);
        if (look.hairStyle != HairStyle.Bun)
            b.Ball(head, face + new Vector3(0f, r * 0.66f, r * 0.5f), new Vector3(0.86f, 0.36f, 0.52f) * r, look.hair, new Vector3(-18f, 0f, 0f), tag: hair);
        // Short hair has no case, as the cap and fringe above complete it.
        switch (look.hairStyle)
        {
            case HairStyle.Bun:
                b.Ball(head, face + new Vector3(0f, r * 1.05f, -r * 0.3f), r * 0.45f, look.hair, tag: hair);
                break;
            case HairStyle.Pigtails:
                foreach (float side in new[] { -1f, 1f })
                {
                    b.Ball(head, face + new Vector3(side * r * 1.05f, r * 0.05f, -r * 0.35f), new Vector3(0.3f, 0.42f, 0.3f) * r, look.hair, new Vector3(0f, 0f, side * 20f), tag: hair);
                    // The hair bands carry no hair tag, so shapes made from the tagged hair do not
                    // include them.
                    b.Ball(head, face + new Vector3(side * r * 0.92f, r * 0.3f, -r * 0.3f), 0.12f * r, look.accent, segments: 8);
                }
                break;
            case HairStyle.Ponytail:
                b.Capsule(head, face + new Vector3(0f, r * 0.45f, -r * 0.95f), face + new Vector3(0f, -r * 0.35f, -r * 1.25f), r * 0.22f, look.hair, tag: hair);
                b.Ball(head, face + new Vector3(0f, r * 0.45f, -r * 0.92f), 0.15f * r, look.accent, segments: 8);
                break;
        }
    }
}
