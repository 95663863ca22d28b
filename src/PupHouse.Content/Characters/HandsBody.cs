// The visible arms: knitted sleeves with cream cuffs, warm skin hands with a thumb, an index finger and the
// other fingers as one mitten-soft block. Limbs run along each bone's +Z.
using PupHouse.Engine;
using static PupHouse.Content.Characters.HandsRig;

namespace PupHouse.Content.Characters;

internal static class HandsBody
{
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
            b.Capsule(forearm, Vector3.Zero, new Vector3(0f, 0f, forearmLength - 0.045f), 0.05f, sleeve, new Vector2(1.05f, 0.92f));
            b.Ring(forearm, new Vector3(0f, 0f, forearmLength - 0.04f), 0.044f, 0.014f, cuff, new Vector3(90f, 0f, 0f));
            b.Capsule(forearm, new Vector3(0f, 0f, forearmLength - 0.05f), new Vector3(0f, 0f, forearmLength), 0.03f, skin, new Vector2(1.1f, 0.85f));
            b.Box(hand, new Vector3(0f, 0f, 0.038f), new Vector3(0.08f, 0.03f, 0.085f), 0.013f, skin);
            b.Box(fingers, new Vector3(-0.004f * side, 0f, 0.03f), new Vector3(0.072f, 0.022f, 0.066f), 0.01f, skin);
            b.Capsule(index, new Vector3(0f, 0f, 0.006f), new Vector3(0f, 0f, 0.062f), 0.0105f, skin);
            b.Capsule(thumb, Vector3.Zero, new Vector3(0f, 0f, 0.05f), 0.0125f, skin);
        }
        b.Finish(CharacterMaterials.body);
    }
}
