namespace PupHouse.Engine;

/// <summary>A scene that can be loaded by name: a one-line description and the code that builds it.</summary>
public sealed record SceneDefinition(string name, string description, Action build, bool isSandbox = false);
