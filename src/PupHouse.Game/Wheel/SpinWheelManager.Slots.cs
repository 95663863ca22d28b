// Filling the slots: coins at 1, 3, 5, 7; a collar at 0, a mask at 2, a hat at 4 and a skin at 6, each one
// a dog does not own yet. A kind whose search finds nothing (the drawn dogs own all of it) pays coins instead.
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Dressup;
using Kind = PupHouse.Game.Dressup.DressupItemTypes.ItemType;

namespace PupHouse.Game.Wheel;

public sealed partial class SpinWheelManager
{
    const int Slots = 8;

    readonly HashSet<Kind> loggedGaveUp = new();

    void FillSlots()
    {
        if (items.Count < Slots)
        {
            Debug.LogWarning("The wheel needs " + Slots.ToString(CultureInfo.InvariantCulture) + " slots; it has " + items.Count.ToString(CultureInfo.InvariantCulture));
            return;
        }
        ItemSlot(items[0], Kind.Collar, "Collar");
        CoinSlot(items[1]);
        CoinSlot(items[3]);
        usedValues.Clear();
        ItemSlot(items[2], Kind.Mask, "Mask");
        CoinSlot(items[5]);
        CoinSlot(items[7]);
        usedValues.Clear();
        ItemSlot(items[4], Kind.Hat, "Hat");
        ItemSlot(items[6], Kind.Skin, "Coat");
    }

    void CoinSlot(WheelItem slot)
    {
        var amounts = coinsReward.data;
        if (amounts.Count == 0) return;
        var coins = amounts[Rand.Range(0, amounts.Count)];
        slot.SetData(string.Format(CultureInfo.InvariantCulture, "{0} Coins", coins.amount), coins.amount, 0, 0, 0, coins.icon, coinsReward.itemBgColor);
        slot.isCoinReward = true;
    }

    void ItemSlot(WheelItem slot, Kind kind, string caption)
    {
        var found = FindNotOwned(kind);
        usedValues.Clear();
        if (found is not { } item)
        {
            if (loggedGaveUp.Add(kind)) Debug.Log("While Loop Broke: every " + caption.ToLowerInvariant() + " the search met is owned; that slot pays coins");
            CoinSlot(slot);
            return;
        }
        var background = kind == Kind.Skin ? skinRewards[0].itemBgColor : genRewards[(int)kind].itemBgColor;
        slot.SetData(PrizeCaption(caption, DB.DogName(item.dog, false, "")), 0, item.dog, (int)kind, item.id, item.icon, background);
        slot.isCoinReward = false;
    }

    /// <summary>"Hat for Luna": the kind and the dog it is for; the kind alone while the dog has no name yet.</summary>
    public static string PrizeCaption(string kind, string dogName) => dogName.Length == 0 ? kind : kind + " for " + dogName;

    /// <summary>
    /// Draws a dog among the first ones (up to the next to be won) and an item index of the kind not drawn before,
    /// until it meets an item not owned; gives up once as many indices were drawn as the kind has.
    /// </summary>
    (int dog, int id, Sprite? icon)? FindNotOwned(Kind kind)
    {
        int dog = DrawDog();
        var pictures = Pictures(kind, dog);
        int id = UniqueRandomInt(0, pictures.Count);
        while (true)
        {
            if (id >= 0 && DB.CurrentActiveItem(dog, (int)kind, id, false, 0) == DressUp.NotOwned) return (dog, id, pictures[id]);
            dog = DrawDog();
            pictures = Pictures(kind, dog);
            id = UniqueRandomInt(0, pictures.Count);
            if (id < 0 || usedValues.Count >= pictures.Count) return null;
        }
    }

    /// <summary>A dog index from 0 to one past the dogs won, within the dogs the wheel has pictures for.</summary>
    int DrawDog() => Rand.Range(0, Math.Min(DB.UnlockedDogs + 2, skinRewards.Count));

    IReadOnlyList<Sprite?> Pictures(Kind kind, int dog)
    {
        if (kind == Kind.Skin) return dog < skinRewards.Count ? skinRewards[dog].icons : NoPictures;
        return (int)kind < genRewards.Count ? genRewards[(int)kind].icons : NoPictures;
    }

    static readonly Sprite?[] NoPictures = [];
}
