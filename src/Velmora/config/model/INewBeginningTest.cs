namespace Velmora.Configs;

/// <summary>The A/B test of the new beginning, as the configuration model reads it.</summary>
public interface INewBeginningTest
{
    /// <summary>The player's group as last cached; null or empty before the test answered.</summary>
    string? CachedGroup { get; }
}
