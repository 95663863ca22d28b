// No attribution partner in this build: nothing is sent.
namespace PupHouse.Services.Attribution;

public sealed class OfflineAttribution : IAttribution
{
    public void Initialize(string appKey)
    {
    }

    public void ReportAdImpression(AdImpression impression)
    {
    }
}
