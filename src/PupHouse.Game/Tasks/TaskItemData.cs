using PupHouse.Engine;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tasks;

/// <summary>One item of a dog task, in the order the player must use them.</summary>
public sealed class TaskItemData : ICloneOnInstantiate
{
    public InteractableObject? item;
    /// <summary>Using this item also counts a step.</summary>
    public bool shouldUpdateStep;
    public CallbackList OnItemActivate = new();

    object ICloneOnInstantiate.CloneFor(Func<object?, object?> remap) => new TaskItemData
    {
        item = (InteractableObject?)remap(item),
        shouldUpdateStep = shouldUpdateStep,
        OnItemActivate = (CallbackList)((ICloneOnInstantiate)OnItemActivate).CloneFor(remap),
    };
}
