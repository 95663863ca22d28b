// Base of everything the player can look at and act on. Targeting tells the kinds apart by exact class.
using PupHouse.Engine;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Player;

public class InteractableObject : Behaviour
{
    public ObjectInfo objectInfo = new();
    /// <summary>The marker shown over the object while a task wants it.</summary>
    public GameObject? hudElement;
    public bool isCurrentStepItem;
    public bool shouldUpdateStep;
    public bool wasTaskItem;
    public DogTask? assignedTask;
    public CallbackList OnItemInteract = new();
}
