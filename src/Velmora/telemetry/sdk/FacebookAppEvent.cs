namespace Velmora.Sdk;

/// <summary>One app event the Facebook SDK was given.</summary>
public sealed record FacebookAppEvent(string Name, float? ValueToSum, IReadOnlyDictionary<string, object> Parameters);
