// The house's warm colours as shared materials. Pieces use these directly (so the renderer can merge
// them); game code that recolours one object takes renderer.material, its own copy.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Models;

public static class Palette
{
    static Material Make(string name, string hex, float smoothness = 0.15f)
        => new(name, Color.FromHex(hex)!.Value) { smoothness = smoothness };

    public static readonly Material wallCream = Make("Wall cream", "#F1E4CF", 0.05f);
    public static readonly Material trimWhite = Make("Trim white", "#FBF5EC", 0.35f);
    public static readonly Material woodLight = Make("Oak", "#D6A877", 0.3f);
    public static readonly Material woodMid = Make("Teak", "#B07C4E", 0.3f);
    public static readonly Material woodDark = Make("Walnut", "#7C5236", 0.35f);
    public static readonly Material terracotta = Make("Terracotta fabric", "#C8714F", 0.05f);
    public static readonly Material mustard = Make("Mustard fabric", "#DDA64A", 0.05f);
    public static readonly Material sage = Make("Sage", "#9DB598", 0.2f);
    public static readonly Material rose = Make("Dusty rose", "#D99C94", 0.05f);
    public static readonly Material denim = Make("Denim", "#6F8FAF", 0.1f);
    public static readonly Material linen = Make("Linen", "#EFE4D2", 0.05f);
    public static readonly Material charcoal = Make("Charcoal", "#45403C", 0.3f);
    public static readonly Material steel = Make("Brushed steel", "#B3B5B8", 0.7f);
    public static readonly Material rubber = Make("Rubber", "#2F2D2C", 0.1f);
    public static readonly Material stone = Make("Counter stone", "#E7DFD3", 0.55f);
    public static readonly Material appliance = Make("Appliance white", "#F5F2EC", 0.6f);
    public static readonly Material clay = Make("Clay pot", "#BC6A3A", 0.15f);
    public static readonly Material soil = Make("Soil", "#5B3F2C", 0.0f);
    public static readonly Material leaf = Make("Leaf", "#5F9E50", 0.25f);
    public static readonly Material leafDark = Make("Leaf dark", "#3F7D3B", 0.25f);
    public static readonly Material bowlRed = Make("Bowl red", "#D95A4E", 0.6f);
    public static readonly Material bowlBlue = Make("Bowl blue", "#4F8FC6", 0.6f);
    public static readonly Material kibble = Make("Kibble", "#9A5F33", 0.1f);
    public static readonly Material water = Make("Water", "#8FD3F4", 0.9f);
    public static readonly Material ceramic = Make("Ceramic", "#FBFAF7", 0.75f);
    public static readonly Material mint = Make("Mint", "#BFE3D6", 0.3f);
    public static readonly Material sunny = Make("Sunny yellow", "#FFC83D", 0.2f);
    public static readonly Material candyPink = Make("Candy pink", "#FF7A8A", 0.2f);
    public static readonly Material candyBlue = Make("Candy blue", "#4DA8E8", 0.2f);
    public static readonly Material candyGreen = Make("Candy green", "#6CC24A", 0.2f);
    public static readonly Material lilac = Make("Lilac", "#A77BE8", 0.2f);
    public static readonly Material roof = Make("Roof tiles", "#C2604A", 0.1f);
    public static readonly Material bark = Make("Bark", "#7C5236", 0.05f);
    public static readonly Material foliage = Make("Foliage", "#6BB24E", 0.1f);
    public static readonly Material foliageDark = Make("Foliage dark", "#4F9640", 0.1f);
    public static readonly Material foundation = Make("Foundation stone", "#B9AEA2", 0.1f);
    /// <summary>Lamp shades and bulbs glow on their own: drawn unlit, so they read as lit from inside.</summary>
    public static readonly Material lampGlow = new("Lamp glow", Color.FromHex("#FFE9B8")!.Value) { unlit = true };
    public static readonly Material cloud = new("Cloud", Color.FromHex("#FFFFFF")!.Value) { unlit = true };
    public static readonly Material screen = new("Screen", Color.FromHex("#7FD4C1")!.Value) { unlit = true };
    public static readonly Material glass = new("Glass", new Color(0.8f, 0.9f, 0.95f, 0.3f)) { smoothness = 0.9f };

    /// <summary>Wooden floor planks; the texture repeats once per metre (set mainTextureScale to the floor's size).</summary>
    public static readonly Material floorPlanks = new("Floor planks", Color.white) { mainTexture = Textures.Planks(), smoothness = 0.25f };

    /// <summary>A striped woven rug.</summary>
    public static readonly Material rugStripes = new("Rug", Color.white)
    {
        mainTexture = Textures.Stripes(),
        smoothness = 0.0f,
        mainTextureScale = new Vector2(1f / 1.4f, 1f / 2f),
        mainTextureOffset = new Vector2(0.5f, 0.5f),
    };

    /// <summary>Every colour of the book spines, for shelves.</summary>
    public static readonly Material[] books = [terracotta, mustard, sage, denim, rose, woodDark];
}
