using PupHouse.Engine;
using PupHouse.Engine.Storage;

namespace PupHouse.Game.Tests.Core;

/// <summary>A host with the game's store on a fresh file in a temporary folder for each test; both go away after it.</summary>
public abstract class TemporaryStore : IDisposable
{
    protected readonly HeadlessHost host = new();

    protected TemporaryStore() => Prefs.OpenTemporary();

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
