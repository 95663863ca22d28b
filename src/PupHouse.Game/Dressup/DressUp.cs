// One dog's wardrobe; for now it names the dog whose stored items it owns.
using PupHouse.Engine;

namespace PupHouse.Game.Dressup;

public sealed class DressUp : Behaviour
{
    /// <summary>The dog's index in the item keys; equals this wardrobe's position in the manager's list.</summary>
    public int dogId;
}
