namespace PupHouse.Services.Diagnostics;

/// <summary>The device's native diagnostics plug-in. Main thread.</summary>
public interface IDiagnosticsPlugin
{
    /// <summary>False where there is no plug-in; calls are then ignored.</summary>
    bool isAvailable { get; }

    /// <summary>Calls the plug-in's operation of that name.</summary>
    void Call(string operation);
}
