namespace Velmora.Sdk;

/// <summary>One attribution event the publisher SDK's module was given.</summary>
public sealed record AttributionEvent(string Name, IReadOnlyDictionary<string, object> Values);
