using Corvane.Logs;
using Velmora.Engine;

namespace Velmora.Ads.Desktop;

/// <summary>
/// The ad mediation as this desktop build provides it: no network, no ads. It keeps what the game hands it and
/// raises its notices only when told to, on the caller's thread, as the native one raises them on its own threads.
/// Ids are kept, never logged. One per world.
/// </summary>
public sealed class IronSourceDesktop
{
    public static IronSourceDesktop Current => World.Current.Service(static _ => new IronSourceDesktop());

    public event Action<IronSourceAdInfo>? RewardedVideoOnAdAvailable;

    public event Action<IronSourceImpressionData>? ImpressionDataReady;

    public event Action<string>? SegmentReceived;

    public string? UserId { get; private set; }

    public IronSourceSegment? Segment { get; private set; }

    public void SetUserId(string userId)
    {
        UserId = userId;
        Log.Info("[IronSource] user id set");
    }

    public void SetSegment(IronSourceSegment segment)
    {
        Segment = segment;
        Log.Info("[IronSource] segment set: " + segment.SegmentName);
    }

    /// <summary>Reports in the log, as the native check reports in the device log; here no ad network is built in.</summary>
    public void ValidateIntegration() => Log.Info("[IronSource] integration: desktop mediation, no ad network");

    public void NotifyAdAvailable(IronSourceAdInfo adInfo) => RewardedVideoOnAdAvailable?.Invoke(adInfo);

    public void NotifyImpression(IronSourceImpressionData impression) => ImpressionDataReady?.Invoke(impression);

    public void NotifySegment(string segment) => SegmentReceived?.Invoke(segment);
}
