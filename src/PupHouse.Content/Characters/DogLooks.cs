// The six dogs of the house (ids 0 to 5), each with its own coat and build.
using PupHouse.Engine;

namespace PupHouse.Content.Characters;

/// <summary>
/// Holds one fixed table of looks, built on first use, and hands out its shared entries by dog id.
/// </summary>
public static class DogLooks
{
    /// <summary>
    /// A string that FromHex cannot turn into a colour throws here. As the table is filled by a
    /// static initializer, one bad entry makes the whole class fail on first use, not just that
    /// dog.
    /// </summary>
    static Color Hex(string hex) => Color.FromHex(hex)!.Value;

    /// <summary>
    /// The position in the array must equal the entry's dogId, since ForDog indexes by position and
    /// does not compare ids. The four colours run coat, accent, ear, nose. Leg length also scales
    /// the clips' heights: a dance hop of 0.07 times the leg is about 1.1 cm for the dachshund and
    /// 3.1 cm for the dalmatian.
    /// </summary>
    static readonly DogLook[] looks =
    {
        new(0, "Golden retriever", Hex("#D9A35B"), Hex("#F3DDB0"), Hex("#C48A45"), Hex("#3B2A24"),
            legLength: 0.40f, bodyLength: 0.40f, bodyWidth: 0.20f, headSize: 1.0f, snoutLength: 0.11f, DogEars.Floppy, earSize: 1.0f, DogTail.Plume, tailLength: 0.30f, markings: DogMarkings.None),
        new(1, "Border collie", Hex("#3A3533"), Hex("#F6F1EA"), Hex("#2E2A28"), Hex("#221D1B"),
            legLength: 0.38f, bodyLength: 0.38f, bodyWidth: 0.18f, headSize: 0.95f, snoutLength: 0.10f, DogEars.Folded, earSize: 0.9f, DogTail.Plume, tailLength: 0.30f, markings: DogMarkings.Bib | DogMarkings.Socks | DogMarkings.Muzzle | DogMarkings.TailTip | DogMarkings.Blaze),
        new(2, "Dachshund", Hex("#A65A32"), Hex("#C98456"), Hex("#8C4A28"), Hex("#2B1D17"),
            legLength: 0.16f, bodyLength: 0.44f, bodyWidth: 0.16f, headSize: 0.9f, snoutLength: 0.13f, DogEars.Floppy, earSize: 1.15f, DogTail.Whip, tailLength: 0.24f, markings: DogMarkings.None),
        new(3, "Corgi", Hex("#E08A3C"), Hex("#FBF3E6"), Hex("#D27A2E"), Hex("#2A1E19"),
            legLength: 0.19f, bodyLength: 0.38f, bodyWidth: 0.22f, headSize: 1.0f, snoutLength: 0.09f, DogEars.Pricked, earSize: 1.25f, DogTail.Stub, tailLength: 0.06f, markings: DogMarkings.Bib | DogMarkings.Socks | DogMarkings.Muzzle),
        new(4, "Samoyed", Hex("#F7F3EC"), Hex("#FFFFFF"), Hex("#EFE6D8"), Hex("#2B2522"),
            legLength: 0.32f, bodyLength: 0.36f, bodyWidth: 0.26f, headSize: 1.05f, snoutLength: 0.08f, DogEars.Pricked, earSize: 0.85f, DogTail.Curl, tailLength: 0.26f, markings: DogMarkings.Bib),
        new(5, "Dalmatian", Hex("#F8F5F0"), Hex("#FFFFFF"), Hex("#2F2B29"), Hex("#2A2422"),
            legLength: 0.44f, bodyLength: 0.42f, bodyWidth: 0.18f, headSize: 0.95f, snoutLength: 0.12f, DogEars.Floppy, earSize: 0.85f, DogTail.Whip, tailLength: 0.32f, markings: DogMarkings.Spots),
    };

    /// <summary>Every look, in dog id order.</summary>
    public static IReadOnlyList<DogLook> all => looks;

    /// <summary>The look of dog <paramref name="dogId"/>; an id outside 0..5 is logged and gets dog 0's look.</summary>
    public static DogLook ForDog(int dogId)
    {
        // The cast to uint turns a negative id into a huge number (-1 becomes 4294967295), so this
        // one comparison rejects ids below 0 as well as those past the end.
        if ((uint)dogId < (uint)looks.Length) return looks[dogId];
        Debug.LogWarning($"There is no dog {dogId}; it gets the look of dog 0.");
        return looks[0];
    }
}
