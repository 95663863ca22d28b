// What the wardrobe sells and what the dogs cost. A task pays 5 to 10 coins and the house starts with 200, so
// the first collar or hat is a few tasks away and the dearest coat a long day's work.
using PupHouse.Content.Characters;
using PupHouse.Content.UI;
using PupHouse.Game.Dressup;
using Kind = PupHouse.Game.Dressup.DressupItemTypes.ItemType;

namespace PupHouse.Content.Scenes.Gameplay;

public static class DressupCatalogue
{
    static readonly int[] collarPrices = { 0, 40, 60, 80, 120, 160 };
    static readonly int[] maskPrices = { 0, 50, 80, 110, 150, 200, 260 };
    static readonly int[] hatPrices = { 0, 60, 90, 120, 180, 250, 320 };
    static readonly int[] skinPrices = { 0, 100, 150, 200, 300 };
    static readonly int[] adsTargets = { 1, 2, 2, 3, 3, 4, 4 };

    /// <summary>Coin price and ads needed per dog id; the starting dogs cost nothing.</summary>
    public static readonly int[] dogPrices = { 0, 0, 300, 400, 500, 600 };
    public static readonly int[] dogAds = { 0, 0, 3, 4, 5, 6 };

    /// <summary>The tabs' order, which is "GItemID"'s order.</summary>
    public static readonly (Kind kind, string name, Icon icon)[] categories =
    {
        (Kind.Collar, "Collars", Icon.Collar), (Kind.Mask, "Masks", Icon.Mask), (Kind.Hat, "Hats", Icon.Hat), (Kind.Skin, "Coats", Icon.Paw),
    };

    /// <summary>A fresh catalogue for one dog's wardrobe (its ad counts are its own).</summary>
    public static List<ItemsData> ForDog() => categories.Select(c => Category(c.kind, c.name, c.icon)).ToList();

    static ItemsData Category(Kind kind, string name, Icon icon)
    {
        var prices = kind switch { Kind.Collar => collarPrices, Kind.Mask => maskPrices, Kind.Hat => hatPrices, _ => skinPrices };
        var data = new ItemsData { name = name, itemType = kind };
        for (int i = 0; i < prices.Length; i++)
        {
            data.itemPrices.Add(prices[i]);
            data.itemAdsTarget.Add(adsTargets[i]);
            data.itemAdsCount.Add(0);
            data.itemSprites.Add(IconSet.Get(i == 0 ? NonePicture(kind, icon) : icon));
            // Hat and mask 0 are a bare head and coat 0 the dog's own: no colour of their own.
            data.itemSwatches.Add(i == 0 && kind != Kind.Collar ? null : Tint(kind, i));
        }
        return data;
    }

    /// <summary>Hat and mask 0 are a bare head: their picture is the item crossed out.</summary>
    static Icon NonePicture(Kind kind, Icon icon) => kind switch { Kind.Hat => Icon.NoHat, Kind.Mask => Icon.NoMask, _ => icon };

    /// <summary>The colour an item's icon is tinted with, so the buttons tell the items apart.</summary>
    public static Engine.Color Tint(Kind kind, int id)
    {
        var colors = kind switch { Kind.Collar => DogOutfits.collars, Kind.Mask => DogOutfits.masks, Kind.Hat => DogOutfits.hats, _ => DogOutfits.skins };
        return id < colors.Length ? colors[id] : Engine.Color.white;
    }
}
