// The scenes a host can load by name.
namespace PupHouse.Engine;

/// <summary>
/// Register keeps two views of the same definitions: a dictionary for lookup by name and a list
/// that preserves registration order.
/// </summary>
public sealed class SceneRegistry
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive, so "Menu" and "menu" are two scenes.
    /// </summary>
    readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    readonly List<SceneDefinition> ordered = new();

    public IReadOnlyList<SceneDefinition> all => ordered;

    public void Register(SceneDefinition definition)
    {
        // Adding to the dictionary first means a duplicate throws before the list changes.
        if (!byName.TryAdd(definition.name, definition))
            throw new InvalidOperationException($"A scene named \"{definition.name}\" is already registered.");
        ordered.Add(definition);
    }

    public void Register(string name, string description, Action build, bool isSandbox = false)
        => Register(new SceneDefinition(name, description, build, isSandbox));

    public bool TryGet(string name, out SceneDefinition definition) => byName.TryGetValue(name, out definition!);
}
