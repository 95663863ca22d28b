using PupHouse.Engine.Storage;

namespace PupHouse.Game.Tests.Core;

/// <summary>Opens the game's store on a fresh file in a temporary folder for each test, and closes it after.</summary>
public abstract class TemporaryStore : IDisposable
{
    protected TemporaryStore() => Prefs.OpenTemporary();

    public void Dispose()
    {
        Prefs.Close();
        GC.SuppressFinalize(this);
    }
}
