namespace Velmora.ContentPacker;

/// <summary>A record that start-up or main-road code fetches with the throwing lookup, and the class it must have.</summary>
public sealed record RequiredRecord(string StrId, Type Class);
