using PupHouse.Engine;

namespace PupHouse.Game.Granny;

/// <summary>The granny's strike landed on the player, who is put back somewhere safe; nothing stored is lost. Raise on the main thread.</summary>
public struct GrannyCaughtEvent
{
    /// <summary>Where she stood when she caught the player.</summary>
    public Vector3 GrannyPosition;

    public static void Raise(Vector3 grannyPosition)
    {
        ref var e = ref RaisedRecord<GrannyCaughtEvent>.Shared;
        e.GrannyPosition = grannyPosition;
        HvEventManager.TriggerEvent(e);
    }
}
