namespace PupHouse.Services.Attribution;

/// <summary>The install-attribution partner. Main thread.</summary>
public interface IAttribution
{
    void Initialize(string appKey);

    void ReportAdImpression(AdImpression impression);
}
