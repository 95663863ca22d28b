namespace PupHouse.Engine.Storage;

/// <summary>The kind column of the store's table; the numbers are the stored format.</summary>
internal enum ValueKind
{
    Int = 0,
    Float = 1,
    String = 2,
}

/// <summary>One value as held in memory: its kind and the one field that kind uses.</summary>
internal readonly record struct StoredValue(ValueKind kind, int intValue, float floatValue, string? stringValue)
{
    public static StoredValue Of(int value) => new(ValueKind.Int, value, 0f, null);
    public static StoredValue Of(float value) => new(ValueKind.Float, 0, value, null);
    public static StoredValue Of(string value) => new(ValueKind.String, 0, 0f, value);

    /// <summary>The value as SQLite stores it: INTEGER, REAL or TEXT; SQLite has no NaN, so NaN goes in as NULL.</summary>
    public object boxed => kind switch
    {
        ValueKind.Int => intValue,
        ValueKind.Float => float.IsNaN(floatValue) ? DBNull.Value : (double)floatValue,
        _ => stringValue!,
    };
}
