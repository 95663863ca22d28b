namespace PupHouse.Engine.Tests;

/// <summary>
/// Test classes run side by side, each test on a host of its own. Those that open a window join this collection
/// (every class with a window test) and run one at a time after the others: raylib keeps one window per process.
/// </summary>
[CollectionDefinition(name, DisableParallelization = true)]
public sealed class DisplayCollection
{
    public const string name = "Display";
}
