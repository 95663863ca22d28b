namespace PupHouse.Services.Attribution;

/// <summary>One paid ad impression as the attribution partner records it; revenue in the currency's units.</summary>
public readonly record struct AdImpression(string network, string format, string adUnit, double revenue, string currency);
