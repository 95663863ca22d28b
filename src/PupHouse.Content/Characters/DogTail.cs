namespace PupHouse.Content.Characters;

/// <summary>The shape of a dog's tail.</summary>
public enum DogTail
{
    /// <summary>Long and feathered, carried low.</summary>
    Plume,

    /// <summary>Curled up over the back.</summary>
    Curl,

    /// <summary>A short stump.</summary>
    Stub,

    /// <summary>Thin and straight.</summary>
    Whip,
}
