namespace PupHouse.Game.Granny;

/// <summary>Shows or hides the "run" alert on the HUD. Raise on the main thread.</summary>
public struct GrannyRunAlertUIEvent
{
    public bool Enable;

    public static void SetActive(bool enable)
    {
        ref var e = ref RaisedRecord<GrannyRunAlertUIEvent>.Shared;
        e.Enable = enable;
        HvEventManager.TriggerEvent(e);
    }
}
