namespace PupHouse.Services.Ads;

/// <summary>Which source of the mediation served an ad.</summary>
public sealed record AdResponseInfo(string adSourceName, string adSourceId, string adSourceInstanceId);
