// The characters' materials. Bodies are white and take their colours from the vertices, so one material
// (one draw call) covers a whole character.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Characters;

internal static class CharacterMaterials
{
    public static Material body => HostAssets.Get(static () => new Material("Character", Color.white) { smoothness = 0.22f });

    /// <summary>A head smeared with cake: the body's colours under a glossy pink cream.</summary>
    public static Material frosted => HostAssets.Get(static () => new Material("Character frosted", Hex("#FFD3DC")) { smoothness = 0.6f });

    static Color Hex(string hex) => Color.FromHex(hex)!.Value;

    public static readonly Color eye = Hex("#241A16"), sparkle = Hex("#FFFFFF"), tongue = Hex("#E6828C"), blush = Hex("#F2A093");
}
