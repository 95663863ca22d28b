// The house's warm colours as shared materials, one set per host. Pieces use these directly (so the renderer
// can merge them); game code that recolours one object takes renderer.material, its own copy.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Models;

/// <summary>
/// Supplies the materials that furniture and other pieces are drawn with. Each property hands
/// HostAssets.Get a factory and returns what it gives back, so a material is asked for by reading
/// the property and no instance is kept in a field here. Callers pass the result straight to a
/// renderer as its shared material, so changing a property on it changes all the pieces that use
/// it. MergedPart also relies on the sharing: it makes one sub-mesh per distinct material, so
/// shapes of one palette entry are drawn together.
/// </summary>
public static class Palette
{
    /// <summary>
    /// The hex text must parse: FromHex can return null, the exclamation mark only quiets the
    /// compiler, and Value then throws. A mistyped colour therefore shows up when its factory runs,
    /// not when the program is built. Entries that leave out smoothness get 0.15.
    /// </summary>
    static Material Make(string name, string hex, float smoothness = 0.15f)
        => new(name, Color.FromHex(hex)!.Value) { smoothness = smoothness };

    /// <summary>
    /// The factories are static lambdas, which cannot capture anything, so a material can depend
    /// only on constants and other static members, never on the piece that asks for it.
    /// </summary>
    public static Material wallCream => HostAssets.Get(static () => Make("Wall cream", "#F1E4CF", 0.05f));
    public static Material trimWhite => HostAssets.Get(static () => Make("Trim white", "#FBF5EC", 0.35f));
    public static Material woodLight => HostAssets.Get(static () => Make("Oak", "#D6A877", 0.3f));
    public static Material woodMid => HostAssets.Get(static () => Make("Teak", "#B07C4E", 0.3f));
    /// <summary>
    /// Bark has this same colour but a smoothness of 0.05 instead of 0.35, so the two remain
    /// separate materials and a merged part using both gets two sub-meshes.
    /// </summary>
    public static Material woodDark => HostAssets.Get(static () => Make("Walnut", "#7C5236", 0.35f));
    public static Material terracotta => HostAssets.Get(static () => Make("Terracotta fabric", "#C8714F", 0.05f));
    public static Material mustard => HostAssets.Get(static () => Make("Mustard fabric", "#DDA64A", 0.05f));
    public static Material sage => HostAssets.Get(static () => Make("Sage", "#9DB598", 0.2f));
    public static Material rose => HostAssets.Get(static () => Make("Dusty rose", "#D99C94", 0.05f));
    public static Material denim => HostAssets.Get(static () => Make("Denim", "#6F8FAF", 0.1f));
    /// <summary>
    /// Used for cushions, mattress, blanket fold and drawer fronts alike, so a new shade here
    /// alters seating, beds and storage together.
    /// </summary>
    public static Material linen => HostAssets.Get(static () => Make("Linen", "#EFE4D2", 0.05f));
    public static Material charcoal => HostAssets.Get(static () => Make("Charcoal", "#45403C", 0.3f));
    public static Material steel => HostAssets.Get(static () => Make("Brushed steel", "#B3B5B8", 0.7f));
    public static Material rubber => HostAssets.Get(static () => Make("Rubber", "#2F2D2C", 0.1f));
    public static Material stone => HostAssets.Get(static () => Make("Counter stone", "#E7DFD3", 0.55f));
    public static Material appliance => HostAssets.Get(static () => Make("Appliance white", "#F5F2EC", 0.6f));
    public static Material clay => HostAssets.Get(static () => Make("Clay pot", "#BC6A3A", 0.15f));
    /// <summary>
    /// The zero is written out because leaving it off would give Make's default of 0.15, not a
    /// fully matt surface.
    /// </summary>
    public static Material soil => HostAssets.Get(static () => Make("Soil", "#5B3F2C", 0.0f));
    public static Material leaf => HostAssets.Get(static () => Make("Leaf", "#5F9E50", 0.25f));
    public static Material leafDark => HostAssets.Get(static () => Make("Leaf dark", "#3F7D3B", 0.25f));
    public static Material bowlRed => HostAssets.Get(static () => Make("Bowl red", "#D95A4E", 0.6f));
    public static Material bowlBlue => HostAssets.Get(static () => Make("Bowl blue", "#4F8FC6", 0.6f));
    public static Material kibble => HostAssets.Get(static () => Make("Kibble", "#9A5F33", 0.1f));
    public static Material water => HostAssets.Get(static () => Make("Water", "#8FD3F4", 0.9f));
    public static Material ceramic => HostAssets.Get(static () => Make("Ceramic", "#FBFAF7", 0.75f));
    public static Material mint => HostAssets.Get(static () => Make("Mint", "#BFE3D6", 0.3f));
    public static Material sunny => HostAssets.Get(static () => Make("Sunny yellow", "#FFC83D", 0.2f));
    public static Material candyPink => HostAssets.Get(static () => Make("Candy pink", "#FF7A8A", 0.2f));
    public static Material candyBlue => HostAssets.Get(static () => Make("Candy blue", "#4DA8E8", 0.2f));
    public static Material candyGreen => HostAssets.Get(static () => Make("Candy green", "#6CC24A", 0.2f));
    public static Material lilac => HostAssets.Get(static () => Make("Lilac", "#A77BE8", 0.2f));
    public static Material roof => HostAssets.Get(static () => Make("Roof tiles", "#C2604A", 0.1f));
    public static Material bark => HostAssets.Get(static () => Make("Bark", "#7C5236", 0.05f));
    public static Material foliage => HostAssets.Get(static () => Make("Foliage", "#6BB24E", 0.1f));
    public static Material foliageDark => HostAssets.Get(static () => Make("Foliage dark", "#4F9640", 0.1f));
    public static Material foundation => HostAssets.Get(static () => Make("Foundation stone", "#B9AEA2", 0.1f));
    /// <summary>Lamp shades and bulbs glow on their own: drawn unlit, so they read as lit from inside.</summary>
    public static Material lampGlow => HostAssets.Get(static () => new Material("Lamp glow", Color.FromHex("#FFE9B8")!.Value) { unlit = true });
    /// <summary>
    /// Built without Make because it needs unlit, which Make does not set; smoothness is left at
    /// the material's own default. The same goes for the screen below.
    /// </summary>
    public static Material cloud => HostAssets.Get(static () => new Material("Cloud", Color.FromHex("#FFFFFF")!.Value) { unlit = true });
    public static Material screen => HostAssets.Get(static () => new Material("Screen", Color.FromHex("#7FD4C1")!.Value) { unlit = true });
    /// <summary>
    /// Built from a Color directly, since the fourth number, 0.3, is the alpha that lets things
    /// behind show through, and the six-digit hex texts used above carry none.
    /// </summary>
    public static Material glass => HostAssets.Get(static () => new Material("Glass", new Color(0.8f, 0.9f, 0.95f, 0.3f)) { smoothness = 0.9f });

    /// <summary>Wooden floor planks; the texture repeats once per metre (set mainTextureScale to the floor's size).</summary>
    public static Material floorPlanks => HostAssets.Get(static () => new Material("Floor planks", Color.white) { mainTexture = Textures.Planks(), smoothness = 0.25f });

    /// <summary>A striped woven rug.</summary>
    public static Material rugStripes => HostAssets.Get(static () => new Material("Rug", Color.white)
    {
        mainTexture = Textures.Stripes(),
        smoothness = 0.0f,
        mainTextureScale = new Vector2(1f / 1.4f, 1f / 2f),
        mainTextureOffset = new Vector2(0.5f, 0.5f),
    });

    /// <summary>Every colour of the book spines, for shelves.</summary>
    public static Material[] books => HostAssets.Get(static () => new Material[] { terracotta, mustard, sage, denim, rose, woodDark });
}
