// The visible arms: knitted sleeves with cream cuffs and warm, soft hands: a rounded palm, four fingers and a
// thumb. Limbs run along each bone's +Z.
using PupHouse.Engine;
using static PupHouse.Content.Characters.HandsRig;

namespace PupHouse.Content.Characters;

/// <summary>
/// Shapes for both arms are gathered in one builder by a single loop over right and left, each
/// placed in the space of the bone it names, so it follows that bone. Lengths come from the rig's
/// constants, and one Finish call after the loop closes the work with the shared body material.
/// </summary>
internal static class HandsBody
{
    /// <summary>
    /// Throws on a colour that does not parse; as the static fields call it, that would surface on
    /// the class's first use.
    /// </summary>
    static Color Hex(string hex) => Color.FromHex(hex)!.Value;

    static readonly Color sleeve = Hex("#D9963F"), cuff = Hex("#F4EDE2"), skin = Hex("#EDBE96");

    public static void Build(GameObject hands)
    {
        var b = new CharacterMeshBuilder(hands);
        foreach (var (upper, forearm, hand, fingers, index, thumb, side) in new[]
        {
            (upperArmRight, forearmRight, handRight, fingersRight, indexRight, thumbRight, 1f),
            (upperArmLeft, forearmLeft, handLeft, fingersLeft, indexLeft, thumbLeft, -1f),
        })
        {
            b.Capsule(upper, Vector3.Zero, new Vector3(0f, 0f, upperArmLength), 0.056f, sleeve);
            // The sleeve ends 0.045 before the wrist and the skin starts 0.05 before it, so they
            // overlap by 0.005 under the cuff.
            b.Capsule(forearm, Vector3.Zero, new Vector3(0f, 0f, forearmLength - 0.045f), 0.05f, sleeve, new Vector2(1.05f, 0.92f));
            b.Ring(forearm, new Vector3(0f, 0f, forearmLength - 0.04f), 0.044f, 0.014f, cuff, new Vector3(90f, 0f, 0f));
            b.Capsule(forearm, new Vector3(0f, 0f, forearmLength - 0.05f), new Vector3(0f, 0f, forearmLength), 0.03f, skin, new Vector2(1.1f, 0.85f));
            b.Ball(hand, new Vector3(0f, 0f, 0.04f), new Vector3(0.043f, 0.017f, 0.047f), skin, segments: 14);
            // Three fingers share one bone and bend together; the index has its own. Subtracting
            // 0.007 puts the first on the bone's origin, the others at 0.017 and 0.033, negated on
            // the left.
            foreach (var (x, length) in new[] { (0.007f, 0.056f), (0.024f, 0.05f), (0.04f, 0.04f) })
                b.Capsule(fingers, new Vector3((x - 0.007f) * side, 0f, 0f), new Vector3((x - 0.007f) * side, 0f, length), 0.0095f, skin);
            b.Capsule(index, Vector3.Zero, new Vector3(0f, 0f, 0.052f), 0.0095f, skin);
            b.Capsule(thumb, Vector3.Zero, new Vector3(0f, 0f, 0.042f), 0.0125f, skin);
        }
        b.Finish(CharacterMaterials.body);
    }
}
