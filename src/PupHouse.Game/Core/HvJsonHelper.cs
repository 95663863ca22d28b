// Arrays to and from JSON text of the form {"items":[...]}, with public fields included as the scene data uses them.
using System.Text.Json;

namespace PupHouse.Game;

/// <summary>Any thread.</summary>
public static class HvJsonHelper
{
    static readonly JsonSerializerOptions compact = new() { IncludeFields = true };
    static readonly JsonSerializerOptions indented = new() { IncludeFields = true, WriteIndented = true };

    sealed class Wrapper<T>
    {
        public T[] items = [];
    }

    /// <summary>The empty string gives an empty array; other text must hold an "items" array (a parse error throws <see cref="JsonException"/>).</summary>
    public static T[] FromJson<T>(string json)
    {
        if (json.Length == 0) return [];
        return JsonSerializer.Deserialize<Wrapper<T>>(json, compact)?.items ?? [];
    }

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint)
        => JsonSerializer.Serialize(new Wrapper<T> { items = array }, prettyPrint ? indented : compact);
}
