// The people of the house: the grandmother, small and a little stooped in a lavender cardigan, and three kids.
using PupHouse.Engine;

namespace PupHouse.Content.Characters;

public static class HumanLooks
{
    static Color Hex(string hex) => Color.FromHex(hex)!.Value;

    public static readonly HumanLook granny = new("Granny",
        new HumanBody(hipHeight: 0.76f, torso: 0.52f, shoulderWidth: 0.34f, hipWidth: 0.24f, armLength: 0.54f, headRadius: 0.105f, stoop: 12f),
        skin: Hex("#F1C9A5"), hair: Hex("#D9D6D2"), HairStyle.Bun, top: Hex("#A48BC0"), bottom: Hex("#C8716A"), shoes: Hex("#7A5A48"), accent: Hex("#F4EDE2"),
        skirt: true, glasses: true);

    static readonly HumanLook[] kids =
    {
        new("Kid 0", new HumanBody(0.56f, 0.38f, 0.25f, 0.18f, 0.40f, 0.105f, 0f),
            skin: Hex("#E8B48E"), hair: Hex("#5A3A26"), HairStyle.Pigtails, top: Hex("#F2C14E"), bottom: Hex("#4F7CAC"), shoes: Hex("#D95A4E"), accent: Hex("#FFFFFF"), skirt: false, glasses: false),
        new("Kid 1", new HumanBody(0.60f, 0.40f, 0.27f, 0.19f, 0.43f, 0.105f, 0f),
            skin: Hex("#B9825C"), hair: Hex("#2B211C"), HairStyle.Short, top: Hex("#6FB58F"), bottom: Hex("#8A6E5A"), shoes: Hex("#3F3A36"), accent: Hex("#F4EDE2"), skirt: false, glasses: false),
        new("Kid 2", new HumanBody(0.50f, 0.35f, 0.23f, 0.17f, 0.37f, 0.1f, 0f),
            skin: Hex("#F5D3B5"), hair: Hex("#C77A3A"), HairStyle.Ponytail, top: Hex("#E58FA6"), bottom: Hex("#6F8FAF"), shoes: Hex("#F7F3EC"), accent: Hex("#F2C14E"), skirt: true, glasses: false),
    };

    public static IReadOnlyList<HumanLook> allKids => kids;

    /// <summary>The look of kid <paramref name="kidId"/>; ids wrap around, so any number of kids gets a look.</summary>
    public static HumanLook Kid(int kidId) => kids[((kidId % kids.Length) + kids.Length) % kids.Length];
}
