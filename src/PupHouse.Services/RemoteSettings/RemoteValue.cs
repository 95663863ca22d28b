using System.Globalization;

namespace PupHouse.Services.RemoteSettings;

/// <summary>Where a remote setting's value came from.</summary>
public enum RemoteValueSource { Static, Default, Remote }

/// <summary>One remote setting as text, with its source; a key without a default reads as empty from <see cref="RemoteValueSource.Static"/>.</summary>
public readonly record struct RemoteValue(string text, RemoteValueSource source)
{
    /// <summary>The value as a number; 0 when it is not one.</summary>
    public double AsDouble() => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The value as a whole number; 0 when it is not one.</summary>
    public long AsLong() => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
