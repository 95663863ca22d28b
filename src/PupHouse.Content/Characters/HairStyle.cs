namespace PupHouse.Content.Characters;

public enum HairStyle
{
    /// <summary>Gathered in a round bun on top.</summary>
    Bun,

    /// <summary>Short all round.</summary>
    Short,

    /// <summary>Two tufts at the sides.</summary>
    Pigtails,

    /// <summary>A tail at the back.</summary>
    Ponytail,
}
