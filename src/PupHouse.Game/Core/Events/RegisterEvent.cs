namespace PupHouse.Game;

/// <summary>What a listener calls when it becomes enabled and disabled. Main thread.</summary>
public static class RegisterEvent
{
    public static void HvEventStartListening<T>(this IHvEventListener<T> caller) where T : struct
        => HvEventManager.AddListener(caller);

    public static void HvEventStopListening<T>(this IHvEventListener<T> caller) where T : struct
        => HvEventManager.RemoveListener(caller);
}
