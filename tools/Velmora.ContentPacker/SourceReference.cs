namespace Velmora.ContentPacker;

/// <summary>A numeric id field that a source wrote as the string id of another record.</summary>
public sealed record SourceReference(string File, string Path, string Target);
