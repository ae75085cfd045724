/*
 * Builds one segmentator per recognised criterion in the constructor and keeps them in a
 * dictionary that the getters read later. The segmentators share a single mediator as their source
 * of measured values. The three typed getters go through Required, which turns a missing
 * segmentator into an exception, while GetSegmentator reports the same case by returning null.
 */
using Corvane.Logs;
using game;

namespace Velmora.Configs;

/// <summary>Sorts the player into a spending tier, a magnate level and an ad-revenue segment by the configured cohorts.</summary>
public sealed class SegmentationHandler : ConfHandler<ConfAnalyticsUserSegmentation>, IConfGeneralHandler
{
    /// <summary>The values come from the mediator the game binds; without one every value reads 0.</summary>
    public SegmentationHandler(ConfAnalyticsUserSegmentation configs) : this(configs, Ioc.Find<IPlayerSegmentationMediator>())
    {
    }

    /// <exception cref="ArgumentException">A criterion is listed twice.</exception>
    public SegmentationHandler(ConfAnalyticsUserSegmentation configs, IPlayerSegmentationMediator? mediator) : base(configs)
    {
        foreach (var segment in configs.segments)
        {
            ISegmentator? segmentator = segment.criterion switch
            {
                EnumAnalyticsUserMetric.player_tyr => new PlayerTyrSegmentator(mediator, segment.cohorts),
                EnumAnalyticsUserMetric.magnate => new MagnateSegmentator(mediator, segment.cohorts),
                EnumAnalyticsUserMetric.iron_segment => new IronSourceSegmentator(mediator, segment.cohorts),
                _ => null,
            };
            // An unrecognised criterion is logged and skipped, so the segments after it still
            // load.
            if (segmentator == null)
                Log.Error($"[ConfSegmentationHandler] segmentator for {segment.criterion} not creat");
            else
                Segmentators.Add(segment.criterion, segmentator);
        }
    }

    public Dictionary<EnumAnalyticsUserMetric, ISegmentator> Segmentators { get; } = new();

    public PlayerTyr GetPlayerTyr() => Required<PlayerTyrSegmentator>(EnumAnalyticsUserMetric.player_tyr).GetPlayerTyr();

    public Magnate GetMagnate() => Required<MagnateSegmentator>(EnumAnalyticsUserMetric.magnate).GetMagnate();

    public string GetIronSourceSegment() => Required<IronSourceSegmentator>(EnumAnalyticsUserMetric.iron_segment).GetSegment();

    /// <summary>
    /// Null has two causes: no entry for the criterion, which is logged, or an entry that is not a
    /// T, which the cast turns into null without a log.
    /// </summary>
    public T? GetSegmentator<T>(EnumAnalyticsUserMetric segment) where T : class, ISegmentator
    {
        if (Segmentators.TryGetValue(segment, out var segmentator))
            return segmentator as T;
        Log.Error($"[ConfSegmentationHandler] no segmentator is registered for {segment}");
        return null;
    }

    /// <summary>
    /// A configuration that leaves out a criterion therefore loads normally and throws only when
    /// that criterion's getter is called.
    /// </summary>
    private T Required<T>(EnumAnalyticsUserMetric segment) where T : class, ISegmentator =>
        GetSegmentator<T>(segment) ?? throw new InvalidOperationException($"[ConfSegmentationHandler] no {typeof(T).Name} for {segment}");
}
