/*
 * Cues the granny's voice: each static method passes its cue to Raise, which stamps the shared
 * record and triggers the bus for GrannySounds.
 */
namespace PupHouse.Game.Granny;

public enum GrannySoundsEvents : byte
{
    StartWhispering = 0,
    StopWhispering = 1,
    StopDialogues = 2,
    /// <summary>
    /// GrannySounds kills the pending line before drawing a new delay, so resuming twice still
    /// leaves one line scheduled.
    /// </summary>
    ResumeDialogues = 3,
}

/// <summary>Cues for the granny's voice. Raise on the main thread.</summary>
public struct GrannySoundsEvent
{
    public GrannySoundsEvents Event;

    public static void StartWhispering() => Raise(GrannySoundsEvents.StartWhispering);

    public static void StopWhispering() => Raise(GrannySoundsEvents.StopWhispering);

    public static void StopDialogues() => Raise(GrannySoundsEvents.StopDialogues);

    public static void ResumeDialogues() => Raise(GrannySoundsEvents.ResumeDialogues);

    static void Raise(GrannySoundsEvents value)
    {
        ref var e = ref RaisedRecord<GrannySoundsEvent>.Shared;
        e.Event = value;
        HvEventManager.TriggerEvent(e);
    }
}
