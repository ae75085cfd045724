using game;

namespace Velmora.ContentPacker;

/// <summary>A top-level record read from a configuration source, with the id the bundle gives it.</summary>
public sealed class SourceRecord
{
    public SourceRecord(string file, ConfBase record)
    {
        File = file;
        Record = record;
    }

    public string File { get; }

    public ConfBase Record { get; }

    /// <summary>The string id, or null for a record reachable by numeric id only.</summary>
    public string? StrId => Record.strid.Length == 0 ? null : Record.strid;

    public uint Id => Record.id;

    public string Describe() => StrId is { } strid ? $"{Record.GetType().Name} '{strid}'" : $"{Record.GetType().Name} {Id}";
}
