namespace PupHouse.Services.Ads;

/// <summary>What one impression earned: micro-units of <paramref name="currencyCode"/> (1,000,000 make one unit).</summary>
public readonly record struct AdPaidValue(long valueMicros, string currencyCode);
