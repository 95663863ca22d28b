namespace PupHouse.Engine.Storage;

/// <summary>
/// Writes that belong together: every write made between <see cref="KeyValueStore.WriteTogether"/> and Dispose
/// is committed in one transaction when the outermost group ends, so a kill in between leaves all of them
/// undone. Reads inside the group already see the new values. Groups nest. Main thread.
/// </summary>
public readonly struct WriteGroup : IDisposable
{
    readonly KeyValueStore? store;

    internal WriteGroup(KeyValueStore store) => this.store = store;

    public void Dispose() => store?.EndGroup();
}
