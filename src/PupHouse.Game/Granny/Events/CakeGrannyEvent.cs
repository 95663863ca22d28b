/*
 * Carries the cake scene's cues to BirthdayCake and CakeGranny over the event bus. Each static
 * method first writes whatever payload its cue needs into the shared record, then Raise stamps the
 * cue and triggers it. Listeners must therefore check Event before reading the other fields.
 */
using PupHouse.Engine;

namespace PupHouse.Game.Granny;

public enum CakeGrannyEvents : byte
{
    ResetOnTimer = 0,
    MoveGrannyToCake = 1,
    CakeBlasted = 2,
    ResetCakeGranny = 3,
}

/// <summary>The cake scene's cues: the cake calls her over, is blasted, and the scene ends. Raise on the main thread.</summary>
public struct CakeGrannyEvent
{
    public CakeGrannyEvents Event;
    public Transform? ResetPoint;
    public AiWayPoint? StandPoint;
    public Vector3 ForceDirection;

    public static void ResetOnTimer() => Raise(CakeGrannyEvents.ResetOnTimer);

    public static void MoveGrannyToCake(Transform resetPoint, AiWayPoint standPoint)
    {
        // Must stay a ref: a plain local would copy the struct, and Raise, which fetches the
        // record again, would send the previous points.
        ref var e = ref RaisedRecord<CakeGrannyEvent>.Shared;
        e.ResetPoint = resetPoint;
        e.StandPoint = standPoint;
        Raise(CakeGrannyEvents.MoveGrannyToCake);
    }

    public static void CakeBlasted(Vector3 forceDirection)
    {
        RaisedRecord<CakeGrannyEvent>.Shared.ForceDirection = forceDirection;
        Raise(CakeGrannyEvents.CakeBlasted);
    }

    public static void ResetCakeGranny() => Raise(CakeGrannyEvents.ResetCakeGranny);

    static void Raise(CakeGrannyEvents value)
    {
        ref var e = ref RaisedRecord<CakeGrannyEvent>.Shared;
        e.Event = value;
        HvEventManager.TriggerEvent(e);
    }
}
