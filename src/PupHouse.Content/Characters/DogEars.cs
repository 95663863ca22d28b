namespace PupHouse.Content.Characters;

/// <summary>How a dog carries its ears.</summary>
public enum DogEars
{
    /// <summary>Long and hanging beside the head.</summary>
    Floppy,

    /// <summary>Standing up, pointed.</summary>
    Pricked,

    /// <summary>Up at the base, the tips folding forward.</summary>
    Folded,
}
