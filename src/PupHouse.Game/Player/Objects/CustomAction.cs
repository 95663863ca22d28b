// A dog's name tag: looking at it offers renaming the dog.
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Player;

public sealed class CustomAction : InteractableObject
{
    public DogTaskHelper? dogInfo;

    /// <summary>Refreshes the shown name from the stored dog names.</summary>
    public void SetName()
    {
        if (dogInfo is null) return;
        objectInfo.displayName = DB.DogName(dogInfo.dogId, false, "");
    }
}
