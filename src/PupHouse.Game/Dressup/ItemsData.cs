// One category of the wardrobe: its header, its kind and, per item index, the icon, the coin price and the
// rewarded ads it takes. The ad counts live in memory only.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Dressup;

public sealed class ItemsData
{
    public string name = "";
    public DressupItemTypes.ItemType itemType;
    public List<Sprite?> itemSprites = new();
    public List<int> itemPrices = new();
    public List<int> itemAdsTarget = new();
    public List<int> itemAdsCount = new();
    /// <summary>The piece's colour, shown on its button so look-alike pictures tell apart; none for a bare head or the dog's own coat.</summary>
    public List<Color?> itemSwatches = new();

    /// <summary>How many items the category holds: its price list decides.</summary>
    public int Count => itemPrices.Count;
}
