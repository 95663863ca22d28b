// What the wheel's slots can offer: coin amounts with their pictures, and the item pictures by kind.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Wheel;

public sealed class CoinAmount
{
    public int amount;
    public Sprite? icon;
}

public sealed class CoinReward
{
    public Color itemBgColor = Color.white;
    public List<CoinAmount> data = new();
}

/// <summary>A kind's pictures: the position in <see cref="icons"/> is the item's index of that kind.</summary>
public sealed class GenericReward
{
    public Color itemBgColor = Color.white;
    public List<Sprite?> icons = new();
}
