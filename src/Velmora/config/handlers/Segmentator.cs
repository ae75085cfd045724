using game;

namespace Velmora.Configs;

/// <summary>The cohorts of one criterion, in configured order, and where the measured values come from.</summary>
public abstract class Segmentator(IPlayerSegmentationMediator? mediator, List<ConfAnalyticsUser> cohorts) : ISegmentator
{
    public List<ConfAnalyticsUser> analytics { get; } = cohorts;

    public IPlayerSegmentationMediator? playerSegmentation { get; } = mediator;

    /// <summary>The first cohort whose bound is at least the value.</summary>
    protected ConfAnalyticsUser? CohortFor(double value) => analytics.FirstOrDefault(c => c.up_to >= value);

    /// <exception cref="InvalidDataException">The key names no member.</exception>
    protected static TEnum ParseKey<TEnum>(string key) where TEnum : struct, Enum =>
        Enum.TryParse<TEnum>(key, ignoreCase: true, out var value) && Enum.IsDefined(value)
            ? value
            : throw new InvalidDataException($"[ConfSegmentationHandler] '{key}' is no {typeof(TEnum).Name}");
}
