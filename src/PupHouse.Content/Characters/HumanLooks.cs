// The people of the house: the grandmother, small and a little stooped in a lavender cardigan, and three kids.
using PupHouse.Engine;

namespace PupHouse.Content.Characters;

/// <summary>
/// Holds fixed looks, built once in static fields, that pair a build with colours and clothing
/// flags. Kid picks one by taking the remainder twice, so a negative id also lands in the array:
/// with three looks, -1 gives 2 and 4 gives 1.
/// </summary>
public static class HumanLooks
{
    /// <summary>
    /// A string that FromHex turns into null throws here, and since the static fields call this,
    /// the whole class then fails to initialise.
    /// </summary>
    static Color Hex(string hex) => Color.FromHex(hex)!.Value;

    /// <summary>
    /// The height comes to 0.72 + 0.52 + 0.12 * 2.3 = 1.516 m.
    /// </summary>
    public static readonly HumanLook granny = new("Granny",
        new HumanBody(hipHeight: 0.72f, torso: 0.52f, shoulderWidth: 0.36f, hipWidth: 0.27f, armLength: 0.52f, headRadius: 0.12f, stoop: 12f),
        skin: Hex("#F1C9A5"), hair: Hex("#D9D6D2"), HairStyle.Bun, top: Hex("#A48BC0"), bottom: Hex("#C8716A"), shoes: Hex("#7A5A48"), accent: Hex("#F4EDE2"), legs: Hex("#D8B08C"),
        skirt: true, longSleeves: true, glasses: true);

    /// <summary>
    /// Position is the id that Kid looks up, so reordering changes which look an id gets.
    /// </summary>
    static readonly HumanLook[] kids =
    {
        new("Kid 0", new HumanBody(0.5f, 0.36f, 0.26f, 0.19f, 0.38f, 0.135f, 0f),
            skin: Hex("#E8B48E"), hair: Hex("#5A3A26"), HairStyle.Pigtails, top: Hex("#F2C14E"), bottom: Hex("#4F7CAC"), shoes: Hex("#D95A4E"), accent: Hex("#FFFFFF"), legs: Hex("#E8B48E"), skirt: false, longSleeves: false, glasses: false),
        new("Kid 1", new HumanBody(0.55f, 0.38f, 0.28f, 0.2f, 0.41f, 0.135f, 0f),
            skin: Hex("#B9825C"), hair: Hex("#2B211C"), HairStyle.Short, top: Hex("#6FB58F"), bottom: Hex("#8A6E5A"), shoes: Hex("#3F3A36"), accent: Hex("#F4EDE2"), legs: Hex("#B9825C"), skirt: false, longSleeves: false, glasses: false),
        new("Kid 2", new HumanBody(0.45f, 0.33f, 0.24f, 0.18f, 0.35f, 0.13f, 0f),
            skin: Hex("#F5D3B5"), hair: Hex("#C77A3A"), HairStyle.Ponytail, top: Hex("#E58FA6"), bottom: Hex("#6F8FAF"), shoes: Hex("#F7F3EC"), accent: Hex("#F2C14E"), legs: Hex("#F5D3B5"), skirt: true, longSleeves: false, glasses: false),
    };

    /// <summary>
    /// Hands out the array itself, in Kid's order.
    /// </summary>
    public static IReadOnlyList<HumanLook> allKids => kids;

    /// <summary>The look of kid <paramref name="kidId"/>; ids wrap around, so any number of kids gets a look.</summary>
    public static HumanLook Kid(int kidId) => kids[((kidId % kids.Length) + kids.Length) % kids.Length];
}
