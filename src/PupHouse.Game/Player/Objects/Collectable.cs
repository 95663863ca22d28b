// A reward station: looking at it opens the reward offer for coins, a speed boost or a wheel spin.
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Player;

public sealed class Collectable : InteractableObject
{
    public enum CollectableTypes { coins = 0, speed = 1, wheel = 2 }

    public CollectableTypes collectableType;
    public string panelText = "";
    public Sprite? panelIcon;
    public int coinsAmount;
    public float speedUpDuration;
}
