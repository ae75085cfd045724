namespace Velmora.Sdk;

/// <summary>One custom event devtodev was given.</summary>
public sealed record DevToDevEvent(string Name, IReadOnlyDictionary<string, object> Parameters);
