namespace PupHouse.Content.Characters;

/// <summary>Where a dog's coat shows its second colour (the look's accent) or dark spots.</summary>
[Flags]
public enum DogMarkings
{
    None = 0,
    Bib = 1,
    Socks = 2,
    Muzzle = 4,
    TailTip = 8,
    Blaze = 16,
    Spots = 32,
}
