namespace Velmora.Sdk;

/// <summary>One event the engine's analytics service was given: a custom one, or a standard one such as a level start.</summary>
public sealed record EngineAnalyticsEvent(string Name, bool Standard, IReadOnlyDictionary<string, object> Parameters);
