namespace PupHouse.Game;

/// <summary>Receives every published record of type <typeparamref name="T"/>, on the main thread, as its own copy.</summary>
public interface IHvEventListener<T> : IHvEventListenerBase where T : struct
{
    void OnHvEvent(T eventData);
}
