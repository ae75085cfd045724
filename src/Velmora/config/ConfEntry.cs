using metagen;

namespace Corvane.Config;

/// <summary>One record of a bundle as its index describes it, with the decoded record once somebody asked for it.</summary>
public sealed class ConfEntry
{
    public const uint FMT_BIN = 0;
    public const uint FMT_LZ4 = 1;
    public const uint FMT_FILE_REF = 2;
    public const uint FMT_LZ4_REF = 3;

    public const byte ST_UNRESOLVED = 0;
    public const byte ST_RESOLVED = 1;
    public const byte ST_MARK_RELEASED = 2;

    public readonly uint format;
    public readonly uint id;
    public readonly uint class_id;

    /// <summary>Absolute position of the entry's bytes in the bundle.</summary>
    public readonly long stream_pos;

    public readonly int stream_size;

    private readonly Func<uint, Type?> class_id2type_;

    internal BaseMetaStruct? _conf;

    public ConfEntry(uint format, uint id, uint class_id, long stream_pos, int stream_size, Func<uint, Type?> class_id2type)
    {
        ArgumentNullException.ThrowIfNull(class_id2type);
        this.format = format;
        this.id = id;
        this.class_id = class_id;
        this.stream_pos = stream_pos;
        this.stream_size = stream_size;
        class_id2type_ = class_id2type;
    }

    public byte status { get; internal set; } = ST_UNRESOLVED;

    /// <summary>The record type the class id names; null for a class id the registry does not list.</summary>
    public Type? class_type => class_id2type_(class_id);

    internal bool IsResolved => _conf is not null;

    internal void Hold(BaseMetaStruct record)
    {
        _conf = record;
        status = ST_RESOLVED;
    }

    internal void Drop()
    {
        _conf = null;
        status = ST_UNRESOLVED;
    }
}
