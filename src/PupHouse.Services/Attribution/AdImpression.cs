namespace PupHouse.Services.Attribution;

/// <summary>One paid ad impression as the attribution partner records it; eCPM in currency units per thousand impressions.</summary>
public readonly record struct AdImpression(
    string adPlatform,
    string mediationPlatform,
    string adAppId,
    string adId,
    int adType,
    double ecpm,
    string currency,
    bool rendered);
