namespace Velmora.Sdk;

/// <summary>What the engine's analytics service answers to a send; anything but <see cref="Ok"/> is a refusal.</summary>
public enum EngineAnalyticsResult
{
    Ok,
    NotInitialized,
    AnalyticsDisabled,
    TooManyItems,
    SizeLimitReached,
    TooManyRequests,
    InvalidData,
    UnsupportedPlatform,
}
