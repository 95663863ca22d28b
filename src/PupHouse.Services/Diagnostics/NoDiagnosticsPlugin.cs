// The desktop has no native diagnostics plug-in: calls go nowhere.
namespace PupHouse.Services.Diagnostics;

public sealed class NoDiagnosticsPlugin : IDiagnosticsPlugin
{
    public bool isAvailable => false;

    public void Call(string operation)
    {
    }
}
